/*
 * Tests stage select against progress written into the save record. Progress or direct
 * Stage_Data_Save calls set the stages first, then Open enters the menu and presses the stage
 * button, so the record must be ready before Open. The tests then read the list entries, page
 * index and rewards, either tapping a button or calling the panel's handler directly. List
 * entries, pages and button arrays count from zero, while stages, areas and rewards count from
 * one.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Menu;

/// <summary>Stage select: pages, locks and stars from the record, the area rewards, the selected stage and its start.</summary>
public sealed class StageSelectTests : Menu_Test_Base
{
    /// <summary>
    /// Enters the menu itself, so a caller must not expect record changes made afterwards to be
    /// drawn on this panel.
    /// </summary>
    private STAGE_SELECT_Script Open()
    {
        Menu_Enter();
        Screen_UI.Button_Up_Event("Stage_Mode_Button");
        Step(2);
        return Front().GetComponent<STAGE_SELECT_Script>()!;
    }

    // Stages 1 to last-1 cleared (the given missions won on stage 1), the last one reached.
    private static void Progress(int reached, params int[] missions)
    {
        // Progress(3, 1, 3) clears stages 1 and 2, with missions 1 and 3 won on stage 1, and
        // unlocks stage 3. Progress(1) skips the loop and just unlocks stage 1.
        for (int n = 1; n < reached; n++)
        {
            bool first = n == 1;
            Record.Stage_Data_Save(n, STAGE_SAVE_STATE.CLEAR, first && missions.Contains(1), first && missions.Contains(2), first && missions.Contains(3), false);
        }

        Record.Stage_Data_Save(reached, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
    }

    [Fact]
    public void Entries_show_locks_and_stars_from_the_record()
    {
        Progress(3, 1, 3);
        var panel = Open();
        var cleared = panel.Stage_Select_List_Script[0]!;
        Assert.All(cleared.BG_Star_Img_OJ, s => Assert.True(s!.ActiveSelf));
        Assert.Equal([true, false, true], cleared.Star_Img_OJ.Select(s => s!.ActiveSelf));
        Assert.False(cleared.Lock_UI_OJ!.ActiveSelf);
        // Stage 2 is cleared without missions: the star backgrounds show and the stars do not. The
        // reached stage 3 is unlocked but not cleared, so it shows no backgrounds either.
        var plain = panel.Stage_Select_List_Script[1]!;
        Assert.All(plain.BG_Star_Img_OJ, s => Assert.True(s!.ActiveSelf));
        Assert.All(plain.Star_Img_OJ, s => Assert.False(s!.ActiveSelf));
        var reached = panel.Stage_Select_List_Script[2]!;
        Assert.False(reached.Lock_UI_OJ!.ActiveSelf);
        Assert.All(reached.BG_Star_Img_OJ, s => Assert.False(s!.ActiveSelf));
        for (int i = 3; i < 20; i++)
        {
            Assert.True(panel.Stage_Select_List_Script[i]!.Lock_UI_OJ!.ActiveSelf);
        }

        // Two missions won, out of 20 stages with three stars each. The arrows stay hidden because
        // the progress lies within the first area.
        Assert.Equal("2/60", panel.Area_Star_Text!.Text);
        Assert.False(panel.LR_Button_UI_OJ!.ActiveSelf);
    }

    [Fact]
    public void A_locked_stage_is_neither_selected_nor_started()
    {
        Progress(3);
        Record.Now_Stage_Index = 3;
        var panel = Open();
        // Entry 5 is stage 6, beyond the reached stage 3, so the selection and its frame must stay
        // on stage 3.
        Tap("Stage_List_5");
        Assert.Equal(3, Record.Now_Stage_Index);
        Assert.True(panel.Stage_Select_List_Script[2]!.Select_Img_OJ!.ActiveSelf);

        // A record pointing at a locked stage (a damaged or edited one) cannot start it either.
        Record.Now_Stage_Index = 9;
        // The start has to be refused before a ticket is spent, so both the ticket count and the
        // menu state are compared.
        int tickets = Record.User_PlayTicket;
        panel.Button_Up_Event("Game_Start_Button");
        Step();
        Assert.Equal(tickets, Record.User_PlayTicket);
        Assert.Equal(MAINMENU_STATE.MAIN_MENU, Menu.MainMenu_State);
    }

    [Fact]
    public void Picking_a_stage_moves_the_frame_saves_the_choice_and_shows_its_details()
    {
        Progress(20);
        Record.Now_Stage_Index = 3;
        var panel = Open();
        // Entry 18 is stage 19, which Progress(20) has cleared. Its basic reward is 10 + 19 / 10 =
        // 11 in whole numbers.
        Tap("Stage_List_18");
        Assert.Equal(19, Record.Now_Stage_Index);
        Assert.Equal(19, Prefs.Store.GetInt("Now_Stage_Index", 0));
        Assert.False(panel.Stage_Select_List_Script[2]!.Select_Img_OJ!.ActiveSelf);
        Assert.True(panel.Stage_Select_List_Script[18]!.Select_Img_OJ!.ActiveSelf);
        Assert.Equal(Link_Script.i.String_Format(Link_Script.i.Text_Data(210), 19), panel.Stage_Num_Text!.Text);
        Assert.Equal("11", panel.Basic_Reward_Count_Text!.Text);
        var row = ALLDATA.STAGE_DATA[19];
        // Mode names are ten text numbers apart from 2000 on, so mode 3 would read text 2030.
        Assert.Equal(Link_Script.i.Text_Data((row.Stage_Mode * 10) + 2000), panel.Mode_Name_Text!.Text);

        // The stage already picked: nothing changes.
        Tap("Stage_List_18");
        Assert.Equal(19, Record.Now_Stage_Index);
    }

    /// <summary>
    /// A page holds 20 stages and counts from zero, so the page is (stage - 1) / 20: stage 40 is
    /// the last one on page 1 and stage 41 opens page 2.
    /// </summary>
    [Theory]
    [InlineData(41, 2)]
    [InlineData(40, 1)]
    [InlineData(1, 0)]
    public void The_page_shown_is_the_selected_stage_s_area(int stage, int page)
    {
        Progress(stage);
        Record.Now_Stage_Index = stage;
        Open();
        Assert.Equal(page, Link_Script.i.Stage_Page_Index);
    }

    [Fact]
    public void The_arrows_wrap_round_the_reached_areas()
    {
        // Stage 57 lies in the third area, so pages 0 to 2 are reachable: left from 0 goes to 2,
        // and right from 2 goes back to 0.
        Progress(57);
        Record.Now_Stage_Index = 1;
        var panel = Open();
        Assert.True(panel.LR_Button_UI_OJ!.ActiveSelf);
        panel.Button_Up_Event("Left_Button");
        Assert.Equal(2, Link_Script.i.Stage_Page_Index);
        panel.Button_Up_Event("Right_Button");
        Assert.Equal(0, Link_Script.i.Stage_Page_Index);
        panel.Button_Up_Event("Right_Button");
        Assert.Equal(1, Link_Script.i.Stage_Page_Index);
        // The first entry on page 1 is stage 21, which shows that the list was redrawn and not
        // just the index moved.
        Assert.Equal("21", panel.Stage_Select_List_Script[0]!.Stage_Num_Text!.Text);
    }

    // What stage select shows is what the clear panel pays (10 + stage / 10, and 90 + 10 × stage a mission).
    [Theory]
    [InlineData(1, "10", "100")]
    [InlineData(19, "11", "280")]
    [InlineData(20, "12", "290")]
    [InlineData(245, "34", "2,540")]
    public void Stage_select_shows_the_coins_the_clear_pays(int stage, string basic, string mission)
    {
        // Unlocking this one stage is enough to show its details. Stage 245 gives 10 + 24 = 34 and
        // 90 + 2450 = 2540, written with a thousands separator.
        Record.Stage_Data_Save(stage, STAGE_SAVE_STATE.UNLOCK, false, false, false, false);
        Record.Now_Stage_Index = stage;
        var panel = Open();

        Assert.Equal(basic, panel.Basic_Reward_Count_Text!.Text);
        Assert.All(panel.Reward_Count_Text, t => Assert.Equal(mission, t!.Text));
    }

    [Fact]
    public void An_area_reward_is_claimed_once()
    {
        // Twelve stars in area 1: rewards 1 (5 stars) and 2 (10 stars) are reached.
        for (int n = 1; n <= 4; n++)
        {
            Record.Stage_Data_Save(n, STAGE_SAVE_STATE.CLEAR, true, true, true, false);
        }

        Record.Stage_Data_Save(5, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
        var panel = Open();
        Assert.Equal([true, true, false, false, false], panel.Reward_Get_Button_OJ.Select(b => b!.ActiveSelf));
        Assert.True(Screen_UI.Stage_Reward_Alarm_OJ!.ActiveSelf);
        int coins = Record.User_Coin;
        // Reward 2 is entry 1 in the button and image arrays. Reward 1 is left unclaimed.
        Tap("Reward_Get_Button_2");
        Assert.Equal(coins + 5000, Record.User_Coin);
        Assert.False(panel.Reward_Get_Button_OJ[1]!.ActiveSelf);
        Assert.True(panel.Complete_Img_OJ[1]!.ActiveSelf);

        // The button is hidden by now, so the handler is called directly: the claim itself must
        // refuse a second payment, not just the missing button.
        panel.Button_Up_Event("Reward_Get_Button_2");
        Assert.Equal(coins + 5000, Record.User_Coin);
        Assert.True(Prefs.Store.GetString("Area_Reward_1_Reward_Index_2", "False") == "True");

        // Opening the panel again rebuilds it from the record, so the claimed mark and the refusal
        // must not depend on the first panel's state.
        Close_Front();
        Screen_UI.Button_Up_Event("Stage_Mode_Button");
        Step(2);
        panel = Front().GetComponent<STAGE_SELECT_Script>()!;
        Assert.True(panel.Complete_Img_OJ[1]!.ActiveSelf);
        panel.Button_Up_Event("Reward_Get_Button_2");
        Assert.Equal(coins + 5000, Record.User_Coin);
    }

    [Fact]
    public void The_stage_reward_alarm_goes_out_when_every_reached_reward_is_taken()
    {
        // Two stages with three missions each give six stars: enough for reward 1 at 5 and short
        // of reward 2 at 10. Claiming reward 1 therefore leaves nothing to announce.
        for (int n = 1; n <= 2; n++)
        {
            Record.Stage_Data_Save(n, STAGE_SAVE_STATE.CLEAR, true, true, true, false);
        }

        Record.Stage_Data_Save(3, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
        Open();
        Tap("Reward_Get_Button_1");
        Close_Front();
        Assert.False(Screen_UI.Stage_Reward_Alarm_OJ!.ActiveSelf);
    }
}
