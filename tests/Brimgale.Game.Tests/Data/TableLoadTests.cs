/*
 * Checks the reading layer beneath the table loaders: Text_Data_Load for enciphered tables,
 * Text_Data_Non_Decrypt_Load for plain JSON, and the cell readers Get_Cell and Try_Get_Cell. Both
 * load methods answer null when there are no rows to give, so the tests tell the causes apart by
 * the error log: a missing or empty enciphered table stays silent, a damaged one logs an error.
 * The fixture supplies a temporary folder, a test key and an empty log.
 */
using System.Text.Json;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class TableLoadTests : IDisposable
{
    private readonly TableFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Number_and_digit_string_cells_read_as_integers()
    {
        _fixture.Table_Json("stage", "[[1, \"2\", \"-3\", \"+4\"]]");

        var rows = ALLDATA.Text_Data_Load("110_Data_File/encry_stage");

        var row = Assert.Single(rows!);
        // The fallback of 99 occurs nowhere in the row, so a cell that failed to read would show
        // up as 99.
        Assert.Equal([1, 2, -3, 4], Enumerable.Range(0, 4).Select(i => ALLDATA.Get_Cell(row, i, fallback: 99)));
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Rows_come_in_file_order()
    {
        _fixture.Table("gear", [20, 1], [3, 2], [11, 3]);

        var rows = ALLDATA.Text_Data_Load("110_Data_File/encry_gear")!;

        Assert.Equal([20, 3, 11], rows.Select(r => ALLDATA.Get_Cell(r, 0)));
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, and is refused both as a number and as a
    /// string. The string with a leading space shows that digits are not trimmed first.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("\"abc\"")]
    [InlineData("\"2147483648\"")]
    [InlineData("2147483648")]
    [InlineData("\" 12\"")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void A_cell_that_holds_no_32_bit_integer_is_not_read(string cell)
    {
        using var doc = JsonDocument.Parse($"[{cell}]");

        Assert.False(ALLDATA.Try_Get_Cell(doc.RootElement, 0, out _));
        // The row has one cell, so index 1 lies past its end; that must give false and not an
        // exception.
        Assert.False(ALLDATA.Try_Get_Cell(doc.RootElement, 1, out _));
    }

    [Fact]
    public void An_empty_array_gives_none_without_an_error()
    {
        _fixture.Table_Json("boss", "[]");

        Assert.Null(ALLDATA.Text_Data_Load("110_Data_File/encry_boss"));
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void A_missing_resource_gives_none_without_cipher_work()
    {
        // With no key in the settings any deciphering attempt would log an error.
        Game_Settings.Current = Game_Settings.FromJson("{}");

        Assert.Null(ALLDATA.Text_Data_Load("110_Data_File/encry_nothing"));
        Assert.Null(ALLDATA.Text_Data_Non_Decrypt_Load("102_Language_File/Nowhere/TextData"));
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    /// <summary>
    /// The flag tells whether the text is enciphered before it is written. The first four cases are
    /// written raw and fail before there is any JSON; the last two decipher properly and fail at
    /// the JSON stage. Five bytes are no whole AES block, while 32 bytes are two blocks whose
    /// padding does not check out.
    /// </summary>
    public static TheoryData<bool, string, string> Damaged => new()
    {
        { false, "not Base64 at all!", "is not Base64 text" },
        { false, "", "is empty" },
        { false, Convert.ToBase64String(new byte[32]), "could not be deciphered" },
        { false, Convert.ToBase64String(new byte[5]), "could not be deciphered" },
        { true, "{\"rows\": []}", "is not a JSON array of rows" },
        { true, "[[1, 2]", "is not a JSON document" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_resource_gives_none_and_logs_an_error(bool encipher, string text, string message)
    {
        _fixture.Raw("stage", encipher ? EncryptionScript.get_StringEncrypt(text) : text);

        Assert.Null(ALLDATA.Text_Data_Load("110_Data_File/encry_stage"));
        Assert.True(Log.Contains("table resource '110_Data_File/encry_stage' " + message, LogLevel.Error));
    }

    [Fact]
    public void A_resource_made_under_another_key_gives_none_and_logs_an_error()
    {
        _fixture.Table("stage", [1, 2]);
        // Swapped after the table is written, so the file is under the fixture's key and the load
        // must follow the new settings.
        Game_Settings.Current = Game_Settings.FromJson("""
            { "table_key_base64": "nSkJgP7R9DPhmBovcT2LcicqfF2YWvPFrPw4P16epAI=", "table_iv_base64": "Hw/QjVoXbW0gvtbpskRyHw==" }
            """);

        var rows = ALLDATA.Text_Data_Load("110_Data_File/encry_stage");

        // A wrong key almost always breaks the padding; when it happens not to, the bytes are not JSON.
        Assert.Null(rows);
        // Exactly one line, whichever step the wrong key happens to fail at.
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Plain_tables_give_their_object_rows()
    {
        // The fixture creates only 110_Data_File, so the language folder has to be made here.
        Directory.CreateDirectory(Path.Combine(_fixture.Root, "102_Language_File", "English"));
        File.WriteAllText(Path.Combine(_fixture.Root, "102_Language_File", "English", "TextData.json"), "[{\"Index\": \"1\"}, {\"Index\": \"2\"}]");

        // The path is given without an extension: plain tables are .json files, enciphered ones
        // .txt.
        var rows = ALLDATA.Text_Data_Non_Decrypt_Load("102_Language_File/English/TextData")!;

        Assert.Equal(["1", "2"], rows.Select(r => r.GetProperty("Index").GetString()));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("not json")]
    public void Plain_tables_that_are_empty_or_not_arrays_give_none(string text)
    {
        // Written straight to the root, since the fixture's writers put their files under
        // 110_Data_File and add the encry_ prefix.
        File.WriteAllText(Path.Combine(_fixture.Root, "plain.json"), text);

        Assert.Null(ALLDATA.Text_Data_Non_Decrypt_Load("plain"));
    }
}
