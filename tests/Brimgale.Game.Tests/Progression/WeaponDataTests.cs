/*
 * Guards the weapon data: the catalogue's consistency check, the balance between weapon families,
 * and how a WEAPON_Script loads, saves, resets and scales its values. The catalogue tests pass
 * intact or deliberately damaged data to Weapon_Check, which returns a list of problem texts,
 * empty when it finds nothing wrong. The storage tests work on the fixture player's weapons, where
 * Weapon_Data_Load has to run before the fields reflect what Prefs holds.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Progression;

public sealed class WeaponDataTests : IDisposable
{
    private readonly Record_Fixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Pairs a defect key with a piece of the message it must cause. A key needs a case in the
    /// switch of A_broken_entry_is_named_in_the_check, so a new row means a new case there.
    /// </summary>
    public static TheoryData<string, string> Broken_Weapons => new()
    {
        { "twice", "is listed twice" },
        { "scope_on_rifle", "carry a scope" },
        { "sniper_without_scope", "carry a scope" },
        { "fire_speed", "does not match" },
        { "reload", "Reload_Time_MAX must be above 0" },
        { "critical", "is not a percentage" },
        { "zoom_widens", "must not widen" },
        { "fov", "is not a field of view" },
        { "magazine", "Magazine_MAX must be at least 1" },
        { "not_sold", "needs a gold and a coin price" },
        { "grenade_in_list", "cannot be held as a gun" },
        { "missing_rocket", "must be the ROCKET" },
        { "type", "is not a weapon type" },
    };

    [Fact]
    public void The_catalogue_holds_every_weapon_with_an_unlock_target_and_the_list_in_index_order()
    {
        Assert.Empty(Weapon_Catalogue.Weapon_Check(Weapon_Catalogue.All, Weapon_Catalogue.WEAPON_LIST));
        Assert.All(ALLDATA.Weapon_Unlock_Count_MAX.Keys, index => Assert.True(Weapon_Catalogue.Contains(index)));
        // The list holds the guns 10000 to 10019; the rocket 11000 and the grenade 13000 are in
        // the catalogue but stay out of the list.
        Assert.Equal(Enumerable.Range(10000, 20), Weapon_Catalogue.WEAPON_LIST);
        Assert.Equal(WEAPON_TYPE.ROCKET, Weapon_Catalogue.Get(11000).Weapon_Type);
        Assert.Equal(WEAPON_TYPE.GRENADE, Weapon_Catalogue.Get(13000).Weapon_Type);
        Assert.Equal(WEAPON_TYPE.SNIPER, Weapon_Catalogue.Get(10019).Weapon_Type);
    }

    [Theory]
    [MemberData(nameof(Broken_Weapons))]
    public void A_broken_entry_is_named_in_the_check(string defect, string message)
    {
        // The damage is done to a copy: ToList gives a new list and a with expression a new
        // object, so the shared catalogue stays intact for other tests.
        var weapons = Weapon_Catalogue.All.ToList();
        int rifle = weapons.FindIndex(w => w.Weapon_Index == 10003);
        int sniper = weapons.FindIndex(w => w.Weapon_Index == 10004);
        switch (defect)
        {
            case "twice": weapons.Add(weapons[rifle]); break;
            case "scope_on_rifle": weapons[rifle] = weapons[rifle] with { Scope_Check = true }; break;
            case "sniper_without_scope": weapons[sniper] = weapons[sniper] with { Scope_Check = false }; break;
            case "fire_speed": weapons[rifle] = weapons[rifle] with { Shot_Ani_Speed = 2f }; break;
            case "reload": weapons[rifle] = weapons[rifle] with { Reload_Time_MAX = 0f }; break;
            case "critical": weapons[rifle] = weapons[rifle] with { Critical_Percent = 120f }; break;
            case "zoom_widens": weapons[rifle] = weapons[rifle] with { Player_Zoom_In_FOV = 60f, Player_Zoom_Out_FOV = 55f }; break;
            // NaN is neither below nor above a limit, so a check that just looks for values
            // outside the range would let it through; this case requires that it is refused.
            case "fov": weapons[rifle] = weapons[rifle] with { Weapon_Zoom_Out_FOV = float.NaN }; break;
            case "magazine": weapons[rifle] = weapons[rifle] with { Magazine_MAX = 0 }; break;
            case "not_sold": weapons[rifle] = weapons[rifle] with { Buy_Coin_Price = 0 }; break;
            case "grenade_in_list": weapons[rifle] = weapons[rifle] with { Weapon_Type = WEAPON_TYPE.GRENADE }; break;
            case "missing_rocket": weapons.RemoveAll(w => w.Weapon_Index == 11000); break;
            case "type": weapons[rifle] = weapons[rifle] with { Weapon_Type = WEAPON_TYPE.NPC_ATK }; break;
            // A key without a case throws, instead of quietly checking an undamaged catalogue.
            default: throw new ArgumentOutOfRangeException(nameof(defect));
        }

        var problems = Weapon_Catalogue.Weapon_Check(weapons, Weapon_Catalogue.WEAPON_LIST);

        // Looks for the text among the problems instead of expecting a single one, because one
        // change may break more than one rule.
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_that_names_a_missing_weapon_or_has_the_wrong_length_is_refused()
    {
        var list = Weapon_Catalogue.WEAPON_LIST.ToList();
        // Positions count from 0, so this replaces 10005, and the message must name both index and
        // position. The short list below drops the last weapon to give 19 instead of 20.
        list[5] = 10999;

        var problems = Weapon_Catalogue.Weapon_Check(Weapon_Catalogue.All, list);
        var shortList = Weapon_Catalogue.Weapon_Check(Weapon_Catalogue.All, list.Take(19).ToList());

        Assert.Contains(problems, p => p.Contains("10999 (list position 5) is not in the catalogue", StringComparison.Ordinal));
        Assert.Contains(shortList, p => p.Contains("holds 19 weapons", StringComparison.Ordinal));
    }

    [Fact]
    public void Families_play_the_way_a_shooter_player_expects()
    {
        var list = Weapon_Catalogue.WEAPON_LIST.Select(Weapon_Catalogue.Get).ToList();
        // Averages one value over a family. Average throws on an empty sequence, so a family
        // without a weapon in the list fails the test. Comparing means lets single guns overlap,
        // unlike the Min against Max checks below, which leave no overlap between the groups.
        float Mean(WEAPON_TYPE type, Func<Weapon_Template_Data, float> value) => list.Where(w => w.Weapon_Type == type).Average(value);

        // Sniper rifles hit hardest and fire slowest; SMGs fire fastest with the weakest rounds.
        Assert.True(Mean(WEAPON_TYPE.SNIPER, w => w.Atk_Power) > 3 * Mean(WEAPON_TYPE.RIFLE, w => w.Atk_Power));
        Assert.True(Mean(WEAPON_TYPE.SMG, w => w.Atk_Power) < Mean(WEAPON_TYPE.RIFLE, w => w.Atk_Power));
        Assert.True(Mean(WEAPON_TYPE.SMG, w => w.Rounds_Per_Minute) > Mean(WEAPON_TYPE.RIFLE, w => w.Rounds_Per_Minute));
        Assert.True(Mean(WEAPON_TYPE.SNIPER, w => w.Rounds_Per_Minute) < Mean(WEAPON_TYPE.SHOTGUN, w => w.Rounds_Per_Minute));
        Assert.True(Mean(WEAPON_TYPE.SHOTGUN, w => w.Rounds_Per_Minute) < Mean(WEAPON_TYPE.RIFLE, w => w.Rounds_Per_Minute));

        // Heavy machine guns: the biggest magazines and the longest reloads.
        Assert.True(list.Where(w => w.Weapon_Type == WEAPON_TYPE.HMG).Min(w => w.Magazine_MAX) > list.Where(w => w.Weapon_Type != WEAPON_TYPE.HMG).Max(w => w.Magazine_MAX));
        Assert.True(list.Where(w => w.Weapon_Type == WEAPON_TYPE.HMG).Min(w => w.Reload_Time_MAX) > list.Where(w => w.Weapon_Type != WEAPON_TYPE.HMG).Max(w => w.Reload_Time_MAX));

        // A shotgun blast (eight pellets) outweighs a rifle round; its single pellet does not.
        Assert.True(8 * Mean(WEAPON_TYPE.SHOTGUN, w => w.Atk_Power) > Mean(WEAPON_TYPE.RIFLE, w => w.Atk_Power) * 2);
        Assert.True(Mean(WEAPON_TYPE.SHOTGUN, w => w.Atk_Power) < Mean(WEAPON_TYPE.RIFLE, w => w.Atk_Power));

        // Scopes zoom far more than iron sights.
        Assert.True(list.Where(w => w.Scope_Check).Max(w => w.Player_Zoom_In_FOV) < list.Where(w => !w.Scope_Check).Min(w => w.Player_Zoom_In_FOV));
        // A scope has to at least halve the view: 60 degrees zoomed out means 30 or less zoomed
        // in.
        Assert.All(list.Where(w => w.Scope_Check), w => Assert.True(w.Player_Zoom_In_FOV <= w.Player_Zoom_Out_FOV / 2));
    }

    [Fact]
    public void A_fresh_install_owns_only_the_two_starter_weapons_all_at_level_1()
    {
        var owned = new List<int>();
        for (int p = 0; p < _fixture.Player.Weapon_OJ_Lenght(); p++)
        {
            var weapon = _fixture.Player.Weapon_OJ_Script(p)!;
            // Without stored data the load writes the defaults and flushes them, which the Prefs
            // checks at the end confirm; LOCK is stored as -1.
            weapon.Weapon_Data_Load();
            Assert.Equal(1, weapon.Weapon_Level);
            Assert.Equal(0, weapon.Weapon_Unlock_Count);
            if (weapon.Weapon_Unlock_State == WEAPON_LOCK_STATE.BUY_OK)
            {
                owned.Add(weapon.Weapon_Index);
            }
            else
            {
                Assert.Equal(WEAPON_LOCK_STATE.LOCK, weapon.Weapon_Unlock_State);
            }
        }

        Assert.Equal([10000, 10019], owned);
        Assert.Equal("True", Prefs.GetString("Weapon_Data_Check_10005"));
        Assert.Equal(-1, Prefs.GetInt("Weapon_Unlock_State_10005"));
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    [Fact]
    public void Stored_data_is_read_back_and_a_reset_brings_the_defaults_back()
    {
        var weapon = _fixture.Player.Weapon_Script_Return(10000)!;
        weapon.Weapon_Data_Load();
        weapon.Weapon_Level = 6;
        weapon.Weapon_Unlock_Count = 3;
        weapon.Weapon_Data_Save();
        // A second object built from the catalogue has its own fields, so the level 6 and count 3
        // read below must have come through Prefs.
        var again = Weapon_Catalogue.Weapon_OJ_Make(10000).GetComponent<WEAPON_Script>()!;

        again.Weapon_Data_Load();
        Assert.Equal((WEAPON_LOCK_STATE.BUY_OK, 6, 3), (again.Weapon_Unlock_State, again.Weapon_Level, again.Weapon_Unlock_Count));

        // Weapon 10000 is a starter, so a reset returns it to BUY_OK and not to LOCK, and the
        // defaults are stored as well as set.
        again.Weapon_Data_Reset();
        Assert.Equal((WEAPON_LOCK_STATE.BUY_OK, 1, 0), (again.Weapon_Unlock_State, again.Weapon_Level, again.Weapon_Unlock_Count));
        Assert.Equal(1, Prefs.GetInt("Weapon_Level_10000"));
        Assert.Equal("True", Prefs.GetString("Weapon_Data_Check_10000"));
    }

    /// <summary>
    /// Growth is linear, a tenth of the base per level above 1: at level 5 attack is 30 + 4 × 3 =
    /// 42 and critical is 8 + 4 × 0.8 = 11.2. The upgrade step is therefore the same at the three
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, 8f)]
    [InlineData(5, 42f, 11.2f)]
    [InlineData(9, 54f, 14.4f)]
    public void Level_formulas(int level, float attack, float critical)
    {
        var weapon = _fixture.Player.Weapon_Script_Return(10000)!;
        weapon.Weapon_Level = level;

        Assert.Equal(attack, weapon.Weapon_Atk_Power(), 3);
        Assert.Equal(critical, weapon.Weapon_Critical_Percent(), 3);
        Assert.Equal(3f, weapon.Weapon_Atk_Power_Upgrade(), 3);
        Assert.Equal(0.8f, weapon.WeaponCritical_Percent_Upgrade(), 3);
    }

    /// <summary>
    /// Position 20 is the first one past the end. 11000 exists in the catalogue, yet the player's
    /// list lacks it, so the lookup still answers null and logs an error.
    /// </summary>
    [Fact]
    public void List_lookups_beyond_the_list_or_of_a_missing_index_answer_none_and_log()
    {
        Assert.Equal(20, _fixture.Player.Weapon_OJ_Lenght());
        Assert.Equal(10007, _fixture.Player.Weapon_OJ_Script(7)!.Weapon_Index);
        Assert.Null(_fixture.Player.Weapon_OJ_Script(20));
        Assert.Null(_fixture.Player.Weapon_Script_Return(11000));

        Assert.True(Log.Contains("요청 인덱스가 무기 오브젝트의 갯수를 넘었다 : OJ_Index = 20", LogLevel.Error));
        Assert.True(Log.Contains("무기 인덱스 없음! 11000", LogLevel.Error));
    }
}
