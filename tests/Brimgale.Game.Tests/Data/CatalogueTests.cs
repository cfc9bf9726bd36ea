/*
 * Checks that the zombie and map catalogues are complete and consistent, and that their checkers
 * report bad entries in exact words. The shipped catalogues must pass first; then single entries
 * are spoiled with "with" copies and given to Template_Check or Map_Check. The last two tests
 * plant stage tables through the fixture, load them with ALLDATA.Stage_Data_Init and let
 * CATALOGUE_TABLE_CHECK compare them with the catalogues. Those problems must be returned in a
 * fixed order and also logged as errors.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game;
using Brimgale.Game.Actors;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Data;

public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own fixture
    /// and disposes it at the end.
    /// </summary>
    private readonly TableFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The sound template that most of the bad rows start from; "with" makes a changed copy and
    /// leaves the catalogue's entry as it is.
    /// </summary>
    private static ZOMBIE_TEMPLATE_DATA Walker => ZOMBIE_CATALOGUE.Get(10000);

    [Fact]
    public void Every_zombie_type_and_every_index_the_game_names_has_a_template()
    {
        // Both sides are in enum order, so a zombie type without any template makes the sequences
        // differ.
        Assert.Equal(Enum.GetValues<ZOMBIE_TYPE>(), ZOMBIE_CATALOGUE.All.Select(t => t.Zombie_Type).Distinct().Order());
        int[] named = [Experience_Round_Rules.EXPERIENCE_WALK_INDEX, Experience_Round_Rules.EXPERIENCE_RUN_INDEX, .. Bonus_Round_Rules.BONUS_ZOMBIE_INDEX];
        Assert.Equal([10001, 11001, 11000, 13000, 14000], named);
        // The experience and bonus rounds name these indices directly, and none of them may be a
        // boss.
        Assert.All(named, i => Assert.False(ZOMBIE_CATALOGUE.Get(i).Boss_Check));
        Assert.Empty(ZOMBIE_CATALOGUE.Template_Check(ZOMBIE_CATALOGUE.All));
        Assert.Empty(MAP_CATALOGUE.Map_Check(MAP_CATALOGUE.All));
        Assert.True(MAP_CATALOGUE.All.Count >= 8);
        Assert.Equal("4_Zombie_Prefab/18003", ZOMBIE_CATALOGUE.Get(18003).Prefab_Path);
        Assert.Equal("Map_Index_3", MAP_CATALOGUE.Get(3).Scene_Name);
    }

    [Fact]
    public void Asking_for_a_missing_entry_names_it()
    {
        Assert.Equal("zombie template 424242 does not exist", Assert.Throws<KeyNotFoundException>(() => ZOMBIE_CATALOGUE.Get(424242)).Message);
        Assert.Equal("map 99 does not exist", Assert.Throws<KeyNotFoundException>(() => MAP_CATALOGUE.Get(99)).Message);
    }

    /// <summary>
    /// Each row spoils one value and gives the start of the message expected. NaN has a row because
    /// every ordered comparison with it is false, so a test for "at or below 0" would let it
    /// through. The last row renames the walker to 10001, an index that is already taken.
    /// </summary>
    public static TheoryData<ZOMBIE_TEMPLATE_DATA, string> Bad_Templates => new()
    {
        { Walker with { Zombie_HP = 0 }, "zombie template 10000: Zombie_HP must be above 0" },
        { Walker with { Zombie_Atk_Delay = float.NaN }, "zombie template 10000: Zombie_Atk_Delay must be above 0" },
        { Walker with { Ani_ATK_Trigger_Time = 3 }, "zombie template 10000: the strike lands after the next attack would start" },
        { Walker with { Zombie_Move_Speed = 0 }, "zombie template 10000: Zombie_Move_Speed 0 is impossible for WALKING" },
        { Walker with { Boss_Special_Damage_Value = 0.3f }, "zombie template 10000: Boss_Special_Damage_Value 0.3 does not suit WALKING" },
        { ZOMBIE_CATALOGUE.Get(18000) with { Boss_Special_Damage_Value = 0 }, "zombie template 18000: Boss_Special_Damage_Value 0 does not suit BOSS_ATK_APPROACH" },
        { ZOMBIE_CATALOGUE.Get(18003) with { Weak_Point_Count = 0 }, "zombie template 18003: 0 weak points do not suit BOSS_WEAKPOINT" },
        { Walker with { Zombie_Type = (ZOMBIE_TYPE)12 }, "zombie template 10000: unknown ZOMBIE_TYPE 12" },
        { Walker with { Zombie_Index = 10001 }, "zombie template 10001 is listed twice" },
    };

    [Theory]
    [MemberData(nameof(Bad_Templates))]
    public void A_bad_template_is_reported(ZOMBIE_TEMPLATE_DATA bad, string problem)
    {
        // The real 10000 is removed first; otherwise each spoiled copy would also be reported as a
        // duplicate.
        var templates = ZOMBIE_CATALOGUE.All.Where(t => t.Zombie_Index != 10000).Append(bad);

        var problems = ZOMBIE_CATALOGUE.Template_Check(templates);

        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_map_list_is_reported()
    {
        // Map 1 is replaced by a copy bearing map 2's name, while map 4 stays in the list and is
        // added again with a fog of 2, which gives two problems for one entry.
        var copy = MAP_CATALOGUE.Get(1) with { Map_Name = MAP_CATALOGUE.Get(2).Map_Name };
        var maps = MAP_CATALOGUE.All.Where(m => m.Scene_Index != 1).Append(copy).Append(MAP_CATALOGUE.Get(4) with { Fog_Density = 2 });

        var problems = MAP_CATALOGUE.Map_Check(maps);

        Assert.Contains("map 1: the name 'Old Market Downtown' is used twice", problems);
        Assert.Contains("map 4 is listed twice", problems);
        Assert.Contains("map 4: Fog_Density must lie in 0..1", problems);
    }

    [Fact]
    public void Tables_naming_missing_templates_or_maps_are_reported_at_load()
    {
        _fixture.Stage_Tables(3);
        // Rows start with the stage number. In the first row 42 is the map, which leads to the
        // first problem expected below.
        _fixture.Table("stage", [1, 42, 0, 2, 0, 0, 0, -1], [2, 1, 6, 2, 0, 0, 0, -1], [3, 1, 1, 2, 0, 0, 0, -1]);
        // After the stage number come the spawns, counted from 0, so 55555 is spawn 1 of stage 1.
        _fixture.Table("respawn_zombie", [1, 10000, 55555], [2, 10000, 18000], [3, 10000, 10001]);
        _fixture.Table("boss", [2, 10002]);
        ALLDATA.Stage_Data_Init();

        // The callback claims that each object template exists, which leaves only the problems in
        // the tables themselves.
        var problems = CATALOGUE_TABLE_CHECK.Tables_Check(_ => true);

        Assert.Equal(
            [
                "stage 1: map 42 does not exist",
                "stage 1, spawn 1: zombie template 55555 does not exist",
                "stage 2, spawn 1: boss template 18000 cannot be scheduled as an ordinary zombie",
                "stage 2: zombie template 10002 is not a boss",
                "stage 3: a target stage without target zombies can never be cleared",
            ],
            problems);
        Assert.All(problems, p => Assert.True(Log.Contains(p, LogLevel.Error)));
    }

    [Fact]
    public void A_zombie_the_tables_name_without_an_object_template_is_reported_once_with_its_index()
    {
        _fixture.Stage_Tables(2);
        _fixture.Table("stage", [1, 1, 0, 3, 0, 0, 0, -1], [2, 1, 6, 2, 0, 0, 0, -1]);
        // 15000 stands at spawns 1 and 2 of stage 1 and at spawn 1 of stage 2. That makes three
        // uses but one report, which names the first and adds "and 2 more".
        _fixture.Table("respawn_zombie", [1, 10000, 15000, 15000], [2, 16000, 15000]);
        _fixture.Table("respawn_time", [1, 2, 5, 8], [2, 2, 5]);
        _fixture.Table("boss", [2, 18003]);
        ALLDATA.Stage_Data_Init();
        string[] missing = ["4_Zombie_Prefab/15000", "4_Zombie_Prefab/16000", "4_Zombie_Prefab/18003"];

        // Only the three listed paths are said to be missing, so 10000, which both stages could
        // otherwise share blame for, must not appear in the result.
        var problems = CATALOGUE_TABLE_CHECK.Tables_Check(path => !missing.Contains(path));

        Assert.Equal(
            [
                "zombie 15000 has no object template '4_Zombie_Prefab/15000' (named by stage 1, spawn 1 and 2 more)",
                "zombie 16000 has no object template '4_Zombie_Prefab/16000' (named by stage 2, spawn 0)",
                "zombie 18003 has no object template '4_Zombie_Prefab/18003' (named by stage 2, boss)",
            ],
            problems);
        Assert.All(problems, p => Assert.True(Log.Contains(p, LogLevel.Error)));
    }
}
