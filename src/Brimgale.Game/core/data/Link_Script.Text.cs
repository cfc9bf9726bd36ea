using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>Text lookup in the player's language and the game's number formats.</summary>
public sealed partial class Link_Script
{
    /// <summary>Shown for a text number the current language does not hold.</summary>
    public const string TEXT_MISSING = "텍스트 없다!";

    private static readonly string[] s_stringFormatPatterns =
    [
        "{0:N0}", "{0:D2}", "{0:D3}", "{0:0.0}", "{0:0.00}", "{0:00.00}",
    ];

    /// <summary>Text <paramref name="Index"/> in the record's language, or the missing-text mark.</summary>
    public string Text_Data(int Index) => Text_Data(Index, Link_Hooks.Record.Option_Language_Index);

    /// <summary>
    /// Texts that tell a touch-screen player to tap or drag, and what they say to a player with a mouse
    /// and keyboard: a text of their own, with "{0}" the key of the control action named, if any.
    /// </summary>
    private static readonly Dictionary<int, (int Desktop, string? Action)> s_desktopWords = new()
    {
        [50] = (59, null),
        [137] = (177, null),
        [417] = (499, "SLOW"),
        [418] = (498, "ZOOM"),
        [8001] = (8099, null),
        [8002] = (8098, null),
        [8010] = (8097, null),
        [8011] = (8086, "FIRE"),
        [8012] = (8096, "RELOAD"),
        [8021] = (8095, null),
        [8022] = (8094, null),
        [8023] = (8093, null),
        [8025] = (8092, null),
        [8026] = (8091, null),
        [8030] = (8089, "ZOOM"),
        [8041] = (8088, null),
        [8042] = (8087, null),
    };

    /// <summary>The text a player with a mouse and keyboard reads in place of touch text <paramref name="Index"/> (itself when none).</summary>
    public static int Desktop_Text_Index(int Index) => s_desktopWords.TryGetValue(Index, out var d) ? d.Desktop : Index;

    /// <summary>Text <paramref name="Index"/> in the given language slot, or the missing-text mark.</summary>
    public static string Text_Data(int Index, int Language_Index)
    {
        var tables = ALLDATA.TEXT_DATA;
        if (tables is null || Language_Index < 0 || Language_Index >= tables.Length)
        {
            return TEXT_MISSING;
        }

        if (!Input.TouchScreen && s_desktopWords.TryGetValue(Index, out var desk) && tables[Language_Index].TryGetValue(desk.Desktop, out var words))
        {
            return desk.Action is { } action && Link_Hooks.Key_Name_Of is { } name ? Format_Safe(words.Text_Data, name(action)) : words.Text_Data;
        }

        return tables[Language_Index].TryGetValue(Index, out var record) ? record.Text_Data : TEXT_MISSING;
    }

    /// <summary><paramref name="Num"/> in one of the six number patterns (device culture); empty for an unknown pattern.</summary>
    public string String_Format(STRING_FORMAT String_Format, object Num)
    {
        int kind = (int)String_Format;
        if (kind < 0 || kind >= s_stringFormatPatterns.Length)
        {
            return string.Empty;
        }

        // The zero-padded patterns take integers only; a fractional value is cut to its whole part.
        if (String_Format is STRING_FORMAT.INTEGER_ZERO_1 or STRING_FORMAT.INTEGER_ZERO_2)
        {
            Num = Num switch
            {
                float f => (long)f,
                double d => (long)d,
                decimal m => (long)m,
                _ => Num,
            };
        }

        return Format_Safe(s_stringFormatPatterns[kind], Num);
    }

    /// <summary>A table text with its "{0}" placeholder filled.</summary>
    public string String_Format(string String_Text, object Object_1) => Format_Safe(String_Text, Object_1);

    /// <summary>A table text with its "{0}" and "{1}" placeholders filled.</summary>
    public string String_Format(string String_Text, object Object_1, object Object_2) => Format_Safe(String_Text, Object_1, Object_2);

    /// <summary>The game language for a device language; English for any language the game does not ship.</summary>
    public static LANGUAGE_KIND Get_Language_Index(SystemLanguage Language_Kind) => Language_Kind switch
    {
        SystemLanguage.French => LANGUAGE_KIND.fr,
        SystemLanguage.German => LANGUAGE_KIND.de,
        SystemLanguage.Indonesian => LANGUAGE_KIND.id,
        SystemLanguage.Italian => LANGUAGE_KIND.it,
        SystemLanguage.Japanese => LANGUAGE_KIND.jp,
        SystemLanguage.Korean => LANGUAGE_KIND.kr,
        SystemLanguage.Portuguese => LANGUAGE_KIND.pt,
        SystemLanguage.Russian => LANGUAGE_KIND.ru,
        SystemLanguage.Spanish => LANGUAGE_KIND.es,
        SystemLanguage.Thai => LANGUAGE_KIND.th,
        SystemLanguage.Turkish => LANGUAGE_KIND.tr,
        SystemLanguage.Vietnamese => LANGUAGE_KIND.vi,
        SystemLanguage.ChineseSimplified => LANGUAGE_KIND.zhhans,
        SystemLanguage.ChineseTraditional => LANGUAGE_KIND.zhhant,
        _ => LANGUAGE_KIND.en,
    };

    // A text whose placeholders do not match its arguments is a data defect: show the text as it
    // stands rather than stop the screen that asked for it.
    private static string Format_Safe(string text, params object?[] args)
    {
        if (text is null)
        {
            return string.Empty;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Error("String_Format 형식 오류 = " + text);
            return text;
        }
    }
}
