using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

/// <summary>
/// A throw-away resources folder holding language tables: Resources.Root points at it until disposed.
/// Each written table holds text 1 as "&lt;folder&gt; one", so a lookup shows which table answered.
/// </summary>
public sealed class TextFixture : IDisposable
{
    private readonly string _oldRoot;

    public TextFixture()
    {
        _oldRoot = Resources.Root;
        Root = Path.Combine(Path.GetTempPath(), "brimgale-texts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public string Root { get; }

    /// <summary>Writes a language table from its JSON text.</summary>
    public void Table(string folder, string json)
    {
        var dir = Path.Combine(Root, "102_Language_File", folder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "TextData.json"), json);
    }

    /// <summary>Writes the standard one-row table for every language except those named.</summary>
    public void All_Tables_Except(params string[] missing)
    {
        foreach (var folder in ALLDATA.Language_Kind)
        {
            if (Array.IndexOf(missing, folder) < 0)
            {
                Table(folder, "[{\"IDX\": 1, \"Text\": \"" + folder + " one\"}]");
            }
        }
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
