using System.Text.Json;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

public static partial class ALLDATA
{
    // Sane limits of one row: far above anything the game ships (39 zombies, 3 survivors, 7 targets,
    // 21 cells a wave), far below what a damaged or hostile table would make it allocate.
    public const int STAGE_ZOMBIE_COUNT_LIMIT = 1000;
    public const int STAGE_NPC_COUNT_LIMIT = 32;
    public const int STAGE_TARGET_COUNT_LIMIT = 100;
    public const int WAVE_ROW_LENGTH_LIMIT = 64;

    private static readonly string[] s_stageFiles =
    [
        "encry_stage", "encry_respawn_zombie", "encry_respawn_time", "encry_mission", "encry_boss", "encry_npc",
    ];

    /// <summary>
    /// Fills <see cref="STAGE_DATA"/> (and <see cref="STAGE_REFUSED"/>) afresh from the six stage
    /// resources. When any of them cannot be loaded, each missing one is logged and nothing is changed.
    /// </summary>
    public static void Stage_Data_Init()
    {
        var tables = new List<JsonElement>?[s_stageFiles.Length];
        for (int i = 0; i < s_stageFiles.Length; i++)
        {
            tables[i] = Text_Data_Load("110_Data_File/" + s_stageFiles[i]);
        }

        bool failed = false;
        for (int i = 0; i < s_stageFiles.Length; i++)
        {
            if (tables[i] is null)
            {
                Log.Error(s_stageFiles[i] + " 파일 로드 실패");
                failed = true;
            }
        }

        if (failed)
        {
            return;
        }

        STAGE_DATA.Clear();
        STAGE_REFUSED.Clear();
        Stage_Rows_Init(tables[0]!);
        Respawn_Zombie_Rows_Init(tables[1]!);
        Respawn_Time_Rows_Init(tables[2]!);
        Mission_Rows_Init(tables[3]!);
        Boss_Rows_Init(tables[4]!);
        Npc_Rows_Init(tables[5]!);
    }

    /// <summary>Fills <see cref="WAVE_DATA"/> (and <see cref="WAVE_REFUSED"/>) afresh when the table loads; the first row of a wave number wins.</summary>
    public static void Wave_Data_Init()
    {
        var rows = Text_Data_Load("110_Data_File/encry_respawn_survival");
        if (rows is null)
        {
            Log.Error("encry_wave 파일 로드 실패");
            return;
        }

        WAVE_DATA.Clear();
        WAVE_REFUSED.Clear();

        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!Row_Key(row, "encry_respawn_survival", r, out int key) || WAVE_DATA.ContainsKey(key))
            {
                continue;
            }

            int length = row.GetArrayLength();
            if (length > WAVE_ROW_LENGTH_LIMIT)
            {
                Log.Error($"encry_respawn_survival row {r}: {length} cells, beyond the limit of {WAVE_ROW_LENGTH_LIMIT}; row refused");
                WAVE_REFUSED.Add(key);
                continue;
            }

            WAVE_REFUSED.Remove(key);

            var wave = new WAVE_DATA_CLASS
            {
                Zombie_Make_Index = new int[length],
                Zombie_Make_Set_Time = new float[length],
            };
            bool defect = length < 21;
            for (int j = 0; j < 20 && j + 1 < length; j++)
            {
                wave.Zombie_Make_Index[j] = Cell(row, j + 1, ref defect);
            }

