/*
 * Checks how ALLDATA.Make_Text_Data_Init reads the language files and how the static
 * Link_Script.Text_Data looks a text up, using small tables in a temporary folder. A test writes
 * its files through TextFixture, runs the init, then inspects ALLDATA.TEXT_DATA or a lookup. The
 * files have to be written before the init, which does not read them again while tables are
 * loaded. Because the tables are static, the World.Reset in the constructor keeps those of one
 * test out of the next.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class TextDataLoadTests : IDisposable
{
    private readonly TextFixture _fixture;

    public TextDataLoadTests()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        _fixture = new TextFixture();
    }

    /// <summary>
    /// Resources.Root outlives the test, so it must be put back before other tests load the shipped
    /// tables.
    /// </summary>
    public void Dispose() => _fixture.Dispose();

    // A missing table ends the loading at that language: it and every later language stay empty.
    [Theory]
    [InlineData("th", 12)]
    [InlineData("en", 0)]
    [InlineData("vi", 14)]
    [InlineData("kr", 1)]
    public void A_missing_language_file_leaves_it_and_the_later_languages_empty(string missing, int firstEmpty)
    {
        _fixture.All_Tables_Except(missing);

        ALLDATA.Make_Text_Data_Init();

        Assert.NotNull(ALLDATA.TEXT_DATA);
        Assert.Equal(15, ALLDATA.TEXT_DATA.Length);
        for (int i = 0; i < 15; i++)
        {
            // With "th" missing, firstEmpty is 12: languages 0 to 11 answer with their own text
            // and 12 to 14 give the missing mark, although the files for 13 and 14 exist.
            string expected = i < firstEmpty ? ALLDATA.Language_Kind[i] + " one" : Link_Script.TEXT_MISSING;
            Assert.Equal(expected, Link_Script.Text_Data(1, i));
        }

        Assert.True(Log.Contains(missing + "/TextData 파일 로드 실패", LogLevel.Error));
        // A single load error shows that the loading stopped at the gap instead of trying the
        // later languages.
        Assert.Equal(1, Log.Count("파일 로드 실패", LogLevel.Error));
    }

    [Fact]
    public void Thai_missing_shows_the_missing_mark_in_thai_turkish_and_vietnamese_only()
    {
        _fixture.All_Tables_Except("th");

        ALLDATA.Make_Text_Data_Init();

        var empty = new[] { LANGUAGE_KIND.th, LANGUAGE_KIND.tr, LANGUAGE_KIND.vi };
        foreach (LANGUAGE_KIND kind in Enum.GetValues<LANGUAGE_KIND>())
        {
            bool isEmpty = Array.IndexOf(empty, kind) >= 0;
            // A language that was not loaded holds an empty table, not null, so its Count can be
            // read.
            Assert.Equal(isEmpty, ALLDATA.TEXT_DATA![(int)kind].Count == 0);
        }
    }

    [Fact]
    public void Rows_read_numbers_and_texts_of_either_json_kind_and_a_repeated_number_keeps_the_last_text()
    {
        _fixture.All_Tables_Except("en");
        // Numbers may come as JSON numbers or as strings, even with spaces around them, and a
        // numeric text becomes a string. Nine rows leave four entries: four rows lack a usable
        // number or text, and the two rows for 1 share one entry.
        _fixture.Table("en", """
            [
              {"IDX": 1, "Text": "first"},
              {"IDX": "2", "Text": 250},
              {"IDX": " -3 ", "Text": "negative"},
              {"IDX": 1, "Text": "second"},
              {"IDX": 4},
              {"Text": "no number"},
              {"IDX": "x5", "Text": "bad number"},
              ["not", "an", "object"],
              {"IDX": 6, "Text": "after the bad rows"}
            ]
            """);

        ALLDATA.Make_Text_Data_Init();

        var en = ALLDATA.TEXT_DATA![(int)LANGUAGE_KIND.en];
        Assert.Equal("second", en[1].Text_Data);
        Assert.Equal(1, en[1].Index);
        Assert.Equal("250", en[2].Text_Data);
        Assert.Equal("negative", en[-3].Text_Data);
        Assert.Equal("after the bad rows", en[6].Text_Data);
        Assert.Equal(4, en.Count);
        Assert.True(Log.Contains("en/TextData: 4 rows", LogLevel.Error));
        // Bad rows do not stop the loading as a missing file does: kr comes after en and is still
        // read.
        Assert.Equal("kr one", Link_Script.Text_Data(1, (int)LANGUAGE_KIND.kr));
    }

    [Fact]
    public void A_second_init_keeps_the_tables_of_the_first()
    {
        _fixture.All_Tables_Except();
        ALLDATA.Make_Text_Data_Init();
        var first = ALLDATA.TEXT_DATA;

        // The file changes between the two inits, so the old text in the lookup proves that the
        // second init did not read it.
        _fixture.Table("en", "[{\"IDX\": 1, \"Text\": \"changed\"}]");
        ALLDATA.Make_Text_Data_Init();

        Assert.Same(first, ALLDATA.TEXT_DATA);
        Assert.Equal("en one", Link_Script.Text_Data(1, 0));
    }

    [Fact]
    public void World_reset_forgets_the_tables_so_the_next_init_reads_the_files_again()
    {
        _fixture.All_Tables_Except();
        ALLDATA.Make_Text_Data_Init();
        _fixture.Table("en", "[{\"IDX\": 1, \"Text\": \"changed\"}]");

        // The reset sets TEXT_DATA back to null, and that is what lets the next init read the
        // changed file.
        World.Reset();
        Assert.Null(ALLDATA.TEXT_DATA);
        ALLDATA.Make_Text_Data_Init();

        Assert.Equal("changed", Link_Script.Text_Data(1, 0));
    }

    [Theory]
    [InlineData(1, 0, "en one")]
    [InlineData(1, 3, "zhhans one")]
    [InlineData(1, 14, "vi one")]
    [InlineData(2, 0, Link_Script.TEXT_MISSING)]
    [InlineData(1, 15, Link_Script.TEXT_MISSING)]
    [InlineData(1, -1, Link_Script.TEXT_MISSING)]
    public void Lookup_gives_the_text_or_the_missing_mark(int index, int language, string expected)
    {
        _fixture.All_Tables_Except();
        ALLDATA.Make_Text_Data_Init();

        // Number 2 is in no table, and languages 15 and -1 lie outside the array of 15. These
        // lookups must return the mark, not throw.
        Assert.Equal(expected, Link_Script.Text_Data(index, language));
    }

    [Fact]
    public void Lookup_before_any_table_is_loaded_gives_the_missing_mark()
    {
        Assert.Null(ALLDATA.TEXT_DATA);
        // The mark is spelled out here, so a change to the TEXT_MISSING constant itself is noticed
        // too.
        Assert.Equal("텍스트 없다!", Link_Script.Text_Data(1, 0));
    }
}
