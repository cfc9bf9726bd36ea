/*
 * Pins down how SAVE_Script stores values in Prefs and what its loads return when a key is
 * missing, of another kind or unreadable. Most tests write through one side, either SaveData or
 * Prefs directly, and read through the other, which fixes the stored text as well as the round
 * trip. Changing a stored form here would change how existing saves are read.
 */
using Brimgale.Engine;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests;

public sealed class SaveScriptTests : GameTestBase
{
    [Fact]
    public void Bools_and_longs_are_texts_and_read_back()
    {
        SAVE_Script.SaveData("b", true);
        Assert.Equal("True", Prefs.GetString("b"));
        Assert.True(SAVE_Script.LoadData_Get_Bool("b"));
        SAVE_Script.SaveData("l", -5L);
        Assert.Equal("-5", Prefs.GetString("l"));
        Assert.Equal(-5L, SAVE_Script.LoadData_Get_Long("l"));
        // The largest ulong does not fit in a long, so it only survives if the ulong load parses
        // its own range.
        SAVE_Script.SaveData("u", ulong.MaxValue);
        Assert.Equal(ulong.MaxValue, SAVE_Script.LoadData_Get_Ulong("u"));
        SAVE_Script.SaveData("y", (byte)200);
        Assert.Equal((byte)200, SAVE_Script.LoadData_Get_Byte("y"));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("", false)]
    public void Bools_read_case_insensitively_and_empty_is_false(string stored, bool expected)
    {
        Prefs.SetString("k", stored);
        Assert.Equal(expected, SAVE_Script.LoadData_Get_Bool("k"));
    }

    [Fact]
    public void Missing_and_wrong_kind_keys_give_the_missing_values()
    {
        Assert.False(SAVE_Script.LoadData_Get_Bool("none"));
        Assert.Equal(0L, SAVE_Script.LoadData_Get_Long("none"));
        Assert.Equal((ushort)0, SAVE_Script.LoadData_Get_Ushort("none"));
        Assert.Equal(string.Empty, SAVE_Script.LoadData_Get_String("none"));
        // A text "12" is not converted for an int load: the key holds another kind, so it counts
        // as missing and gives 0.
        SAVE_Script.SaveData("s", "12");
        Assert.Equal(0, SAVE_Script.LoadData_Get_Int("s"));
    }

    [Theory]
    [InlineData("yes", true, "True")]
    [InlineData("Trve", false, "False")]
    public void Unparsable_text_reads_as_the_first_run_value_once_warned_and_is_written_back(string stored, bool first, string repaired)
    {
        Prefs.SetString("k", stored);

        Assert.Equal(first, SAVE_Script.LoadData_Get_Bool("k", first));
        // The first load writes the repaired text back, so the second one parses it normally. That
        // is why only one warning is logged.
        Assert.Equal(first, SAVE_Script.LoadData_Get_Bool("k", first));

        Assert.Equal(repaired, Prefs.GetString("k"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'" + stored + "' of k", StringComparison.Ordinal));
    }

    /// <summary>
    /// "12x" is no number, and the twenty nines exceed the range of long and ulong alike. The ulong
    /// load is given no first-run value, so it falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("99999999999999999999")]
    public void An_unparsable_number_reads_as_its_first_run_value(string stored)
    {
        Prefs.SetString("n", stored);
        Assert.Equal(7L, SAVE_Script.LoadData_Get_Long("n", 7));
        Prefs.SetString("u", stored);
        Assert.Equal(0UL, SAVE_Script.LoadData_Get_Ulong("u"));
    }

    [Fact]
    public void Delete_all_logs_and_clears_every_kind()
    {
        // One value kept as text and one kept as an int, so that the delete is checked on both
        // kinds.
        SAVE_Script.SaveData("b", true);
        SAVE_Script.SaveData("i", 3);
        SAVE_Script.SaveData_Delete();
        Assert.True(Log.Contains("SAVE DATA DELETE!", LogLevel.Warning));
        Assert.False(SAVE_Script.LoadData_Get_Bool("b"));
        Assert.Equal(0, SAVE_Script.LoadData_Get_Int("i"));
    }

    [Fact]
    public void Dates_round_trip_through_the_stored_form()
    {
        var when = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Local);
        long stored = SAVE_Script.Date_To_Long(when);
        Assert.True(stored < 0, "the local flag is bit 63");
        Assert.Equal(when, SAVE_Script.Long_To_Date(stored));
        // The default date has zero ticks and no local flag, so its stored form is plain 0.
        Assert.Equal(0, SAVE_Script.Date_To_Long(default));
    }
}