            Report_Defect(defect, "encry_respawn_survival", r);
            WAVE_DATA.Add(key, wave);
        }
    }

    private static void Stage_Rows_Init(List<JsonElement> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!Row_Key(row, "encry_stage", r, out int key))
            {
                continue;
            }

            bool defect = false;
            int zombies = Count_Cell(row, 3, ref defect);
            int npcs = Count_Cell(row, 4, ref defect);
            int targets = Count_Cell(row, 5, ref defect);
            if (Beyond_Limit(r, "zombie count", zombies, STAGE_ZOMBIE_COUNT_LIMIT)
                || Beyond_Limit(r, "survivor count", npcs, STAGE_NPC_COUNT_LIMIT)
                || Beyond_Limit(r, "target count", targets, STAGE_TARGET_COUNT_LIMIT))
            {
                // An earlier row of the same number still stands; without one the stage cannot be played.
                if (!STAGE_DATA.ContainsKey(key))
                {
                    STAGE_REFUSED.Add(key);
                }

                continue;
            }

            // A row with a cell missing or not a whole number (cut short, edited) cannot make its stage: a
            // stage with no zombies read as 0 would never end. Refused whole, as a row beyond a limit is.
            if (Stage_Row_Cut(row, r))
            {
                if (!STAGE_DATA.ContainsKey(key))
                {
                    STAGE_REFUSED.Add(key);
                }

                continue;
            }

            STAGE_REFUSED.Remove(key);
            if (!STAGE_DATA.TryGetValue(key, out var stage))
            {
                stage = new STAGE_DATA_CLASS();
                STAGE_DATA.Add(key, stage);
            }

            stage.Stage_Index = key;
            stage.Scene_Index = Cell(row, 1, ref defect);
            stage.Stage_Mode = Cell(row, 2, ref defect);
            stage.Zombie_Make_Count_MAX = zombies;
            stage.Npc_Make_Count_MAX = npcs;
            stage.Target_Zombie_Make_Count_MAX = targets;
            int targetKind = Cell(row, 6, ref defect);
            stage.Stage_Weapon_Type = Cell(row, 7, ref defect);

            stage.Zombie_Make_Set_Time = new float[stage.Zombie_Make_Count_MAX];
            stage.Zombie_Make_Index = new int[stage.Zombie_Make_Count_MAX];
            stage.Target_Zombie_Make_Set_Time = new float[stage.Target_Zombie_Make_Count_MAX];
            stage.Target_Zombie_Make_Index = new int[stage.Target_Zombie_Make_Count_MAX];
            stage.Npc_Make_Index = new int[stage.Npc_Make_Count_MAX];

            // Target zombies come 10 to 20 s apart, drawn once per launch.
            float sum = 0f;
            for (int j = 0; j < stage.Target_Zombie_Make_Count_MAX; j++)
            {
                sum += GameRandom.Range(10f, 20f);
                stage.Target_Zombie_Make_Set_Time[j] = sum;
                stage.Target_Zombie_Make_Index[j] = targetKind;
            }

            Report_Defect(defect, "encry_stage", r);
        }
    }

    private static void Respawn_Zombie_Rows_Init(List<JsonElement> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            if (!Row_Stage(rows[r], "encry_respawn_zombie", r, out var stage))
            {
                continue;
            }

            bool defect = false;
            for (int j = 0; j < stage.Zombie_Make_Count_MAX; j++)
            {
                stage.Zombie_Make_Index[j] = Cell(rows[r], j + 1, ref defect);
            }

            Report_Defect(defect, "encry_respawn_zombie", r);
        }
    }

    private static void Respawn_Time_Rows_Init(List<JsonElement> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            if (!Row_Stage(rows[r], "encry_respawn_time", r, out var stage))
            {
                continue;
            }

            bool defect = false;
            for (int j = 0; j < stage.Zombie_Make_Count_MAX; j++)
            {
                stage.Zombie_Make_Set_Time[j] = Cell(rows[r], j + 1, ref defect);
            }

            Report_Defect(defect, "encry_respawn_time", r);
        }
    }

    private static void Mission_Rows_Init(List<JsonElement> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            if (!Row_Stage(rows[r], "encry_mission", r, out var stage))
            {
                continue;
            }

            // The slot is the row's position in the whole table: three consecutive rows per stage.
            int slot = r % 3;
            bool defect = false;
            stage.Stage_Mission_Index[slot] = Cell(rows[r], 1, ref defect);
            stage.Stage_Mission_Count[slot] = Cell(rows[r], 2, ref defect);
            Report_Defect(defect, "encry_mission", r);
        }
    }

    private static void Boss_Rows_Init(List<JsonElement> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            if (!Row_Stage(rows[r], "encry_boss", r, out var stage))
            {
                continue;
            }

            bool defect = false;
            stage.Boss_Index = Cell(rows[r], 1, ref defect);
            Report_Defect(defect, "encry_boss", r);
        }
    }

    private static void Npc_Rows_Init(List<JsonElement> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            if (!Row_Stage(rows[r], "encry_npc", r, out var stage))
            {
                continue;
            }

            bool defect = false;
            int kind = Cell(rows[r], 1, ref defect);
            Array.Fill(stage.Npc_Make_Index, kind);
            Report_Defect(defect, "encry_npc", r);
        }
    }

    /// <summary>
    /// Why campaign row <paramref name="Stage_Key"/> cannot be played (its row was refused at load, or the
    /// stage table has none), or null when it can.
    /// </summary>
    public static string? Stage_Row_Problem(int Stage_Key)
    {
        if (STAGE_DATA.ContainsKey(Stage_Key))
        {
            return null;
        }

        return STAGE_REFUSED.Contains(Stage_Key)
            ? $"the stage table's row for stage {Stage_Key} was refused at load"
            : $"the stage table has no row for stage {Stage_Key}";
    }

    /// <summary>
    /// Why the survival waves cannot be played, or null when they can: a wave reads the rows of its number
    /// and the one before it, so rows 1 to the last must all be there, at least two of them.
    /// </summary>
    public static string? Wave_Table_Problem()
    {
        if (WAVE_REFUSED.Count > 0)
        {
            return $"the survival table's row for wave {WAVE_REFUSED.Min()} was refused at load";
        }

        if (WAVE_DATA.Count < 2)
        {
            return $"the survival table holds {WAVE_DATA.Count} waves, fewer than the 2 a survival round needs";
        }

        for (int wave = 1; wave <= WAVE_DATA.Count; wave++)
        {
            if (!WAVE_DATA.ContainsKey(wave))
            {
                return $"the survival table has no row for wave {wave}";
            }
        }

        return null;
    }

    /// <summary>The row's key (cell 0); a row without one is logged and skipped.</summary>
    private static bool Row_Key(JsonElement row, string file, int rowIndex, out int key)
    {
        if (Try_Get_Cell(row, 0, out key))
        {
            return true;
        }

        Log.Error($"{file} row {rowIndex}: no stage or table number in cell 0; row skipped");
        return false;
    }

    /// <summary>The stage record a row names; a row naming no known stage is logged and skipped.</summary>
    private static bool Row_Stage(JsonElement row, string file, int rowIndex, out STAGE_DATA_CLASS stage)
    {
        stage = null!;
        if (!Row_Key(row, file, rowIndex, out int key))
        {
            return false;
        }

        if (STAGE_DATA.TryGetValue(key, out var found))
        {
            stage = found;
            return true;
        }

        // The stage's own row was refused, and said so: its other rows go with it without a line each.
        if (STAGE_REFUSED.Contains(key))
        {
            return false;
        }

        Log.Error($"{file} row {rowIndex}: stage {key} has no stage row; row skipped");
        return false;
    }

    // Every cell a stage row gives (scene, objective, counts, target kind, weapon type) must be a whole number.
    private static bool Stage_Row_Cut(JsonElement row, int rowIndex)
    {
        for (int cell = 1; cell <= 7; cell++)
        {
            if (!Try_Get_Cell(row, cell, out int value) || (cell is >= 3 and <= 5 && value < 0))
            {
                Log.Error($"encry_stage row {rowIndex}: cell {cell} is missing or not a whole number it can hold; row refused");
                return true;
            }
        }

        return false;
    }

    private static int Cell(JsonElement row, int index, ref bool defect)
    {
        if (Try_Get_Cell(row, index, out int value))
        {
            return value;
        }

        defect = true;
        return 0;
    }

    private static int Count_Cell(JsonElement row, int index, ref bool defect)
    {
        int value = Cell(row, index, ref defect);
        if (value >= 0)
        {
            return value;
        }

        defect = true;
        return 0;
    }

    // A stage row asking for more than a stage can hold is refused whole (its arrays are sized by it).
    private static bool Beyond_Limit(int rowIndex, string what, int value, int limit)
    {
        if (value <= limit)
        {
            return false;
        }

        Log.Error($"encry_stage row {rowIndex}: {what} {value} is beyond the limit of {limit}; row refused");
        return true;
    }

    private static void Report_Defect(bool defect, string file, int rowIndex)
    {
        if (defect)
        {
            Log.Error($"{file} row {rowIndex}: missing, negative or non-integer cells read as 0");
        }
    }
}
