using System.Globalization;
using System.Text.Json;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>The localized text tables: one map from text number to text per language.</summary>
public static partial class ALLDATA
{
    /// <summary>Resource folder of each language, in <see cref="LANGUAGE_KIND"/> order.</summary>
    public static readonly string[] Language_Kind =
    [
        "en", "kr", "jp", "zhhans", "zhhant", "pt", "es", "id", "fr", "de", "it", "ru", "th", "tr", "vi",
    ];

    /// <summary>One map per <see cref="LANGUAGE_KIND"/>; none until <see cref="Make_Text_Data_Init"/> ran.</summary>
    public static Dictionary<int, TEXT_DATA_CLASS>[]? TEXT_DATA;

    private static bool s_textResetRegistered;

    /// <summary>Resource path of a language's text table.</summary>
    public static string Text_Data_Path(int language) => "102_Language_File/" + Language_Kind[language] + "/TextData";

    /// <summary>
    /// Loads every language once. A missing language file ends the loading there: that language and
    /// the ones after it keep empty tables, so their lookups show the missing-text mark.
    /// </summary>
    public static void Make_Text_Data_Init()
    {
        if (TEXT_DATA is not null)
        {
            return;
        }

        if (!s_textResetRegistered)
        {
            // Tests start each case from a fresh process state.
            s_textResetRegistered = true;
            World.RegisterStaticReset(() => TEXT_DATA = null);
        }

        var tables = new Dictionary<int, TEXT_DATA_CLASS>[Language_Kind.Length];
        for (int i = 0; i < tables.Length; i++)
        {
            tables[i] = [];
        }

        TEXT_DATA = tables;

        // The fifteen files are read and parsed side by side (the first frame waits for them); what they
        // hold is taken, and any fault told, in language order as before.
        var parsed = new JsonDocument?[tables.Length];
        Parallel.For(0, tables.Length, i => parsed[i] = Try_Parse_Non_Decrypt(Text_Data_Path(i)));
        try
        {
            Text_Data_Take(tables, parsed);
        }
        finally
        {
            foreach (var doc in parsed)
            {
                doc?.Dispose();
            }
        }
    }

    private static void Text_Data_Take(Dictionary<int, TEXT_DATA_CLASS>[] tables, JsonDocument?[] parsed)
    {
        for (int i = 0; i < tables.Length; i++)
        {
            string path = Text_Data_Path(i);
            var rows = parsed[i] is { } doc ? Rows_Of(path, doc) : Text_Data_Non_Decrypt_Load(path);
            if (rows is null)
            {
                Log.Error(Language_Kind[i] + "/TextData 파일 로드 실패");
                return;
            }

            Text_Data_Fill(tables[i], Language_Kind[i], rows);
        }
    }

    private static void Text_Data_Fill(Dictionary<int, TEXT_DATA_CLASS> table, string folder, List<JsonElement> rows)
    {
        int skipped = 0;
        foreach (var row in rows)
        {
            if (!Try_Text_Row(row, out int key, out string text))
            {
                skipped++;
                continue;
            }

            if (!table.TryGetValue(key, out var record))
            {
                record = new TEXT_DATA_CLASS();
                table[key] = record;
            }

            record.Index = key;
            record.Text_Data = text;
        }

        if (skipped > 0)
        {
            // Shipped data defect: the good rows still load.
            Log.Error(folder + "/TextData: " + skipped.ToString(CultureInfo.InvariantCulture) + " rows without a valid \"IDX\" and \"Text\" were skipped");
        }
    }

    private static bool Try_Text_Row(JsonElement row, out int key, out string text)
    {
        key = 0;
        text = string.Empty;
        if (row.ValueKind != JsonValueKind.Object
            || !row.TryGetProperty("IDX", out var idx)
            || !row.TryGetProperty("Text", out var value))
        {
            return false;
        }

        bool keyRead = idx.ValueKind switch
        {
            JsonValueKind.Number => idx.TryGetInt32(out key),
            JsonValueKind.String => int.TryParse(idx.GetString(), NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out key),
            _ => false,
        };
        if (!keyRead)
        {
            return false;
        }

        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                text = value.GetString() ?? string.Empty;
                return true;
            case JsonValueKind.Number:
            case JsonValueKind.True:
            case JsonValueKind.False:
                text = value.GetRawText();
                return true;
            default:
                return false;
        }
    }
}
