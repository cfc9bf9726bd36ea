using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// The table catalogue: every table of the game, read once at start-up from the resources under
/// "110_Data_File/" (enciphered) and "102_Language_File/" (plain).
/// </summary>
public static partial class ALLDATA
{
    public static readonly string GoldFirstKey = "GoldFirstKey_{0}";
    public static readonly int Bonus_Mode_Play_Count_MAX = 5;
    public static readonly int WEAPON_LIST_MAX = 20;
    public static readonly int PACKAGE_WEAPON_INDEX = 10017;
    public static readonly int SPECIAL_WEAPON_INDEX = 10018;

    /// <summary>Weapon index → the count a locked weapon needs before it unlocks.</summary>
    public static readonly Dictionary<int, int> Weapon_Unlock_Count_MAX = new();

    /// <summary>Stage catalogue keyed by stage number (1..160).</summary>
    public static readonly Dictionary<int, STAGE_DATA_CLASS> STAGE_DATA = new();

    /// <summary>Stage numbers whose only stage row was refused at load (a count beyond its limit).</summary>
    public static readonly HashSet<int> STAGE_REFUSED = new();

    /// <summary>Survival waves keyed by wave number.</summary>
    public static readonly Dictionary<int, WAVE_DATA_CLASS> WAVE_DATA = new();

    /// <summary>Wave numbers whose only survival row was refused at load (longer than the limit).</summary>
    public static readonly HashSet<int> WAVE_REFUSED = new();

    /// <summary>Achievement definitions keyed by achievement number, in table order.</summary>
    public static readonly Dictionary<int, ACHIEVEMENT_DATA_CLASS> ACHIEVEMENT_DATA = new();

    private static readonly (int Weapon, int Count)[] s_weaponUnlockCounts =
    [
        (10000, 0), (10001, 10), (10002, 5), (10003, 1), (10004, 3), (10005, 4), (10006, 140), (10007, 2),
        (10008, 4), (10009, 40), (10010, 200), (10011, 5), (10012, 21), (10013, 50), (10014, 24), (10015, 13),
        (10016, 360), (10017, 1), (10018, 1), (10019, 1), (10020, 1), (10021, 1),
    ];

    static ALLDATA()
    {
        Reset_Catalogue();
        // Tests bring the catalogue back to its start-up defaults with World.Reset.
        World.RegisterStaticReset(Reset_Catalogue);
    }

    private static void Reset_Catalogue()
    {
        Weapon_Unlock_Count_MAX.Clear();
        foreach (var (weapon, count) in s_weaponUnlockCounts)
        {
            Weapon_Unlock_Count_MAX[weapon] = count;
        }

        STAGE_DATA.Clear();
        STAGE_REFUSED.Clear();
        WAVE_DATA.Clear();
        WAVE_REFUSED.Clear();
        ACHIEVEMENT_DATA.Clear();
        Reset_Gear();
    }

    /// <summary>The preference key of the first purchase of gold pack <paramref name="index"/> ("GoldFirstKey_3").</summary>
    public static string GetGoldFirstKeyName(int index) =>
        string.Format(CultureInfo.InvariantCulture, GoldFirstKey, index);

    /// <summary>
    /// Rows of an enciphered table resource in file order, or none when the resource is missing, empty
    /// or damaged. Damage (not Base64, not deciphered, not a JSON array) is logged as an error.
    /// </summary>
    public static List<JsonElement>? Text_Data_Load(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            return null;
        }

        string plain;
        try
        {
            plain = EncryptionScript.get_StringDecrypt(text);
        }
        catch (FormatException)
        {
            Log.Error($"table resource '{path}' is not Base64 text");
            return null;
        }
        catch (ArgumentException)
        {
            Log.Error($"table resource '{path}' is empty");
            return null;
        }
        catch (CryptographicException)
        {
            Log.Error($"table resource '{path}' could not be deciphered");
            return null;
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"table resource '{path}' could not be deciphered: {e.Message}");
            return null;
        }

        return Rows_Of(path, plain);
    }

    /// <summary>Rows of a plain JSON table resource in file order, or none (as <see cref="Text_Data_Load"/>).</summary>
    public static List<JsonElement>? Text_Data_Non_Decrypt_Load(string path)
    {
        var text = Resources.LoadText(path);
        return text is null ? null : Rows_Of(path, text);
    }

    /// <summary>
    /// A cell of an array row as an integer: a JSON number or a text of decimal digits with an optional
    /// sign. False when the row is not an array, the cell is missing or it holds no 32-bit integer.
    /// </summary>
    public static bool Try_Get_Cell(JsonElement row, int index, out int value)
    {
        value = 0;
        if (row.ValueKind != JsonValueKind.Array || index < 0 || index >= row.GetArrayLength())
        {
            return false;
        }

        var cell = row[index];
        return cell.ValueKind switch
        {
            JsonValueKind.Number => cell.TryGetInt32(out value),
            JsonValueKind.String => int.TryParse(cell.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    /// <summary>A cell as an integer, or <paramref name="fallback"/> when it cannot be read.</summary>
    public static int Get_Cell(JsonElement row, int index, int fallback = 0) =>
        Try_Get_Cell(row, index, out var value) ? value : fallback;

    private static List<JsonElement>? Rows_Of(string path, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            Log.Error($"table resource '{path}' is not a JSON document");
            return null;
        }

        using (doc)
        {
            return Rows_Of(path, doc);
        }
    }

    /// <summary>
    /// A plain JSON table resource read and parsed without a word in the log (on any thread), or none
    /// when it is missing, unreadable or not JSON: <see cref="Text_Data_Non_Decrypt_Load"/> then says why.
    /// </summary>
    public static JsonDocument? Try_Parse_Non_Decrypt(string path)
    {
        if (Resources.FindTextFile(path) is not { } full)
        {
            return null;
        }

        try
        {
            return JsonDocument.Parse(File.ReadAllText(full, System.Text.Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Rows of a parsed plain table resource in file order, or none (as <see cref="Text_Data_Load"/>).</summary>
    public static List<JsonElement>? Rows_Of(string path, JsonDocument doc)
    {
        var root = doc.RootElement.Clone();
        if (root.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"table resource '{path}' is not a JSON array of rows");
            return null;
        }

        int count = root.GetArrayLength();
        if (count == 0)
        {
            return null;
        }

        var rows = new List<JsonElement>(count);
        foreach (var row in root.EnumerateArray())
        {
            rows.Add(row);
        }

        return rows;
    }
}
