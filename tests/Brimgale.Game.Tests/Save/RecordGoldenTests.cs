using System.Globalization;
using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Save;

/// <summary>
/// The backup blob and the stored keys of a fresh install and of a filled record, compared with files
/// written once by an earlier build: the blob is read by other installs and by old backups, so its bytes
/// must not move when the record's code does. Set BRIMGALE_WRITE_GOLDEN=1 to write the files anew.
/// </summary>
public sealed class RecordGoldenTests : IDisposable
{
    private static readonly DateTime s_backupTime = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);

    private Record_Fixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static string Golden_Path(string name, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden", name);

    private static void Assert_Golden(string name, string text)
    {
        string path = Golden_Path(name);
        if (Environment.GetEnvironmentVariable("BRIMGALE_WRITE_GOLDEN") == "1")
        {
            File.WriteAllText(path, text);
        }

        Assert.True(File.Exists(path), "missing golden file " + path);
        Assert.Equal(File.ReadAllText(path), text);
    }

    // Keys whose first-run values come from the machine (language, region, device id).
    private static readonly string[] s_deviceKeys = ["User_ID", "Option_Language_Index", "Agreement_Complete_Check", "GDPR_Complete_Check"];

    // Every stored key but the machine-derived ones, one per line, sorted.
    private static string Store_Text()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in Record_Fixture.Store_Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!s_deviceKeys.Contains(key))
            {
                text.Append(key).Append('=').Append(value).Append('\n');
            }
        }

        return text.ToString();
    }

    [Fact]
    public void A_fresh_install_stores_the_same_keys_and_values()
    {
        Assert_Golden("fresh_install_store.txt", Store_Text());
    }

    [Fact]
    public void A_filled_record_backs_up_to_the_same_blob_and_stores_the_same_keys()
    {
        Application.Clock = new ManualClock { Now = s_backupTime };
        Progress_Maker.Fill(Record_Fixture.Record, _fixture.Player, seed: 7);

        string blob = Record_Fixture.Record.Network_Data_Save(_fixture.Player);

        Assert_Golden("filled_record_blob.json", blob);
        Assert_Golden("filled_record_store.txt", Store_Text());
    }

    [Fact]
    public void Restoring_the_golden_blob_into_a_fresh_install_backs_up_to_the_same_blob()
    {
        string blob = File.ReadAllText(Golden_Path("filled_record_blob.json"));
        Application.Clock = new ManualClock { Now = s_backupTime };

        var result = Record_Fixture.Record.Network_Data_Load(blob, _fixture.Player);

        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS, result);
        Assert.Equal(blob, Record_Fixture.Record.Network_Data_Save(_fixture.Player));
        Assert_Golden("restored_record_store.txt", Store_Text());
        Assert.Equal(s_backupTime.ToString(CultureInfo.InvariantCulture), SAVE_Script.Long_To_Date(Record_Fixture.Record.Last_Backup_Date).ToString(CultureInfo.InvariantCulture));
    }
}
