using System.Text.Json;
using System.Text.Json.Nodes;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Tests.Data;

/// <summary>
/// Loads the shipped stage and survival tables again with cells of some rows set beyond a limit, as a
/// damaged install would have them, so the game refuses those rows at load like any other bad row.
/// </summary>
internal static class Refused_Rows
{
    /// <summary>The cells of a stage row whose count is limited: zombies, survivors, targets.</summary>
    public const int ZOMBIE_CELL = 3;
    public const int NPC_CELL = 4;
    public const int TARGET_CELL = 5;

    /// <summary>A value of <paramref name="cell"/> beyond its limit.</summary>
    public static int Over_Limit(int cell) => cell switch
    {
        ZOMBIE_CELL => ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT + 1,
        NPC_CELL => ALLDATA.STAGE_NPC_COUNT_LIMIT + 1,
        _ => ALLDATA.STAGE_TARGET_COUNT_LIMIT + 1,
    };

    /// <summary>Reloads the stage tables with cell <paramref name="cell"/> of stage <paramref name="stage"/>'s row over its limit.</summary>
    public static void Stage(int stage, int cell = ZOMBIE_CELL) => Reload("encry_stage", ALLDATA.Stage_Data_Init, rows =>
    {
        var row = rows.First(r => (int)r![0]! == stage)!.AsArray();
        row[cell] = Over_Limit(cell);
    });

    /// <summary>Reloads the survival table with wave <paramref name="wave"/>'s row longer than the limit.</summary>
    public static void Wave(int wave) => Reload("encry_respawn_survival", ALLDATA.Wave_Data_Init, rows =>
    {
        var row = rows.First(r => (int)r![0]! == wave)!.AsArray();
        while (row.Count <= ALLDATA.WAVE_ROW_LENGTH_LIMIT)
        {
            row.Add(10000);
        }
    });

    // A copy of the shipped table folder with one table changed; that table's loader reads it, then the
    // game's resources are in place again.
    private static void Reload(string table, Action load, Action<JsonArray> change)
    {
        string shipped = Resources.Root;
        string root = Path.Combine(Path.GetTempPath(), "brimgale-refused-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(root, "110_Data_File");
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, "110_Data_File")))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            string path = Path.Combine(folder, table + ".txt");
            var rows = JsonNode.Parse(EncryptionScript.get_StringDecrypt(File.ReadAllText(path)))!.AsArray();
            change(rows);
            File.WriteAllText(path, EncryptionScript.get_StringEncrypt(rows.ToJsonString(new JsonSerializerOptions())));
            Resources.Root = root;
            load();
        }
        finally
        {
            Resources.Root = shipped;
            Directory.Delete(root, recursive: true);
        }
    }
}
