using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Progression;

public sealed class ProgressionRuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each row of a theory, so the fixture is set up and disposed
    /// around every case.
    /// </summary>
    private readonly Record_Fixture _fixture = new();

    private static Link_Script Hub => Link_Script.i;

    private static USER_SAVE_DATA_Script Record => Record_Fixture.Record;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The rows fit 500 * (level + 1): level 1 needs 1000, level 2 needs 1500 and level 999 needs
    /// 500000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 1500)]
    [InlineData(999, 500000)]
    public void Experience_a_level_needs(int level, int expected)
    {
        Record.User_Level = level;

        Assert.Equal(expected, Hub.Player_Exp_Max());
    }

    /// <summary>
    /// The table has 160 rows and stages count from 1, so the row is (stage - 1) % 160 + 1. Stage
    /// 160 stays on row 160 and does not become 0, and stage 500 gives 499 % 160 + 1 = 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(160, 160)]
    [InlineData(161, 1)]
    [InlineData(320, 160)]
    [InlineData(321, 1)]
    [InlineData(500, 20)]
    public void Stage_numbers_beyond_the_table_wrap_to_its_rows(int stage, int row)
    {
        Record.Now_Stage_Index = stage;

        Assert.Equal(row, Hub.Now_Stage_Loop_Index());
    }

    /// <summary>
    /// Level 0 already gives one step, so the value is rate * (level + 1) * 100: HP_UP at level 4
    /// is 0.04 * 5 * 100 = 20. A type outside the known skills gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(GEAR_SKILL_TYPE.HP_UP, 0, 4f)]
    [InlineData(GEAR_SKILL_TYPE.HP_UP, 4, 20f)]
    [InlineData(GEAR_SKILL_TYPE.FIRE, 3, 8f)]
    [InlineData(GEAR_SKILL_TYPE.THROUGH, 0, 2f)]
    [InlineData(GEAR_SKILL_TYPE.EXP_UP, 8, 90f)]
    [InlineData(GEAR_SKILL_TYPE.COIN_UP, 0, 10f)]
    [InlineData((GEAR_SKILL_TYPE)7, 5, 0f)]
    public void Ability_of_one_gear_item(GEAR_SKILL_TYPE type, int level, float expected)
    {
        Assert.Equal(expected, Hub.Gear_Ability_Value(type, level));
    }

    // Exact, with no tolerance: a hundredth lost here makes the player's HP 119.999998 instead of 120.
    [Theory]
    [InlineData(GEAR_SKILL_TYPE.HP_UP, "0.04")]
    [InlineData(GEAR_SKILL_TYPE.FIRE, "0.02")]
    [InlineData(GEAR_SKILL_TYPE.STUN, "0.02")]
    [InlineData(GEAR_SKILL_TYPE.THROUGH, "0.02")]
    [InlineData(GEAR_SKILL_TYPE.EXP_UP, "0.1")]
    [InlineData(GEAR_SKILL_TYPE.COIN_UP, "0.1")]
    [InlineData((GEAR_SKILL_TYPE)9, "0")]
    public void Every_level_gives_the_exact_percentage_and_adds_exactly_the_upgrade_value(GEAR_SKILL_TYPE type, string rate)
    {
        // The expected value is worked out in decimal and turned into float at the very end, so it
        // carries no binary rounding of the rate.
        decimal r = decimal.Parse(rate, System.Globalization.CultureInfo.InvariantCulture);
        for (int level = 0; level <= 20; level++)
        {
            Assert.Equal((float)(r * (1 + level) * 100), Hub.Gear_Ability_Value(type, level));
            // The values are small whole numbers, which a float holds exactly, so the difference
            // can be compared without a tolerance.
            Assert.Equal(Hub.Gear_Ability_Value_Upgrade(type), Hub.Gear_Ability_Value(type, level + 1) - Hub.Gear_Ability_Value(type, level));
        }
    }

    /// <summary>
    /// FIRE belongs to position 1. In the first row the head at level 3 gives 8 and the body at
    /// level 0 gives 2, together 10. In the third row the head is equipped at position 2 and adds
    /// nothing, so body and mask give 2 + 2 = 4. An equip index of -1 adds nothing.
    /// </summary>
    [Theory]
    // head equip, head level at 1, body equip, body level at 1, mask equip, skill → total
    [InlineData(1, 3, 1, 0, -1, GEAR_SKILL_TYPE.FIRE, 10f)]
    [InlineData(1, 3, 1, 0, -1, GEAR_SKILL_TYPE.HP_UP, 0f)]
    [InlineData(2, 3, 1, 0, 1, GEAR_SKILL_TYPE.FIRE, 4f)]
    [InlineData(-1, 3, -1, 0, -1, GEAR_SKILL_TYPE.FIRE, 0f)]
    public void Totals_add_only_the_kinds_equipped_at_the_skills_position(int head, int headLevel, int body, int bodyLevel, int mask, GEAR_SKILL_TYPE skill, float expected)
    {
        Record.Gear_Head_Equip_Index = head;
        Record.Gear_Head_Level[1] = headLevel;
        Record.Gear_Body_Equip_Index = body;
        Record.Gear_Body_Level[1] = bodyLevel;
        Record.Gear_Mask_Equip_Index = mask;
        Record.Gear_Mask_Level[1] = 0;

        Assert.Equal(expected, Hub.Gear_Ability_Total_Value(skill), 3);
    }

    /// <summary>
    /// The saved stages sit on the edges of the areas: 20 ends area 1, 21 and 40 are the ends of
    /// area 2, and 41 starts area 3. Area 2 gets 2 + 1 = 3 stars, so a boundary off by one would
    /// change a total.
    /// </summary>
    [Fact]
    public void Area_stars_count_only_the_twenty_stages_of_the_area()
    {
        Record.Stage_Data_Save(20, STAGE_SAVE_STATE.CLEAR, true, true, true, false);
        Record.Stage_Data_Save(21, STAGE_SAVE_STATE.CLEAR, true, false, true, false);
        Record.Stage_Data_Save(40, STAGE_SAVE_STATE.CLEAR, false, true, false, false);
        Record.Stage_Data_Save(41, STAGE_SAVE_STATE.CLEAR, true, true, true, false);

        Assert.Equal(3, Hub.Area_Star_Count(1));
        Assert.Equal(3, Hub.Area_Star_Count(2));
        Assert.Equal(3, Hub.Area_Star_Count(3));
        Assert.Equal(0, Hub.Area_Star_Count(4));
    }

    /// <summary>
    /// Kinds 0, 1 and 7 need a count of at least one and kinds 2 and 5 need the target. Kind 3
    /// allows at most the target, so 5 of 5 passes and 6 of 5 fails. Kinds 4 and 6 need a count of
    /// zero, whatever the target. Unknown kinds are never done.
    /// </summary>
    [Theory]
    // kind, counter, target, done
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 1, 0, true)]
    [InlineData(1, 1, 0, true)]
    [InlineData(2, 4, 5, false)]
    [InlineData(2, 5, 5, true)]
    [InlineData(3, 4, 5, true)]
    [InlineData(3, 5, 5, true)]
    [InlineData(3, 6, 5, false)]
    [InlineData(4, 0, 3, true)]
    [InlineData(4, 1, 3, false)]
    [InlineData(5, 2, 3, false)]
    [InlineData(5, 3, 3, true)]
    [InlineData(6, 0, 0, true)]
    [InlineData(6, 1, 0, false)]
    [InlineData(7, 0, 0, false)]
    [InlineData(7, 2, 0, true)]
    [InlineData(8, 99, 0, false)]
    [InlineData(-1, 99, 0, false)]
    public void Mission_checks(int kind, int counter, int target, bool done)
    {
        var missions = new MissionTally();
        // Kinds 8 and -1 have no counter to set; they go straight to Done and Count, which must
        // cope with them.
        if (Enum.IsDefined((MissionKind)kind))
        {
            missions.Set((MissionKind)kind, counter);
        }

        Assert.Equal(done, missions.Done(kind, target));
        Assert.Equal(kind is >= 0 and <= 7 ? counter : 0, missions.Count(kind));
        missions.Reset();
        Assert.Equal(0, missions.Count(kind));
    }

    /// <summary>
    /// Weapon 10006 has a target of 140. With accumulate the new count is stored + plus, so 130 +
    /// 20 is cut to 140; without it plus replaces the stored count, so 130 becomes 20. A weapon in
    /// a state other than LOCK keeps its count and never reports the target as reached.
    /// </summary>
    [Theory]
    // state, stored count, plus, accumulate → stored count, reached
    [InlineData(WEAPON_LOCK_STATE.LOCK, 130, 20, true, 140, true)]
    [InlineData(WEAPON_LOCK_STATE.LOCK, 130, 9, true, 139, false)]
    [InlineData(WEAPON_LOCK_STATE.LOCK, 130, 20, false, 20, false)]
    [InlineData(WEAPON_LOCK_STATE.LOCK, 0, 500, false, 140, true)]
    [InlineData(WEAPON_LOCK_STATE.LOCK, 139, 1, true, 140, true)]
    [InlineData(WEAPON_LOCK_STATE.UNLOCK, 130, 20, true, 130, false)]
    [InlineData(WEAPON_LOCK_STATE.BUY_OK, 7, 500, false, 7, false)]
    public void Weapon_unlock_counting(WEAPON_LOCK_STATE state, int stored, int plus, bool accumulate, int expectedCount, bool expectedReached)
    {
        var weapon = _fixture.Player.Weapon_Script_Return(10006)!;
        weapon.Weapon_Data_Load();
        weapon.Weapon_Unlock_State = state;
        weapon.Weapon_Unlock_Count = stored;
        // Saved before the field is spoiled below, so the store holds the row's values and memory
        // does not.
        weapon.Weapon_Data_Save();
        weapon.Weapon_Unlock_Count = -5; // the check must reload the stored data

        bool reached = Hub.Weapon_Unlock_Count_Check(_fixture.Player, 10006, plus, accumulate);

        Assert.Equal(expectedReached, reached);
        Assert.Equal(expectedCount, Prefs.GetInt("Weapon_Unlock_Count_10006"));
        // Reaching the target is reported through the return value; the check leaves the stored
        // lock state as it was.
        Assert.Equal((int)state, Prefs.GetInt("Weapon_Unlock_State_10006"));
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    [Fact]
    public void A_weapon_the_list_lacks_or_without_a_target_counts_nothing()
    {
        // Weapon 10003 loses its target while 19999 is not in the player's list. Both return
        // false, and the unknown index also logs an error.
        ALLDATA.Weapon_Unlock_Count_MAX.Remove(10003);

        Assert.False(Hub.Weapon_Unlock_Count_Check(_fixture.Player, 10003, 5, false));
        Assert.False(Hub.Weapon_Unlock_Count_Check(_fixture.Player, 19999, 5, false));
        Assert.Equal(0, Prefs.GetInt("Weapon_Unlock_Count_10003"));
        Assert.True(Log.Contains("무기 인덱스 없음! 19999", LogLevel.Error));
    }

    /// <summary>
    /// Only an item at level -1 is counted; at level 0 or above the count stays and the answer is
    /// false. The targets differ by item: 11 for mask 3, 500 for head 4 and 15 for body 0, where 99
    /// is cut to 15. Mask 3 with 8 + 5 = 13 is likewise cut to 11.
    /// </summary>
    [Theory]
    // kind, index, level, stored count, plus, accumulate → stored count, reached
    [InlineData(GEAR_TYPE.MASK, 3, -1, 0, 11, false, 11, true)]
    [InlineData(GEAR_TYPE.MASK, 3, -1, 0, 10, false, 10, false)]
    [InlineData(GEAR_TYPE.MASK, 3, -1, 8, 5, true, 11, true)]
    [InlineData(GEAR_TYPE.HEAD, 4, -1, 499, 1, true, 500, true)]
    [InlineData(GEAR_TYPE.BODY, 3, -1, 10, 1, true, 11, false)]
    [InlineData(GEAR_TYPE.BODY, 0, -1, 2, 99, false, 15, true)]
    [InlineData(GEAR_TYPE.MASK, 3, 0, 4, 50, false, 4, false)]
    [InlineData(GEAR_TYPE.HEAD, 0, 3, 1, 50, false, 1, false)]
    public void Gear_unlock_counting(GEAR_TYPE kind, int index, int level, int stored, int plus, bool accumulate, int expectedCount, bool expectedReached)
    {
        // Picks the record's own arrays for the kind, so the values set below are the ones the hub
        // reads and changes.
        var (levels, counts, key) = kind switch
        {
            GEAR_TYPE.HEAD => (Record.Gear_Head_Level, Record.Gear_Head_Unlock_Count, "Gear_Head_Unlock_Count_"),
            GEAR_TYPE.BODY => (Record.Gear_Body_Level, Record.Gear_Body_Unlock_Count, "Gear_Body_Unlock_Count_"),
            _ => (Record.Gear_Mask_Level, Record.Gear_Mask_Unlock_Count, "Gear_Mask_Unlock_Count_"),
        };
        levels[index] = level;
        counts[index] = stored;

        bool reached = Hub.Gear_Unlock_Count_Check(kind, index, plus, accumulate);

        Assert.Equal(expectedReached, reached);
        Assert.Equal(expectedCount, counts[index]);
        // The starting count is set in memory and not saved, so the store can be compared only
        // where the check itself writes.
        if (level == -1)
        {
            Assert.Equal(expectedCount, Prefs.GetInt(key + index));
            Assert.False(Prefs.Store.HasUnflushedChanges);
        }
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData((int)GEAR_TYPE.HEAD, 6)]
    [InlineData((int)GEAR_TYPE.MASK, -1)]
    public void Gear_counting_outside_the_three_kinds_and_six_items_does_nothing(int kind, int index)
    {
        // An unchanged flush count shows that the refused call did not write to the store either.
        int flushes = Prefs.Store.FlushCount;

        Assert.False(Hub.Gear_Unlock_Count_Check((GEAR_TYPE)kind, index, 50, true));
        Assert.Equal(flushes, Prefs.Store.FlushCount);
    }

    /// <summary>
    /// Rule 0 refuses weapon 10019 and asks for a RIFLE; rule 5 accepts 10019 but refuses 10000 and
    /// 10018 and asks for a SNIPER. Rules 2 and -1 accept the weapons tried here. Once the player
    /// has chosen not to be warned, a mismatch passes without a panel.
    /// </summary>
    [Theory]
    // stage weapon rule, weapon in use, "don't warn again" → play may start, warning asked for (-1 none)
    [InlineData(0, 10000, false, true, -1)]
    [InlineData(0, 10019, false, false, (int)WEAPON_TYPE.RIFLE)]
    [InlineData(0, 10002, false, true, -1)]
    [InlineData(5, 10019, false, true, -1)]
    [InlineData(5, 10000, false, false, (int)WEAPON_TYPE.SNIPER)]
    [InlineData(5, 10018, false, false, (int)WEAPON_TYPE.SNIPER)]
    [InlineData(2, 10019, false, true, -1)]
    [InlineData(2, 10000, false, true, -1)]
    [InlineData(-1, 10019, false, true, -1)]
    [InlineData(5, 10000, true, true, -1)]
    [InlineData(0, 10019, true, true, -1)]
    public void Weapon_and_stage_type_rule(int stageRule, int weapon, bool noWarning, bool expected, int warning)
    {
        var opened = Warning_Panel_Template();
        // Stage 161 wraps to row 1, so the rule set on row 1 below applies only if the hub wraps
        // the stage number before its lookup.
        Record.Now_Stage_Index = 161;
        ALLDATA.STAGE_DATA[1] = new STAGE_DATA_CLASS { Stage_Index = 1, Stage_Weapon_Type = stageRule };
        Record.Use_Weapon_Index = weapon;
        if (noWarning)
        {
            Hub.Stage_Weapon_Type_Check_NO();
        }

        object? answer = null;
        bool result = Hub.Weapon_Stage_Type_Check(WEAPON_WARNING_SCENE.IN_GAME, _fixture.Player, o => answer = o);

        Assert.Equal(expected, result);
        if (warning < 0)
        {
            Assert.Empty(opened);
            return;
        }

        var panel = Assert.Single(opened);
        Assert.Equal(WEAPON_WARNING_SCENE.IN_GAME, panel.Scene);
        Assert.Equal((WEAPON_TYPE)warning, panel.Type);
        // Plays the player's choice: the panel must have been given the caller's delegate, so the
        // value arrives in answer.
        panel.Callback!("choice");
        Assert.Equal("choice", answer);
    }

    [Fact]
    public void The_no_warning_choice_is_written_at_once()
    {
        Assert.False(Hub.Stage_Weapon_Match_Panel_NO_View());

        Hub.Stage_Weapon_Type_Check_NO();

        Assert.True(Hub.Stage_Weapon_Match_Panel_NO_View());
        Assert.Equal("True", Prefs.GetString("Stage_Weapon_Type_Check"));
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    /// <summary>
    /// Must run before the hub opens a panel. It creates a Canvas and registers a builder under the
    /// path of the warning panel; each panel built is added to the returned list, so an empty list
    /// means that no warning was shown.
    /// </summary>
    private static List<Warning_Panel> Warning_Panel_Template()
    {
        var opened = new List<Warning_Panel>();
        _ = new GameObject("Canvas");
        Templates.Register("1_MainMenu_Prefab/WEAPON_WARNING_UI_Panel", obj => opened.Add(obj.AddComponent<Warning_Panel>()));
        return opened;
    }

    /// <summary>
    /// Keeps the arguments of UI_Init and draws nothing, so a test can check them and call the
    /// callback itself.
    /// </summary>
    private sealed class Warning_Panel : Component, IWeapon_Warning_Panel
    {
        public WEAPON_WARNING_SCENE Scene { get; private set; }

        public WEAPON_TYPE Type { get; private set; }

        public Delegate_Object? Callback { get; private set; }

        public void UI_Init(WEAPON_WARNING_SCENE Warning_Scene, WEAPON_TYPE Weapon_Type, Delegate_Object Del_Void)
        {
            Scene = Warning_Scene;
            Type = Weapon_Type;
            Callback = Del_Void;
        }
    }
}
