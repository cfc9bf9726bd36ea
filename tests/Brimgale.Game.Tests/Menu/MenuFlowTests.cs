/*
 * Sets up the saved record, enters the menu with Menu_Enter, presses buttons by name and then
 * checks which panel is in front, what the record holds and whether the menu is leaving for a
 * scene. The check chain runs on entry, so whatever it must find, or must not find, is set before
 * Menu_Enter. Values that a level-up or gift on entry could shift, such as the tickets, are mostly
 * set after it. Button_Up_Event calls the screen's handler directly, while Tap and Close_Front
 * work on what is open. Opening and closing take frames, so steps stand between a press and its
 * checks.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Services;

namespace Brimgale.Game.Tests.Menu;

/// <summary>The menu's check chain, its buttons and the start of each play mode.</summary>
public sealed class MenuFlowTests : Menu_Test_Base
{
    /// <summary>
    /// In the second row a plain sum of int.MaxValue - 1 and int.MaxValue would wrap to -3, so the
    /// expected total is the cap. Gifts of zero or less leave the total as it was and open no
    /// panel.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Gift_Totals => new()
    {
        // kind, total before, gift, total after, shown
        { 1, 9690, int.MaxValue, int.MaxValue, true }, // coins stop at the greatest total
        { 2, int.MaxValue - 1, int.MaxValue, int.MaxValue, true }, // a second big gold gift
        { 4, 5, int.MaxValue, int.MaxValue, true }, // an item stock
        { 1, 9690, -5000, 9690, false }, // a slot edited to take money away
        { 2, 40, 0, 40, false },
    };

    [Theory]
    [MemberData(nameof(Gift_Totals))]
    public void A_push_gift_never_wraps_a_total_or_takes_anything_away(int kind, int before, int gift, int after, bool shown)
    {
        // These three settings quiet the attendance, review and package steps, so a panel found
        // after entry comes from the gift slot.
        Record.Attend_Gift_Count = 7;
        Record.Review_Complete_Check = true;
        Link_Script.i.Package_UI_View_Check = true;
        Set_Total(kind, before);
        // Saving first puts the starting total in the prefs, so the last assertion has a value to
        // compare in the rows where the gift is refused.
        Record.Player_Data_Save();

        // Stored the way the inbox stores it; a slot is the store's, so it may hold anything.
        Prefs.SetString("FIREBASE_Gift_Save_Count_0", "True");
        Prefs.SetInt("FIREBASE_Gift_Index_0", kind);
        Prefs.SetInt("FIREBASE_Gift_Value_0", gift);
        Menu_Enter();

        Assert.Equal(after, Total(kind));
        // The pattern is false both for a panel that was not found and for one already destroyed,
        // so either counts as not shown.
        Assert.Equal(shown, GameObject.Find("FIREBASE_GIFT_UI_Panel") is { IsDestroyed: false });
        // The prefs are read as well as the record, because a gift held only in memory would be
        // gone at the next launch. Kind 4 reads Build_Up_Count_1.
        Assert.Equal(after, Prefs.GetInt(kind switch { 1 => "User_Coin", 2 => "User_Gold", _ => "Build_Up_Count_" + (kind - 3) }));
    }

    /// <summary>
    /// Kinds from 3 up are item stocks, the stock's index being kind - 3, so kind 4 is stock 1.
    /// Total and the prefs key in the test use the same mapping, and the three must change
    /// together.
    /// </summary>
    private static void Set_Total(int kind, int value)
    {
        Record.Wallet.Load(kind switch { 1 => WalletKind.Coin, 2 => WalletKind.Gold, _ => Wallet.ItemKind(kind - 3) }, value);
    }

    private static int Total(int kind) => kind switch { 1 => Record.User_Coin, 2 => Record.User_Gold, _ => Record.Build_Up_Count[kind - 3] };

    [Fact]
    public void The_chain_shows_one_panel_at_a_time_in_its_order_and_runs_again_as_each_closes()
    {
        Record.User_Level = 1;
        // Leaving level 1 costs 1000 and leaving level 2 costs 1500, so this pays for two levels
        // and leaves 100, which is too little for a third.
        Record.User_Exp = 1000 + 1500 + 100;
        // Three tickets are below the 10 expected after the first level-up, so the refill can be
        // seen.
        Tickets(3);
        Record.Attend_Gift_Count = 0;
        FIREBASE_GIFT_Script.Firebase_Gift_Save(1, 300);
        Record.Stage_Data_Save(10, STAGE_SAVE_STATE.CLEAR, false, false, false, true);
        // The review is left undone and the offer unseen, so both are still due when the earlier
        // panels have closed.
        Record.Review_Complete_Check = false;
        Link_Script.i.Package_UI_View_Check = false;
        int coins = Record.User_Coin;
        Menu_Enter();

        Assert.Equal("LEVEL_UP_Panel", Front().Name);
        // Experience for two levels is waiting, yet only one is applied per panel: the second
        // comes when the first panel closes and the chain runs again.
        Assert.Equal(2, Record.User_Level);
        Assert.Equal(10, Record.User_PlayTicket);
        Close_Front("OK_Button");
        Assert.Equal("LEVEL_UP_Panel", Front().Name);
        Assert.Equal(3, Record.User_Level);
        Assert.Equal(100f, Record.User_Exp);
        Close_Front("OK_Button");
        Assert.Equal("FIREBASE_GIFT_UI_Panel", Front().Name);
        // The coins are in the record while the panel is still open, before its button is pressed.
        // The sum also shows that the two level-ups added no coins.
        Assert.Equal(coins + 300, Record.User_Coin);
        Close_Front("All_Receive_Result_OK_Button");

        // The attendance panel gives today's gift as it opens.
        Assert.Equal("ATTEND_GIFT_UI_Panel", Front().Name);
        Assert.Equal(1, Record.Attend_Gift_Count);
        Assert.Equal(coins + 300 + 10000, Record.User_Coin);
        Close_Front("Get_1_Button");

        // The package offer comes half a second after the menu settles, then the review request.
        Assert.Equal(Main_Menu_Screen, Front().Name);
        // Half a second is 30 frames at 60 a second, so 40 frames leave some room.
        Step(40);
        // Either offer is accepted, as the test does not fix which of the two comes up.
        Assert.Contains(Front().Name, new[] { "SPECIAL_PACKAGE_UI_Panel", "PREMIUM_PACKAGE_UI_Panel" });
        Close_Front();
        Assert.Equal("REVIEW_UI_Panel", Front().Name);
        // The mark is already set while the request is open, so it does not depend on the player's
        // answer.
        Assert.True(Record.Review_Complete_Check);
        Close_Front();
        Assert.Equal(Main_Menu_Screen, Front().Name);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    private const string Main_Menu_Screen = Content.Main_Menu_Screen_Builder.SCREEN_NAME;

    [Fact]
    public void With_news_and_gifts_off_a_push_gift_waits_and_comes_once_they_are_on()
    {
        // With every day's gift taken, the attendance step has nothing to show and cannot hide the
        // result of the gift step.
        Record.Attend_Gift_Count = ATTEND_GIFT_UI_Script.DAY_COUNT;
        Link_Script.i.Package_UI_View_Check = true;
        Record.Option_Push_Event = false;
        FIREBASE_GIFT_Script.Firebase_Gift_Save(1, 300);
        int coins = Record.User_Coin;
        Menu_Enter();
        Assert.Equal(Main_Menu_Screen, Front().Name);
        Assert.Equal(coins, Record.User_Coin);

        Record.Option_Push_Event = true;
        // The gift step is called directly, without entering the menu again. It can succeed only
        // if the gift held back earlier is still in its slot.
        Assert.True(Menu.Firebase_Gift_Check());
        Step();
        Assert.Equal("FIREBASE_GIFT_UI_Panel", Front().Name);
        Assert.Equal(coins + 300, Record.User_Coin);
    }

    [Fact]
    public void A_step_whose_panel_the_game_lacks_is_skipped_without_an_error_and_the_rule_still_applies()
    {
        // The templates must go before Menu_Enter, since the chain looks for its panels during
        // entry.
        Templates.Unregister(Link_Script.MAINMENU_PREFAB + "LEVEL_UP_Panel");
        Templates.Unregister(Link_Script.MAINMENU_PREFAB + "ATTEND_GIFT_UI_Panel");
        Templates.Unregister(Link_Script.MAINMENU_PREFAB + "WEAPON_UNLOCK_UI_Panel");
        Templates.Unregister(Link_Script.MAINMENU_PREFAB + "GEAR_UNLOCK_UI_Panel");
        Record.User_Level = 4;
        // Level 5 costs 2500 from level 4, so 2600 is enough for exactly one level. The level must
        // rise even though no panel can announce it.
        Record.User_Exp = 2600;
        Record.Attend_Gift_Count = 0;
        Menu_Enter();

        Assert.Equal(Main_Menu_Screen, Front().Name);
        Assert.Equal(5, Record.User_Level);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    /// <summary>
    /// Going from 998 to 999 costs 999 * 500 = 499500. The first row has 500 more than that, and
    /// the rest is dropped to 0 instead of carried over. At 999 the experience is left untouched,
    /// however large.
    /// </summary>
    [Theory]
    [InlineData(998, 999 * 500 + 500f, 999, 0f)]
    [InlineData(999, 1e9f, 999, 1e9f)]
    public void The_level_stops_at_999(int level, float exp, int wantLevel, float wantExp)
    {
        Record.User_Level = level;
        Record.User_Exp = exp;
        Menu_Enter();
        Assert.Equal(wantLevel, Record.User_Level);
        Assert.Equal(wantExp, Record.User_Exp);
    }

    /// <summary>
    /// The handler is called by button name, so a button need not be visible: AD_Free_Coin_Button
    /// is tested here although a new player does not see it.
    /// </summary>
    [Theory]
    [InlineData("Option_Button", "OPTION_Panel")]
    [InlineData("Stage_Mode_Button", "STAGE_SELECT_Panel")]
    [InlineData("Coin_Button", "SHOP_Panel")]
    [InlineData("Gold_Button", "SHOP_Panel")]
    [InlineData("Shop_Button", "SHOP_Panel")]
    [InlineData("LevelUp_Package_Button", "LEVEL_UP_PACKAGE_Panel")]
    [InlineData("Achievement_Button", "ACHIEVEMENT_UI_Panel")]
    [InlineData("AD_Free_Gold_Button", "AD_FREE_GOLD_UI_Panel")]
    [InlineData("AD_Free_Coin_Button", "AD_FREE_COIN_UI_Panel")]
    [InlineData("Weapon_Package_Button", "WEAPON_PACKAGE_UI_Panel")]
    [InlineData("Special_Package_Button", "SPECIAL_PACKAGE_UI_Panel")]
    [InlineData("Premium_Package_Button", "PREMIUM_PACKAGE_UI_Panel")]
    [InlineData("AD_Remove_Button", "AD_REMOVE_UI_Panel")]
    [InlineData("Bonus_Mode_Button", "BONUS_MODE_UI_Panel")]
    [InlineData("Weapon_Shop_Button", "WEAPON_SHOP_Panel")]
    [InlineData("Equip_Head_Button", "GEAR_EQUIP_UI_Panel")]
    [InlineData("Equip_Body_Button", "GEAR_EQUIP_UI_Panel")]
    [InlineData("Equip_Mask_Button", "GEAR_EQUIP_UI_Panel")]
    [InlineData("NewContents", "NEW_CONTENTS_UI_Panel")]
    [InlineData("APP_QUIT_Button", "App_Quit_Panel")]
    [InlineData("Other_App_Gravik_Button", "OTHERAPP_REWARD_Panel")]
    public void Every_menu_button_opens_its_panel(string button, string panel)
    {
        Recording_Menu_Panel.Stand_In_For("ATTEND_GIFT_UI_Panel");
        Menu_Enter();
        Screen_UI.Button_Up_Event(button);
        Step(2);
        Assert.Equal(panel, Front().Name);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Panels_that_hide_the_screen_show_it_again_when_they_close()
    {
        Menu_Enter();
        // All three panels are opened in one visit to the menu, so each pass starts from the
        // screen that the previous close brought back.
        foreach (var button in new[] { "Stage_Mode_Button", "Weapon_Shop_Button", "Equip_Body_Button" })
        {
            Screen_UI.Button_Up_Event(button);
            Step(2);
            Assert.False(Screen_UI.GameObject.ActiveSelf);
            Close_Front();
            Assert.True(Screen_UI.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_gravik_reward_is_paid_once()
    {
        Menu_Enter();
        int gold = Record.User_Gold;
        Screen_UI.Button_Up_Event("Other_App_Gravik_Button");
        Step(2);
        Close_Front("Compleat_OK_Button");
        // The second claim goes straight to the menu's method, because the button is hidden after
        // the first. The total must still rise by 200, not 400.
        Menu.Other_App_Gravik_Button();
        Assert.Equal(gold + 200, Record.User_Gold);
        Assert.False(Screen_UI.OtherAppButton_OJ!.ActiveSelf);
    }

    /// <summary>
    /// With five tickets the count falls to 0 and the move begins. With four nothing is spent and
    /// the mode stays STAGE, so a refused start leaves no trace of survival behind.
    /// </summary>
    [Theory]
    [InlineData("Survival_Mode_Button", 5, PLAY_MODE.SURVIVAL, 0, "4_Survival_Scene")]
    [InlineData("Survival_Mode_Button", 4, PLAY_MODE.STAGE, 4, null)]
    public void Survival_costs_five_tickets(string button, int tickets, PLAY_MODE mode, int left, string? scene)
    {
        Menu_Enter();
        // Set after entry, because a level-up in the chain would refill the tickets and spoil the
        // count.
        Tickets(tickets);
        Screen_UI.Button_Up_Event(button);
        Step(2);
        Assert.Equal(left, Record.User_PlayTicket);
        Assert.Equal(mode, Link_Script.i.Play_Mode);
        // The scene value only picks the branch: the start is recognised by the menu's state and
        // the move panel, without waiting for the scene to load.
        if (scene is null)
        {
            Assert.Equal("TICKET_EMPTY_Panel", Front().Name);
            Assert.Equal(MAINMENU_STATE.MAIN_MENU, Menu.MainMenu_State);
        }
        else
        {
            Assert.Equal(MAINMENU_STATE.GAME_SCENE_MOVE, Menu.MainMenu_State);
            Assert.NotNull(GameObject.Find("Scene_Move_Panel"));
        }
    }

    [Fact]
    public void The_bonus_panel_starts_the_free_round_when_it_answers_yes()
    {
        Menu_Enter();
        // Starting the round uses up this count, back to 0, in place of tickets.
        Record.Bonus_Mode_Open_Count = 5;
        int tickets = Record.User_PlayTicket;
        Screen_UI.Button_Up_Event("Bonus_Mode_Button");
        Step();
        Close_Front("BonusMode_Start_Button");
        Step(2);
        Assert.Equal(PLAY_MODE.BONUS, Link_Script.i.Play_Mode);
        Assert.Equal(0, Record.Bonus_Mode_Open_Count);
        Assert.Equal(tickets, Record.User_PlayTicket);
        Assert.Equal(MAINMENU_STATE.GAME_SCENE_MOVE, Menu.MainMenu_State);
    }

    [Fact]
    public void A_stage_start_without_a_ticket_opens_the_ticket_panel_and_spends_nothing()
    {
        Menu_Enter();
        // Emptied after entry for the same reason as in the survival test; the refusal must come
        // before the spend, or the count would drop below zero.
        Tickets(0);
        Screen_UI.Button_Up_Event("Stage_Mode_Button");
        Step();
        Tap("Game_Start_Button");
        Step();
        Assert.Equal("TICKET_EMPTY_Panel", Front().Name);
        Assert.Equal(0, Record.User_PlayTicket);
        Assert.Equal(MAINMENU_STATE.MAIN_MENU, Menu.MainMenu_State);
    }

    [Fact]
    public void A_stage_start_spends_one_ticket_and_leaves_for_the_stage_scene()
    {
        Menu_Enter();
        Tickets(TICKET_TIME_Script.i.TICKET_MAX);
        Screen_UI.Button_Up_Event("Stage_Mode_Button");
        Step();
        Tap("Game_Start_Button");
        Step(2);
        Assert.Equal(TICKET_TIME_Script.i.TICKET_MAX - 1, Record.User_PlayTicket);
        Assert.Equal(PLAY_MODE.STAGE, Link_Script.i.Play_Mode);
        // This record has chosen no stage, so the start is for stage 1 and the stage mode must
        // come from that stage's data.
        Assert.Equal((STAGE_MODE)ALLDATA.STAGE_DATA[1].Stage_Mode, Link_Script.i.Stage_Mode);
        Assert.Equal(MAINMENU_STATE.GAME_SCENE_MOVE, Menu.MainMenu_State);
        string stage = Brimgale.Game.Play.GAMEPLAY_Script.Stage_Scene_Name();
        // The scene changes some frames after the start. The loop ends on arrival, and its limit
        // of 600 frames turns a stuck move into a failed assertion instead of a hang.
        for (int n = 0; n < 600 && SceneManager.ActiveSceneName != stage; n++)
        {
            Step();
        }

        Assert.Equal(stage, SceneManager.ActiveSceneName);
    }

    // Stage 8 asks for weapon type 0 (rifle); the Scout S1 (10019) is a sniper rifle.
    [Theory]
    [InlineData("GameStart_Button", false, MAINMENU_STATE.GAME_SCENE_MOVE, null)]
    [InlineData("WeaponShop_Button", true, MAINMENU_STATE.MAIN_MENU, "WEAPON_SHOP_Panel")]
    [InlineData("Exit_Button", true, MAINMENU_STATE.MAIN_MENU, "STAGE_SELECT_Panel")]
    public void A_sniper_rifle_on_a_rifle_stage_is_warned_about(string answer, bool tick, MAINMENU_STATE state, string? front)
    {
        // Checks the data this case rests on, so a change to the stage table fails here and not as
        // a puzzling missing warning.
        Assert.Equal(0, ALLDATA.STAGE_DATA[8].Stage_Weapon_Type);
        // Stage 8 has to be unlocked and current for the select panel to start it.
        Record.Stage_Data_Save(8, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
        Record.Now_Stage_Index = 8;
        Record.Use_Weapon_Index = 10019;
        Menu_Enter();
        Screen_UI.Button_Up_Event("Stage_Mode_Button");
        Step();
        Tap("Game_Start_Button");
        Assert.Equal("WEAPON_WARNING_UI_Panel", Front().Name);
        var warning = Front().GetComponent<WEAPON_WARNING_UI_Script>()!;
        Assert.True(warning.Rifle_Note_Text_OJ!.ActiveSelf);
        Assert.False(warning.Sniper_Note_Text_OJ!.ActiveSelf);
        Assert.True(warning.Stage_Select_OJ!.ActiveSelf);
        if (tick)
        {
            Tap("Check_Box_Button");
        }

        // Exit_Button stands for leaving with the back key, which must return to the stage
        // selection and start nothing.
        if (answer == "Exit_Button")
        {
            Back_Key();
        }
        else
        {
            Tap(answer);
        }

        Step();
        Assert.Equal(state, Menu.MainMenu_State);
        if (front is not null)
        {
            Assert.Equal(front, Front().Name);
        }

        // A ticked box is remembered whichever way the panel is left, by the back key too; an
        // unticked one leaves the warning on for next time.
        Assert.Equal(tick, Link_Script.i.Stage_Weapon_Match_Panel_NO_View());
    }
}
