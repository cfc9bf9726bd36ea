/*
 * Checks that a stage or mode with a refused table row cannot be started. Each test spoils a row
 * through Refused_Rows, enters the menu, sets known ticket counts and presses the start button. It
 * then looks for the notice in front, unchanged counts and a menu that is still in its main state.
 * Stages next to the refused one are started as well, to show that only the spoiled row is
 * blocked.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Tests.Data;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Menu;

/// <summary>Starting a stage or mode whose table rows were refused at load: a notice, nothing spent, the player stays.</summary>
public sealed class RefusedStageTests : Menu_Test_Base
{
    private const string NOTICE = Link_Script.STAGE_REFUSED_PANEL;

    /// <summary>
    /// Needs the notice to be the front panel; with another panel in front the component is null
    /// and the test fails here.
    /// </summary>
    private static string Notice_Message() =>
        Front().GetComponent<STAGE_REFUSED_Script>()!.Message_Text!.Text;

    // Stage 3's row over each of its limits; stages 2 and 4 beside it keep theirs.
    public static TheoryData<int, int, bool> Stage_Cases()
    {
        // Three limits times three stages give nine cases. Row 3 is spoiled in all of them, and
        // only the stage picked decides whether the round starts.
        var cases = new TheoryData<int, int, bool>();
        foreach (int cell in new[] { Refused_Rows.ZOMBIE_CELL, Refused_Rows.NPC_CELL, Refused_Rows.TARGET_CELL })
        {
            cases.Add(cell, 2, true);
            cases.Add(cell, 3, false);
            cases.Add(cell, 4, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Stage_Cases))]
    public void A_refused_stage_gets_the_notice_and_costs_no_ticket_while_the_stages_beside_it_start(int cell, int stage, bool starts)
    {
        Refused_Rows.Stage(3, cell);
        // Stages 1 to 3 are cleared and 4 is unlocked, so none of the stages picked is locked and
        // a lock cannot be what stops the start.
        for (int n = 1; n < 4; n++)
        {
            Record.Stage_Data_Save(n, STAGE_SAVE_STATE.CLEAR, false, false, false, false);
        }

        Record.Stage_Data_Save(4, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
        Record.Now_Stage_Index = stage;
        Menu_Enter();
        Tickets(5);
        Screen_UI.Button_Up_Event("Stage_Mode_Button");
        Step(2);
        // Drops what was logged so far, so the count of error lines below covers only the press of
        // the start button.
        Log.ClearBuffer();
        Tap("Game_Start_Button");
        Step();

        if (starts)
        {
            // The stages beside it do start: one of the five tickets is spent and the scene change
            // begins.
            Assert.Equal(4, Record.User_PlayTicket);
            Assert.Equal(MAINMENU_STATE.GAME_SCENE_MOVE, Menu.MainMenu_State);
            Assert.Equal(0, Count_On_Canvas(NOTICE));
            return;
        }

        Assert.Equal(NOTICE, Front().Name);
        Assert.StartsWith("Stage 3 cannot be played", Notice_Message(), StringComparison.Ordinal);
        Assert.Equal(5, Record.User_PlayTicket);
        // The stored count is checked as well as the one in memory, since a ticket lost only in
        // the store would show after a restart.
        Assert.Equal(5, Prefs.GetInt("User_PlayTicket"));
        Assert.Equal(MAINMENU_STATE.MAIN_MENU, Menu.MainMenu_State);
        Assert.Equal(1, Log.Count("the round cannot start: the stage table's row for stage 3 was refused at load", LogLevel.Error));

        // The back key closes the notice and leaves the player on stage select, free to pick another stage.
        Back_Key();
        Assert.Equal(0, Count_On_Canvas(NOTICE));
        Assert.Equal("STAGE_SELECT_Panel", Front().Name);
    }

    [Theory]
    [InlineData(PLAY_MODE.SURVIVAL)]
    [InlineData(PLAY_MODE.BONUS)]
    public void A_mode_whose_rows_were_refused_gets_the_notice_and_spends_nothing(PLAY_MODE mode)
    {
        if (mode == PLAY_MODE.SURVIVAL)
        {
            // One spoiled row is enough to refuse the whole mode, although wave 2 is not the first
            // one.
            Refused_Rows.Wave(2);
        }
        else
        {
            // The bonus round is made from the current stage's row.
            Refused_Rows.Stage(1);
        }

        Menu_Enter();
        Tickets(5);
        // A known count, so an opening spent by mistake would read as something other than 5.
        Record.Bonus_Mode_Open_Count = 5;
        if (mode == PLAY_MODE.SURVIVAL)
        {
            Screen_UI.Button_Up_Event("Survival_Mode_Button");
        }
        else
        {
            // Bonus mode takes two presses: the menu button opens its panel, and the start button
            // there asks for the round. Survival is asked for straight from the menu.
            Screen_UI.Button_Up_Event("Bonus_Mode_Button");
            Step();
            Close_Front("BonusMode_Start_Button");
        }

        Step(2);

        Assert.Equal(NOTICE, Front().Name);
        Assert.Equal(Link_Script.i.Text_Data(STAGE_REFUSED_Script.MODE_TEXT), Notice_Message());
        Assert.Equal(5, Record.User_PlayTicket);
        Assert.Equal(5, Record.Bonus_Mode_Open_Count);
        Assert.Equal(MAINMENU_STATE.MAIN_MENU, Menu.MainMenu_State);
        // No scene change may be under way behind the notice.
        Assert.Null(GameObject.Find("Scene_Move_Panel"));
        Close_Front("OK_Button");
        Assert.Equal(0, Count_On_Canvas(NOTICE));
    }
}
