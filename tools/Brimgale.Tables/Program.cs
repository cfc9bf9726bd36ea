/*
 * Converts table sources between plain JSON and the enciphered text the game loads, and can check
 * that both sides agree. Main hands the arguments to Run, which gathers options, settles the key
 * settings, confirms a key and IV exist, and only then dispatches one command. The cipher takes no
 * key argument here, so settings must be applied through the shared Game_Settings.Current before
 * any file is processed. Expected failures travel as ToolException up to Main, which prints one
 * line; exit codes are 0 for success, 1 for a failure or mismatch and 2 for wrong usage.
 */
using System.Text.Json;
using System.Text;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Tables;

/// <summary>
/// The table tool: turns the plain table sources (data/tables/*.json) into the enciphered resources the
/// game ships (resources/110_Data_File/encry_*.txt) and back, with the game's own cipher.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: Brimgale.Tables <command> [options]

          encrypt <plain.json> <out resource>    encipher one table source
          decrypt <resource> <out.json>          decipher one table resource
          build   [--tables DIR] [--out DIR]     encipher every DIR/*.json into OUT/encry_<name>.txt
                                                 (defaults: data/tables and resources/110_Data_File)
          verify  [--tables DIR] [--out DIR]     check that every resource deciphers to its source

          --settings FILE    read the table key and IV from FILE (default: the repository's resources/settings.json)
        """;

    public static int Main(string[] args)
    {
        // Only ToolException is turned into an error line, so helpers must translate the failures
        // they expect into that type; anything else leaves Main unhandled.
        try
        {
            return Run(args, Console.Out, Console.Error);
        }
        catch (ToolException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 1;
        }
    }

    /// <summary>Runs one command; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var positional = new List<string>();
        string? tables = null;
        string? outDir = null;
        bool settingsGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Options may stand before or after the command, and a repeated one takes its last
            // value. Unrecognised words count as positional, so "build --foo" has two positionals,
            // matches no case below and ends in the usage text with code 2.
            switch (args[i])
            {
                case "--tables":
                    tables = Value(args, ref i);
                    break;
                case "--out":
                    outDir = Value(args, ref i);
                    break;
                case "--settings":
                    // Takes effect during parsing, so an unreadable settings file fails before a
                    // later --help is reached.
                    Use_Settings(Value(args, ref i));
                    settingsGiven = true;
                    break;
                case "-h" or "--help":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    positional.Add(args[i]);
                    break;
            }
        }

        if (positional.Count == 0)
        {
            error.WriteLine(Usage);
            return 2;
        }

        // The key must be the one the game ships with: the repository's own settings file.
        string repoSettings = Repo_Path("resources", "settings.json");
        // An explicit --settings wins over the repository file. With neither,
        // Game_Settings.Current stays as it was and Require_Key decides whether that is enough.
        if (!settingsGiven && File.Exists(repoSettings))
        {
            Use_Settings(repoSettings);
        }

        Require_Key();
        // The count guards include the command word itself: encrypt and decrypt need 3 (command,
        // input, output), while build and verify take their folders from options and need exactly
        // 1.
        switch (positional[0])
        {
            case "encrypt" when positional.Count == 3:
                Encrypt_File(positional[1], positional[2]);
                output.WriteLine($"{positional[1]} -> {positional[2]}");
                return 0;
            case "decrypt" when positional.Count == 3:
                Decrypt_File(positional[1], positional[2]);
                output.WriteLine($"{positional[1]} -> {positional[2]}");
                return 0;
            case "build" when positional.Count == 1:
                return Build(tables ?? Repo_Path("data", "tables"), outDir ?? Repo_Path("resources", "110_Data_File"), output);
            case "verify" when positional.Count == 1:
                return Verify(tables ?? Repo_Path("data", "tables"), outDir ?? Repo_Path("resources", "110_Data_File"), output, error);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>Enciphers one table source after checking that it is a table: a JSON array of integer rows.</summary>
    public static void Encrypt_File(string plainPath, string resourcePath)
    {
        string text = Read(plainPath);
        // Checked before writing, so a rejected source leaves an existing resource untouched.
        Table_Check(text, plainPath);
        Write(resourcePath, EncryptionScript.get_StringEncrypt(text));
    }

    /// <summary>Deciphers one table resource into its JSON text.</summary>
    public static void Decrypt_File(string resourcePath, string plainPath)
    {
        Write(plainPath, Decipher(Read(resourcePath), resourcePath));
    }

    /// <summary>
    /// Stops at the first source that fails; resources written before it in the same run stay on
    /// disk.
    /// </summary>
    private static int Build(string tablesDir, string outDir, TextWriter output)
    {
        // Listed before the output folder is created, so a missing or empty table folder leaves no
        // new folder behind.
        var sources = Sources(tablesDir);
        Directory.CreateDirectory(outDir);
        foreach (var source in sources)
        {
            string target = Path.Combine(outDir, Resource_Name(source));
            Encrypt_File(source, target);
            output.WriteLine($"{Path.GetFileName(source)} -> {target}");
        }

        output.WriteLine($"{sources.Count} tables enciphered");
        return 0;
    }

    /// <summary>
    /// Walks the sources and looks up the resource of each. Missing and differing resources are
    /// counted so that one run reports them together, but one that cannot be deciphered throws and
    /// ends the run.
    /// </summary>
    private static int Verify(string tablesDir, string outDir, TextWriter output, TextWriter error)
    {
        int bad = 0;
        var sources = Sources(tablesDir);
        foreach (var source in sources)
        {
            string target = Path.Combine(outDir, Resource_Name(source));
            if (!File.Exists(target))
            {
                error.WriteLine($"{target} is missing");
                bad++;
                continue;
            }

            // Compares the deciphered text, not the parsed JSON, so a change in spacing or line
            // endings alone counts as a mismatch until build is run again.
            if (!string.Equals(Decipher(Read(target), target), Read(source), StringComparison.Ordinal))
            {
                error.WriteLine($"{target} does not match {source}; run build");
                bad++;
            }
        }

        output.WriteLine(bad == 0 ? $"{sources.Count} tables match their sources" : $"{bad} of {sources.Count} tables differ");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>The resource file name of a table source: data/tables/stage.json → encry_stage.txt.</summary>
    public static string Resource_Name(string sourcePath) => "encry_" + Path.GetFileNameWithoutExtension(sourcePath) + ".txt";

    /// <summary>
    /// Throws unless <paramref name="text"/> is what the game reads as an enciphered table: a non-empty JSON
    /// array whose rows are arrays of 32-bit integers (numbers or digit strings).
    /// </summary>
    public static void Table_Check(string text, string name)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ToolException($"{name} is not JSON: {e.Message}");
        }

        using (doc)
        {
            var root = doc.RootElement;
            // "[]" is refused here, while "[[]]" passes and is refused in the loop as row 0. Rows
            // need not have equal lengths.
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() == 0)
            {
                throw new ToolException($"{name} is not a non-empty JSON array of rows");
            }

            // Row and cell numbers in the messages count from zero.
            int r = 0;
            foreach (var row in root.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() == 0)
                {
                    throw new ToolException($"{name} row {r} is not an array of cells");
                }

                for (int c = 0; c < row.GetArrayLength(); c++)
                {
                    if (!ALLDATA.Try_Get_Cell(row, c, out _))
                    {
                        throw new ToolException($"{name} row {r} cell {c} is not a 32-bit integer");
                    }
                }

                r++;
            }
        }
    }

    /// <summary>
    /// Translates the cipher's exceptions into messages that name the file, since the exceptions
    /// themselves cannot tell which resource was being read.
    /// </summary>
    private static string Decipher(string resource, string name)
    {
        try
        {
            return EncryptionScript.get_StringDecrypt(resource);
        }
        catch (FormatException)
        {
            throw new ToolException($"{name} is not Base64 text");
        }
        catch (ArgumentException)
        {
            throw new ToolException($"{name} is empty");
        }
        catch (System.Security.Cryptography.CryptographicException)
        {
            throw new ToolException($"{name} does not decipher with the table key (wrong key or damaged file)");
        }
    }

    private static List<string> Sources(string tablesDir)
    {
        if (!Directory.Exists(tablesDir))
        {
            throw new ToolException($"table folder {tablesDir} does not exist");
        }

        // GetFiles promises no order; the ordinal sort keeps output and the first reported failure
        // the same on every machine. Subfolders are not searched.
        var sources = Directory.GetFiles(tablesDir, "*.json").OrderBy(p => p, StringComparer.Ordinal).ToList();
        if (sources.Count == 0)
        {
            throw new ToolException($"no *.json tables in {tablesDir}");
        }

        return sources;
    }

    /// <summary>
    /// Replaces the settings for the whole process, so they also remain for a later call of Run.
    /// </summary>
    private static void Use_Settings(string path)
    {
        Game_Settings.Current = Game_Settings.FromJson(Read(path));
    }

    private static void Require_Key()
    {
        if (EncryptionScript.DefaultKey is null || EncryptionScript.DefaultIV is null)
        {
            throw new ToolException("the table key or IV setting is missing or damaged (table_key_base64, table_iv_base64)");
        }
    }

    /// <summary>A path under the repository root (the folder holding Brimgale.slnx), or under the working folder.</summary>
    private static string Repo_Path(params string[] parts)
    {
        // Climbs from the working folder, not from the tool's own location, and the nearest marker
        // wins: started in /repo/tools, "data", "tables" gives /repo/data/tables.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimgale.slnx")))
            {
                return Path.Combine([dir.FullName, .. parts]);
            }
        }

        return Path.Combine(parts);
    }

    private static string Value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length)
        {
            throw new ToolException($"{args[i]} needs a value");
        }

        // Advances the caller's index too, so the loop in Run does not read the value again as a
        // positional word.
        return args[++i];
    }

    private static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"cannot read {path}: {e.Message}");
        }
    }

    private static void Write(string path, string text)
    {
        try
        {
            // The full path is taken first because a bare name such as "out.json" has an empty
            // directory part, which CreateDirectory rejects. The result is null only for a root.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }

            // Written without a byte order mark, which Encoding.UTF8 would put in front of the
            // text. An existing file is overwritten.
            File.WriteAllText(path, text, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"cannot write {path}: {e.Message}");
        }
    }
}
