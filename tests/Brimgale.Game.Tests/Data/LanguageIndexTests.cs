/*
 * Checks that each device language leads to the right text table, and that the folder names in
 * ALLDATA.Language_Kind sit at the index of their LANGUAGE_KIND value. Both matter together,
 * because an enum value cast to int picks the folder.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class LanguageIndexTests
{
    private static readonly Dictionary<SystemLanguage, LANGUAGE_KIND> s_shipped = new()
    {
        [SystemLanguage.French] = LANGUAGE_KIND.fr,
        [SystemLanguage.German] = LANGUAGE_KIND.de,
        [SystemLanguage.Indonesian] = LANGUAGE_KIND.id,
        [SystemLanguage.Italian] = LANGUAGE_KIND.it,
        [SystemLanguage.Japanese] = LANGUAGE_KIND.jp,
        [SystemLanguage.Korean] = LANGUAGE_KIND.kr,
        [SystemLanguage.Portuguese] = LANGUAGE_KIND.pt,
        [SystemLanguage.Russian] = LANGUAGE_KIND.ru,
        [SystemLanguage.Spanish] = LANGUAGE_KIND.es,
        [SystemLanguage.Thai] = LANGUAGE_KIND.th,
        [SystemLanguage.Turkish] = LANGUAGE_KIND.tr,
        [SystemLanguage.Vietnamese] = LANGUAGE_KIND.vi,
        [SystemLanguage.ChineseSimplified] = LANGUAGE_KIND.zhhans,
        [SystemLanguage.ChineseTraditional] = LANGUAGE_KIND.zhhant,
    };

    // Every device language: the fourteen the game ships map to their own table, all others
    // (English, the unspecified Chinese, Arabic, ...) to English.
    public static TheoryData<SystemLanguage, LANGUAGE_KIND> Cases()
    {
        var data = new TheoryData<SystemLanguage, LANGUAGE_KIND>();
        // Walking the whole enum means a newly added device language is tested at once and
        // expected to be English until s_shipped lists it.
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            data.Add(language, s_shipped.TryGetValue(language, out var kind) ? kind : LANGUAGE_KIND.en);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Device_language_maps_to_its_table(SystemLanguage language, LANGUAGE_KIND expected)
    {
        Assert.Equal(expected, Link_Script.Get_Language_Index(language));
    }

    [Fact]
    public void Folder_names_follow_the_language_order()
    {
        foreach (var kind in Enum.GetValues<LANGUAGE_KIND>())
        {
            // The member name itself is the folder name, so renaming or reordering either side
            // alone fails here.
            Assert.Equal(kind.ToString(), ALLDATA.Language_Kind[(int)kind]);
        }

        // Fourteen entries of s_shipped plus English make 15; the loop above would not notice a
        // surplus name at the end.
        Assert.Equal(15, ALLDATA.Language_Kind.Length);
    }
}
