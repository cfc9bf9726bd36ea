/*
 * Checks how weapons and gear become buyable as the player progresses. The menu works in two
 * stages: one group of methods copies levels, areas, ownership and build-ups into each locked
 * item's counter, and Weapon_Unlock_Check or Gear_Unlock_Check then opens one item whose counter
 * has reached its target and shows its panel. Most tests call the stages by hand in that order,
 * while one lets Step drive the menu's own chain. Unlocking makes an item buyable for coins but
 * does not give it to the player.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Shop;

public sealed class UnlockTests : Shop_Test_Base
{
    /// <summary>
    /// The weapon list comes from the fixture's player, so Weapon and the menu look at the same
    /// weapons. MAIN_MENU_INIT is passed when Step itself should run the check chain.
    /// </summary>
    private MAINMENU_Script Menu_Make(MAINMENU_STATE state = MAINMENU_STATE.MAIN_MENU)
    {
        var menu = Quiet_Menu();
        menu.MainMenu_State = state;
        menu.Player_Script = Player;
        return menu;
    }

    /// <summary>
    /// Asks the canvas count first, so the result is null unless a panel of that name is open
    /// there.
    /// </summary>
    private static GameObject? Front_Panel(string name) => Open_Count(name) > 0 ? GameObject.Find(name) : null;

    /// <summary>
    /// Level 4 is too low and level 7 is enough, with the counter held at its target of 5. Once the
    /// weapon is open the check finds nothing more, and even level 30 leaves the counter at 5.
    /// </summary>
    [Fact]
    public void A_weapon_counter_at_its_target_makes_the_weapon_buyable_once_with_its_panel()
    {
        var menu = Menu_Make();
        Weapon_Set(10002, WEAPON_LOCK_STATE.LOCK);
        Record.User_Level = 4;
        menu.Player_Level_Unlock_Check();
        Assert.False(menu.Weapon_Unlock_Check());
        Assert.Equal(WEAPON_LOCK_STATE.LOCK, Weapon(10002).Weapon_Unlock_State);

        Record.User_Level = 7;
        menu.Player_Level_Unlock_Check();
        Assert.Equal(5, Weapon(10002).Weapon_Unlock_Count);
        Assert.True(menu.Weapon_Unlock_Check());

        Assert.Equal(WEAPON_LOCK_STATE.UNLOCK, Weapon(10002).Weapon_Unlock_State);
        Assert.Equal((int)WEAPON_LOCK_STATE.UNLOCK, Prefs.GetInt("Weapon_Unlock_State_10002"));
        var panel = Front_Panel("WEAPON_UNLOCK_UI_Panel")!.GetComponent<WEAPON_UNLOCK_UI_Script>()!;
        Assert.Equal(WEAPON_SHOP_Script.Weapon_Name(2), panel.Weapon_Name!.Text);
        Assert.Equal(Link_Script.i.Text_Data(10002), panel.Weapon_Unlock_Info!.Text);
        Tap("OK_Button");
        Assert.Equal(0, Open_Count("WEAPON_UNLOCK_UI_Panel"));
        Assert.False(menu.Weapon_Unlock_Check());
        Record.User_Level = 30;
        menu.Player_Level_Unlock_Check();
        Assert.Equal(5, Weapon(10002).Weapon_Unlock_Count);
        Assert.Equal(WEAPON_LOCK_STATE.UNLOCK, Weapon(10002).Weapon_Unlock_State);
    }

    /// <summary>
    /// The later weapon is prepared first, to show that the announcement follows list order and not
    /// the order of the changes. 10006 stays locked, although its counter is full at 140, until the
    /// first panel is confirmed and another step runs the chain again.
    /// </summary>
    [Fact]
    public void Two_weapons_reached_together_are_announced_in_list_order_one_pass_of_the_chain_each()
    {
        var menu = Menu_Make(MAINMENU_STATE.MAIN_MENU_INIT);
        Weapon_Set(10006, WEAPON_LOCK_STATE.LOCK, count: 140);
        Weapon_Set(10001, WEAPON_LOCK_STATE.LOCK, count: 10);
        Step();
        Assert.Equal(WEAPON_LOCK_STATE.UNLOCK, Weapon(10001).Weapon_Unlock_State);
        Assert.Equal(WEAPON_LOCK_STATE.LOCK, Weapon(10006).Weapon_Unlock_State);
        Assert.Equal(WEAPON_SHOP_Script.Weapon_Name(1), Front_Panel("WEAPON_UNLOCK_UI_Panel")!.GetComponent<WEAPON_UNLOCK_UI_Script>()!.Weapon_Name!.Text);

        Tap("OK_Button");
        Step();

        Assert.Equal(WEAPON_LOCK_STATE.UNLOCK, Weapon(10006).Weapon_Unlock_State);
        Assert.Equal(WEAPON_SHOP_Script.Weapon_Name(6), Front_Panel("WEAPON_UNLOCK_UI_Panel")!.GetComponent<WEAPON_UNLOCK_UI_Script>()!.Weapon_Name!.Text);
        Assert.Equal(1, Open_Count("WEAPON_UNLOCK_UI_Panel"));
    }

    /// <summary>
    /// Level 17 fills head piece 2 at 10 and body piece 0 at 15. Body piece 4 just follows the
    /// level to 17 without reaching its target, which is why the third check returns false.
    /// </summary>
    [Fact]
    public void Gear_reached_at_one_level_up_comes_lower_index_first_and_counters_stop_at_their_target()
    {
        var menu = Menu_Make();
        Record.User_Level = 17;
        menu.Player_Level_Unlock_Check();
        Assert.Equal(10, Record.Gear_Head_Unlock_Count[2]);
        Assert.Equal(15, Record.Gear_Body_Unlock_Count[0]);
        Assert.Equal(17, Record.Gear_Body_Unlock_Count[4]);

        Assert.True(menu.Gear_Unlock_Check());
        Assert.Equal(0, Record.Gear_Body_Level[0]);
        Assert.Equal(-1, Record.Gear_Head_Level[2]);
        var first = Front_Panel("GEAR_UNLOCK_UI_Panel")!.GetComponent<GEAR_UNLOCK_UI_Script>()!;
        // The index decides across the kinds of gear: body 0 goes before head 2, which is still at
        // -1 until the second check.
        Assert.Equal((GEAR_TYPE.BODY, 0), (first.Gear_Type, first.Gear_Index));
        Tap("OK_Button");

        Assert.True(menu.Gear_Unlock_Check());
        Assert.Equal(0, Record.Gear_Head_Level[2]);
        Tap("OK_Button");
        Assert.False(menu.Gear_Unlock_Check());
        Assert.Equal(0, Prefs.GetInt("Gear_Head_Level_2"));
    }

    /// <summary>
    /// Weapon 10008 is already bought, so its counter keeps the 1 it was given, while the locked
    /// ones are recomputed. Clearing stage 40 puts the player in area 3, and 10004 takes over that
    /// number.
    /// </summary>
    [Fact]
    public void The_ownership_and_area_counters_follow_the_record_and_leave_open_items_alone()
    {
        var menu = Menu_Make();
        Weapon_Set(10003, WEAPON_LOCK_STATE.LOCK);
        Weapon_Set(10004, WEAPON_LOCK_STATE.LOCK);
        Weapon_Set(10015, WEAPON_LOCK_STATE.LOCK);
        Weapon_Set(10008, WEAPON_LOCK_STATE.BUY_OK, count: 1);
        Weapon_Set(10001, WEAPON_LOCK_STATE.UNLOCK);
        Record.Stage_Data_Save(40, STAGE_SAVE_STATE.CLEAR, false, false, false, true);

        menu.Unlock_Check_Operation();
        // No gear is unlocked yet, so this counter has nothing to gain in the first run.
        Assert.Equal(0, Weapon(10003).Weapon_Unlock_Count);
        Assert.Equal(3, MAINMENU_Script.Area_Reached());
        Assert.Equal(3, Weapon(10004).Weapon_Unlock_Count);
        Assert.Equal(1, Weapon(10008).Weapon_Unlock_Count);
        // Bought: the two starter weapons and 10008; open: those and 10001.
        Assert.Equal(3, Weapon(10015).Weapon_Unlock_Count);
        // This counter takes the open weapons, bought or merely unlocked, and so is one higher
        // than that of 10015.
        Assert.Equal(4, Record.Gear_Head_Unlock_Count[3]);
        Assert.Equal(3, Record.Gear_Mask_Unlock_Count[3]);

        // Some gear unlocked: weapon 10003 gains one a run and unlocks at its first.
        Record.Gear_Mask_Level[1] = 0;
        menu.Unlock_Check_Operation();
        Assert.Equal(1, Weapon(10003).Weapon_Unlock_Count);
        Assert.True(menu.Weapon_Unlock_Check());
        Assert.Equal(WEAPON_LOCK_STATE.UNLOCK, Weapon(10003).Weapon_Unlock_State);
    }

    /// <summary>
    /// The counters take the sum of the three build-up levels, 3 + 2 + 1 = 6. This check also does
    /// the second stage itself: mask piece 0 goes to level 0 and its panel opens without a call to
    /// Gear_Unlock_Check.
    /// </summary>
    [Fact]
    public void Reaching_a_build_up_target_announces_the_item_at_once()
    {
        var menu = Menu_Make();
        Record.Build_Up_Level[0] = 3;
        Record.Build_Up_Level[1] = 2;
        Record.Build_Up_Level[2] = 1;

        menu.Build_Up_Level_MAX_Check();

        Assert.Equal(0, Record.Gear_Mask_Level[0]);
        Assert.Equal(6, Record.Gear_Mask_Unlock_Count[0]);
        Assert.Equal(6, Record.Gear_Body_Unlock_Count[2]);
        Assert.Equal(6, Weapon(10012).Weapon_Unlock_Count);
        Assert.Equal(1, Open_Count("GEAR_UNLOCK_UI_Panel"));
    }
}
