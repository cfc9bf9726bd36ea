using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Brimgale.Engine;

namespace Brimgale.Game;

/// <summary>
/// The table catalogue: every table of the game, read once at start-up from the resources under
/// "110_Data_File/" (enciphered) and "102_Language_File/" (plain).
/// </summary>
public static partial class ALLDATA
{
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
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            Log.Error($"table resource '{path}' is not a JSON document");
            return null;
        }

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
