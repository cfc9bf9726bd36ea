/*
 * Loads the real tables from the repository's resources folder and checks their content, not the
 * loaders. The constructor resets the shared static state, points Resources.Root at the repository
 * and runs the four loaders, so each test starts from freshly filled ALLDATA collections. One test
 * compares every enciphered resource with its JSON source; the others check the campaign,
 * missions, waves, achievements and gear prices against rules of balance and completeness. Dispose
 * restores the former root and resets the world.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Tests.Data;

/// <summary>The shipped tables: they decipher to their plain sources and read as a sound campaign.</summary>
public sealed class TableContentTests : IDisposable
{
    private static readonly string s_repo = Find_Repo();
    private readonly string _oldRoot;

    public TableContentTests()
    {
        // The order counts: the log is emptied before the loaders run, so errors they write are
        // still there for a test to count, and the root is set before them because they read
        // through it.
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        _oldRoot = Resources.Root;
        Resources.Root = Path.Combine(s_repo, "resources");
        ALLDATA.Stage_Data_Init();
        ALLDATA.Wave_Data_Init();
        ALLDATA.Achievement_Data_Init();
        ALLDATA.Gear_Data_Init();
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot;
        World.Reset();
    }

    private static string Find_Repo()
    {
        // Climbs from the test's output folder towards the drive root until a folder holds the
        // solution file; Parent is null at the top, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimgale.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Theory data is gathered without a test instance, so this relies on static code only. Sorting
    /// keeps the cases in a stable order whatever order the file system returns.
    /// </summary>
    public static TheoryData<string> Sources() =>
        new(Directory.GetFiles(Path.Combine(Find_Repo(), "data", "tables"), "*.json").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_shipped_resource_deciphers_to_exactly_its_source(string table)
    {
        string source = File.ReadAllText(Path.Combine(s_repo, "data", "tables", table + ".json"));
        string resource = File.ReadAllText(Path.Combine(s_repo, "resources", "110_Data_File", "encry_" + table + ".txt"));

        // The whole text is compared, so even a changed space or line end in the source calls for
        // enciphering the resource again.
        Assert.Equal(source, EncryptionScript.get_StringDecrypt(resource));
    }

    [Fact]
    public void Every_table_loads_and_every_template_and_map_it_names_exists()
    {
        // The zombie and map templates come with the game's content, not with another test.
        Game_Content.Register_All();
        // Covers the constructor's four loads as well as the registration, since the log is not
        // cleared in between.
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
        Assert.Empty(CATALOGUE_TABLE_CHECK.Tables_Check());
    }

    [Fact]
    public void The_campaign_has_160_stages_in_8_areas_using_every_objective()
    {
        Assert.Equal(Enumerable.Range(1, 160), ALLDATA.STAGE_DATA.Keys.Order());
        // Modes 0 to 9 must each occur in at least one stage, and no other mode may occur.
        Assert.Equal(Enumerable.Range(0, 10), ALLDATA.STAGE_DATA.Values.Select(s => s.Stage_Mode).Distinct().Order());
        for (int area = 1; area <= 8; area++)
        {
            // Areas are blocks of twenty stage numbers: area 3 starts at 20 * 2 + 1 and covers 41
            // to 60. All twenty must share one scene.
            var stages = Enumerable.Range((20 * (area - 1)) + 1, 20).Select(n => ALLDATA.STAGE_DATA[n]).ToList();
            Assert.Single(stages.Select(s => s.Scene_Index).Distinct());
        }

        Assert.Contains(ALLDATA.STAGE_DATA.Values, s => s.Stage_Weapon_Type == (int)WEAPON_TYPE.RIFLE);
        Assert.Contains(ALLDATA.STAGE_DATA.Values, s => s.Stage_Weapon_Type == (int)WEAPON_TYPE.SNIPER);
        Assert.True(ALLDATA.STAGE_DATA[CATALOGUE_TABLE_CHECK.EXPERIENCE_STAGE_INDEX].Zombie_Make_Set_Time.Length >= 5);
    }

    [Fact]
    public void Later_areas_send_more_zombies_and_tougher_kinds()
    {
        double Average(int area, Func<STAGE_DATA_CLASS, double> f) =>
            Enumerable.Range((20 * (area - 1)) + 1, 20).Select(n => f(ALLDATA.STAGE_DATA[n])).Average();
        double Hp(STAGE_DATA_CLASS s) => s.Zombie_Make_Index.Average(i => ZOMBIE_CATALOGUE.Get(i).Zombie_HP);
        // Zombies per unit of time up to the last spawn entry. The floor of 1 keeps a last entry
        // of 0 from dividing by zero: 30 zombies then count as a rate of 30.
        double Rate(STAGE_DATA_CLASS s) => s.Zombie_Make_Count_MAX / Math.Max(1f, s.Zombie_Make_Set_Time[^1]);

        // Counts must rise from every area to the next, while toughness and rate below are
        // compared only between the first and the last area.
        for (int area = 2; area <= 8; area++)
        {
            Assert.True(Average(area, s => s.Zombie_Make_Count_MAX) > Average(area - 1, s => s.Zombie_Make_Count_MAX), $"count of area {area}");
        }

        Assert.True(Average(8, Hp) > Average(1, Hp) * 1.2);
        Assert.True(Average(8, Rate) > Average(1, Rate) * 1.5);
    }

    [Fact]
    public void Each_stage_has_three_distinct_missions_with_counts_only_where_shown()
    {
        // Mission kinds that carry a positive count; the other kinds must hold -1 in the count
        // slot.
        int[] counted = [2, 3, 5];
        foreach (var stage in ALLDATA.STAGE_DATA.Values)
        {
            Assert.Equal(3, stage.Stage_Mission_Index.Distinct().Count());
            for (int slot = 0; slot < 3; slot++)
            {
                int kind = stage.Stage_Mission_Index[slot];
                Assert.InRange(kind, 0, 7);
                if (counted.Contains(kind))
                {
                    Assert.True(stage.Stage_Mission_Count[slot] > 0, $"stage {stage.Stage_Index} slot {slot}");
                }
                else
                {
                    Assert.Equal(-1, stage.Stage_Mission_Count[slot]);
                }
            }

            // Losing no survivor only means something where there are survivors.
            Assert.True(!stage.Stage_Mission_Index.Contains(6) || stage.Npc_Make_Count_MAX > 0);
        }
    }

    [Fact]
    public void Survival_achievements_and_gear_are_complete()
    {
        // Must come first: Kinds below looks waves up by number as far as 100.
        Assert.True(ALLDATA.WAVE_DATA.Count >= 100);
        Assert.All(ALLDATA.WAVE_DATA.Values, w => Assert.Equal(21, w.Zombie_Make_Index.Length));
        // Take(20) leaves out the 21st slot, which a row of twenty kinds leaves at 0. Ten waves
        // thus give 200 kinds.
        IEnumerable<ZOMBIE_TEMPLATE_DATA> Kinds(int from, int to) =>
            Enumerable.Range(from, to - from + 1).SelectMany(w => ALLDATA.WAVE_DATA[w].Zombie_Make_Index.Take(20)).Select(ZOMBIE_CATALOGUE.Get);
        Assert.True(Kinds(91, 100).Average(t => t.Zombie_HP) > Kinds(1, 10).Average(t => t.Zombie_HP));
        // The division is an integer one: with 200 walkers in the first ten waves, the last ten
        // must have fewer than 50.
        Assert.True(Kinds(91, 100).Count(t => t.Zombie_Type == ZOMBIE_TYPE.WALKING) < Kinds(1, 10).Count(t => t.Zombie_Type == ZOMBIE_TYPE.WALKING) / 4);

        var expected = Enum.GetValues<ACHIEVEMENT_INDEX>().Select(i => (int)i);
        // Compares order as well as content: the table's rows must follow the ascending enum
        // values.
        Assert.Equal(expected, ALLDATA.ACHIEVEMENT_DATA.Keys);
        Assert.All(ALLDATA.ACHIEVEMENT_DATA.Values, a =>
        {
            Assert.Equal(a.Achievement_Index < 120000 ? 0 : 1, a.Achievement_Type);
            Assert.True(a.Achievement_Count_MAX > 0);
            Assert.InRange(a.Achievement_Reward_Type, 1, 6);
            Assert.True(a.Achievement_Reward_Value > 0);
        });

        int[][] prices =
        [
            ALLDATA.Gear_Head_Unlock_Gold_Price, ALLDATA.Gear_Body_Unlock_Gold_Price, ALLDATA.Gear_Mask_Unlock_Gold_Price,
            ALLDATA.Gear_Head_Unlock_Coin_Price, ALLDATA.Gear_Body_Unlock_Coin_Price, ALLDATA.Gear_Mask_Unlock_Coin_Price,
            ALLDATA.Gear_Head_Upgrade_Price, ALLDATA.Gear_Body_Upgrade_Price, ALLDATA.Gear_Mask_Upgrade_Price,
        ];
        // A piece without a gear row keeps price 0, so this also finds rows missing from the
        // table.
        Assert.All(prices, a => Assert.All(a, p => Assert.True(p > 0)));
    }
}
