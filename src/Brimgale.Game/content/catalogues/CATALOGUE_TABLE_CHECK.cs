using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Checks the loaded stage and wave tables against the zombie and map catalogues, so a table that names
/// a missing template or map is reported at start-up instead of failing in the middle of a round.
/// </summary>
public static class CATALOGUE_TABLE_CHECK
{
    /// <summary>The experience mode plays stage row 13 and needs at least five spawn times in it.</summary>
    public const int EXPERIENCE_STAGE_INDEX = 13;

    /// <summary>
    /// Checks <see cref="ALLDATA.STAGE_DATA"/> and <see cref="ALLDATA.WAVE_DATA"/> against the catalogues
    /// and the registered object templates; logs and returns every problem. A catalogue zombie the tables
    /// name but no template builds is reported once, with the first place that names it.
    /// </summary>
    /// <param name="Template_Exists">Whether an object template is registered (the engine's registry unless given).</param>
    public static List<string> Tables_Check(Func<string, bool>? Template_Exists = null)
    {
        var problems = new List<string>();
        var named = new Dictionary<int, (string First, int Count)>();
        foreach (var (key, stage) in ALLDATA.STAGE_DATA)
        {
            Stage_Check(key, stage, problems, named);
        }

        if (ALLDATA.STAGE_DATA.TryGetValue(EXPERIENCE_STAGE_INDEX, out var experience) && experience.Zombie_Make_Count_MAX < 5)
        {
            problems.Add($"stage {EXPERIENCE_STAGE_INDEX}: the experience mode needs at least 5 spawn times");
        }

        Wave_Check(problems, named);
        Template_Check(named, Template_Exists ?? Templates.Exists, problems);
        foreach (var problem in problems)
        {
            Log.Error(problem);
        }

        return problems;
    }

    private static void Stage_Check(int key, STAGE_DATA_CLASS stage, List<string> problems, Dictionary<int, (string First, int Count)> named)
    {
        string name = "stage " + key.ToString(CultureInfo.InvariantCulture);
        if (!MAP_CATALOGUE.Contains(stage.Scene_Index))
        {
            problems.Add($"{name}: map {stage.Scene_Index} does not exist");
        }

        var mode = (STAGE_MODE)stage.Stage_Mode;
        if (stage.Stage_Mode < (int)STAGE_MODE.DESTROY || stage.Stage_Mode > (int)STAGE_MODE.BOSS_4)
        {
            problems.Add($"{name}: stage mode {stage.Stage_Mode} is not a campaign objective");
        }

        if (stage.Zombie_Make_Count_MAX == 0)
        {
            problems.Add($"{name}: no zombies are scheduled");
        }

        for (int j = 0; j < stage.Zombie_Make_Index.Length; j++)
        {
            Zombie_Check(name, "spawn " + j.ToString(CultureInfo.InvariantCulture), stage.Zombie_Make_Index[j], problems, named);
            if (j > 0 && stage.Zombie_Make_Set_Time[j] < stage.Zombie_Make_Set_Time[j - 1])
            {
                problems.Add($"{name}: spawn {j} comes before spawn {j - 1}");
            }
        }

        bool bossStage = mode is >= STAGE_MODE.BOSS_1 and <= STAGE_MODE.BOSS_4;
        if (bossStage)
        {
            if (!ZOMBIE_CATALOGUE.TryGet(stage.Boss_Index, out var boss))
            {
                problems.Add($"{name}: boss zombie template {stage.Boss_Index} does not exist");
            }
            else if (!boss.Boss_Check)
            {
                problems.Add($"{name}: zombie template {stage.Boss_Index} is not a boss");
            }
            else
            {
                Name_Use(named, stage.Boss_Index, name + ", boss");
            }
        }

        if (mode == STAGE_MODE.TARGET)
        {
            if (stage.Target_Zombie_Make_Count_MAX == 0)
            {
                problems.Add($"{name}: a target stage without target zombies can never be cleared");
            }

            for (int j = 0; j < stage.Target_Zombie_Make_Index.Length; j++)
            {
                Zombie_Check(name, "target " + j.ToString(CultureInfo.InvariantCulture), stage.Target_Zombie_Make_Index[j], problems, named);
            }
        }

        bool protect = mode is >= STAGE_MODE.PROTECT_1 and <= STAGE_MODE.SNIPER_PROTECT_2;
        if (protect && stage.Npc_Make_Count_MAX == 0)
        {
            problems.Add($"{name}: a protection stage without survivors");
        }
    }

    private static void Wave_Check(List<string> problems, Dictionary<int, (string First, int Count)> named)
    {
        int count = ALLDATA.WAVE_DATA.Count;
        if (count == 0)
        {
            return;
        }

        // The wave choice reads rows 1..R by number.
        for (int w = 1; w <= count; w++)
        {
            if (!ALLDATA.WAVE_DATA.TryGetValue(w, out var wave))
            {
                problems.Add($"survival waves are not numbered 1 to {count}: wave {w} is missing");
                continue;
            }

            string name = "wave " + w.ToString(CultureInfo.InvariantCulture);
            if (wave.Zombie_Make_Index.Length < 21)
            {
                problems.Add($"{name}: fewer than 20 zombie kinds");
            }

            for (int j = 0; j < 20 && j < wave.Zombie_Make_Index.Length; j++)
            {
                Zombie_Check(name, "kind " + j.ToString(CultureInfo.InvariantCulture), wave.Zombie_Make_Index[j], problems, named);
            }
        }

        if (count < 2)
        {
            problems.Add("survival needs at least two wave rows");
        }
    }

    private static void Zombie_Check(string owner, string what, int index, List<string> problems, Dictionary<int, (string First, int Count)> named)
    {
        if (!ZOMBIE_CATALOGUE.TryGet(index, out var template))
        {
            problems.Add($"{owner}, {what}: zombie template {index} does not exist");
        }
        else if (template.Boss_Check)
        {
            problems.Add($"{owner}, {what}: boss template {index} cannot be scheduled as an ordinary zombie");
        }
        else
        {
            Name_Use(named, index, owner + ", " + what);
        }
    }

    private static void Name_Use(Dictionary<int, (string First, int Count)> named, int index, string where) =>
        named[index] = named.TryGetValue(index, out var use) ? (use.First, use.Count + 1) : (where, 1);

    // One line per catalogue zombie that the tables name but no object template builds: its spawns
    // would be skipped in every round.
    private static void Template_Check(Dictionary<int, (string First, int Count)> named, Func<string, bool> exists, List<string> problems)
    {
        var missing = new List<int>();
        foreach (var (index, _) in named)
        {
            if (!exists(ZOMBIE_CATALOGUE.Get(index).Prefab_Path))
            {
                missing.Add(index);
            }
        }

        missing.Sort();
        foreach (int index in missing)
        {
            var (first, count) = named[index];
            string more = count > 1 ? $" and {(count - 1).ToString(CultureInfo.InvariantCulture)} more" : string.Empty;
            problems.Add($"zombie {index.ToString(CultureInfo.InvariantCulture)} has no object template '{ZOMBIE_CATALOGUE.Get(index).Prefab_Path}' (named by {first}{more})");
        }
    }
}
