/*
 * Builds one blob of real progress per test, breaks it in 1500 ways and feeds each version to
 * Network_Data_Load. The constructor fills the record and saves it, then splits the blob into
 * named byte lists, which the two private mutators rebuild into text with one section spoiled.
 * Each round compares the load result and the store's flush count, and two of the tests also
 * compare a full store snapshot at the end. The random generators have fixed seeds, so a failing
 * cut or round number comes up again on the next run.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Save;

/// <summary>Damaged and mutated blobs never throw out of the restore, and a refused one never touches the store.</summary>
public sealed class BlobFuzzTests : IDisposable
{
    /// <summary>
    /// Raw JSON tokens, put into the array without quoting, which is why "x" carries its own
    /// quotes. 256 and -1 sit just outside the range of a byte; the others are a fraction, an
    /// exponent form, a wrong JSON type or a number too big for an int.
    /// </summary>
    private static readonly string[] s_badValues = ["256", "-1", "1.5", "1e2", "\"x\"", "null", "[]", "{}", "true", "99999999999"];

    private readonly Record_Fixture _fixture = new();
    private readonly string _blob;
    private readonly List<(string Name, List<int> Bytes)> _sections;

    public BlobFuzzTests()
    {
        Progress_Maker.Fill(Record_Fixture.Record, _fixture.Player, seed: 11, stages: 160);
        _blob = Record_Fixture.Record.Network_Data_Save(_fixture.Player);
        _sections = Progress_Maker.Sections(_blob);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Truncated_blobs_are_refused_and_change_nothing()
    {
        var rnd = new Random(1);
        var before = Record_Fixture.Store_Snapshot();
        int flushes = Prefs.Store.FlushCount;
        for (int n = 0; n < 1500; n++)
        {
            // The upper bound is exclusive, so a cut keeps between 1 and Length - 2 characters:
            // the text is not empty, and at least its last two characters are gone.
            int cut = rnd.Next(1, _blob.Length - 1);

            Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED, Record_Fixture.Record.Network_Data_Load(_blob[..cut], _fixture.Player));
            Assert.True(Progress_Maker.Store_Untouched(flushes), "a cut at " + cut + " wrote to the store");
        }

        Assert.Equal(before, Record_Fixture.Store_Snapshot());
    }

    [Fact]
    public void Blobs_with_a_bad_value_or_a_section_cut_below_its_fixed_part_are_refused_and_change_nothing()
    {
        var rnd = new Random(2);
        var before = Record_Fixture.Store_Snapshot();
        int flushes = Prefs.Store.FlushCount;
        for (int n = 0; n < 1500; n++)
        {
            int section = rnd.Next(_sections.Count);
            // Even rounds spoil a value and odd rounds shorten a section, 750 of each.
            string text = n % 2 == 0 ? With_Bad_Value(rnd, section) : With_Short_Section(rnd, section);

            Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED, Record_Fixture.Record.Network_Data_Load(text, _fixture.Player));
            Assert.True(Progress_Maker.Store_Untouched(flushes), "mutation " + n + " wrote to the store");
        }

        Assert.Equal(before, Record_Fixture.Store_Snapshot());
    }

    [Fact]
    public void Randomly_edited_blobs_never_throw_and_a_refused_one_changes_nothing()
    {
        var rnd = new Random(3);
        const string alphabet = "0123456789,[]{}\":-. ae";
        int refused = 0;
        for (int n = 0; n < 1500; n++)
        {
            var chars = _blob.ToCharArray();
            for (int e = rnd.Next(1, 4); e > 0; e--)
            {
                // Two edits may hit the same place, or write the character already there, so a
                // blob can come through unchanged and load successfully.
                chars[rnd.Next(chars.Length)] = alphabet[rnd.Next(alphabet.Length)];
            }

            // An edit accepted in an earlier round may have changed the store, so the flush count
            // is taken afresh in each round, after this call.
            SAVE_Script.SaveData_Record();
            int flushes = Prefs.Store.FlushCount;
            var result = Record_Fixture.Record.Network_Data_Load(new string(chars), _fixture.Player);

            if (result == NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED)
            {
                refused++;
                Assert.True(Progress_Maker.Store_Untouched(flushes), "refused edit " + n + " wrote to the store");
            }
            else
            {
                Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS, result);
            }
        }

        // Most random edits break the JSON or a byte; the rest restore as valid blobs.
        Assert.InRange(refused, 500, 1500);
    }

    /// <summary>
    /// Replaces one value of the chosen section and keeps the rest. The section must hold at least
    /// one value; with none, no position would match and the blob would stay intact.
    /// </summary>
    private string With_Bad_Value(Random rnd, int section)
    {
        int at = rnd.Next(_sections[section].Bytes.Count);
        string bad = s_badValues[rnd.Next(s_badValues.Length)];
        return Progress_Maker.Text(_sections.Select((s, i) => (s.Name, s.Bytes.Select((b, j) => i == section && j == at ? bad : b.ToString(CultureInfo.InvariantCulture)))));
    }

    /// <summary>
    /// Keeps only the first bytes of one section. Sections with a fixed part keep 0 to fixedPart -
    /// 1 bytes. Section "1" keeps a whole number of four-byte groups plus 1 to 3 bytes: with 12
    /// bytes, a draw of 2 and then 3 keeps 4 * 2 + 3 = 11, which ends inside the third group.
    /// </summary>
    private string With_Short_Section(Random rnd, int section)
    {
        var (name, bytes) = _sections[section];
        int fixedPart = name switch
        {
            "0" => USER_SAVE_DATA_Script.PLAYER_SECTION_FIXED_SIZE,
            "1" => 0,
            "2" => USER_SAVE_DATA_Script.LEVEL_PACK_SECTION_SIZE,
            "3" => USER_SAVE_DATA_Script.ACHIEVEMENT_SECTION_SIZE,
            "200" => USER_SAVE_DATA_Script.AREA_REWARD_SECTION_SIZE,
            _ => USER_SAVE_DATA_Script.STAGE_SECTION_SIZE,
        };

        // The weapon section has no fixed part: cut it inside a value instead.
        int keep = name == "1" ? (4 * rnd.Next(bytes.Count / 4)) + rnd.Next(1, 4) : rnd.Next(fixedPart);
        return Progress_Maker.Text(_sections.Select((s, i) => (s.Name, i == section ? s.Bytes.Take(keep).ToList() : s.Bytes)).ToList());
    }
}
