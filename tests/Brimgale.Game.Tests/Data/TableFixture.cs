using System.Text.Json;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

/// <summary>
/// A throw-away resources folder for table tests: Resources.Root points at it, the settings carry a
/// fixed test key, and tables are written enciphered the way the game ships them.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const string Test_Settings = """
        { "table_key_base64": "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=", "table_iv_base64": "oKGio6SlpqeoqaqrrK2urw==" }
        """;

    private readonly string? _oldRoot;

    public TableFixture()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        _oldRoot = Resources.Root;
        Root = Path.Combine(Path.GetTempPath(), "brimgale-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "110_Data_File"));
        Resources.Root = Root;
        Game_Settings.Current = Game_Settings.FromJson(Test_Settings);
    }

    public string Root { get; }

    /// <summary>Writes "110_Data_File/encry_{name}" enciphered from the given rows.</summary>
    public void Table(string name, params int[][] rows) => Raw(name, EncryptionScript.get_StringEncrypt(JsonSerializer.Serialize(rows)));

    /// <summary>Writes "110_Data_File/encry_{name}" enciphered from a JSON text.</summary>
    public void Table_Json(string name, string json) => Raw(name, EncryptionScript.get_StringEncrypt(json));

    /// <summary>Writes "110_Data_File/encry_{name}" exactly as given.</summary>
    public void Raw(string name, string text) => File.WriteAllText(Path.Combine(Root, "110_Data_File", "encry_" + name + ".txt"), text);

    /// <summary>A minimal valid set of the six stage tables for stages 1..count (two zombies and three missions each).</summary>
    public void Stage_Tables(int count)
    {
        var stage = new List<int[]>();
        var zombies = new List<int[]>();
        var times = new List<int[]>();
        var missions = new List<int[]>();
        for (int n = 1; n <= count; n++)
        {
            stage.Add([n, 1, 0, 2, 0, 0, 0, -1]);
            zombies.Add([n, 10000, 10001]);
            times.Add([n, 2, 5]);
            missions.Add([n, 0, -1]);
            missions.Add([n, 2, 3]);
            missions.Add([n, 3, 10]);
        }

        Table("stage", [.. stage]);
        Table("respawn_zombie", [.. zombies]);
        Table("respawn_time", [.. times]);
        Table("mission", [.. missions]);
        // The last stage carries the boss and survivor rows, so earlier stages show the defaults.
        Table("boss", [count, 18000]);
        Table("npc", [count, 1]);
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot!;
        World.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
