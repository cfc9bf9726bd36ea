using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The game-over panel: who fell (the player or the survivors), and the way back to the menu or into
/// the same stage again for a ticket (free while the tutorial runs; not offered in experience mode).
/// Nothing is paid and the stage stays as it was.
/// </summary>
public sealed class GAMEOVER_Script : PANEL_Script, IGame_Over_Panel
{
    public GameObject? Player_Die_UI_OJ;

#pragma warning disable IDE1006 // the game's own name
    public GameObject? NPC_Die_UI;
#pragma warning restore IDE1006

    public GameObject? Retry_Button_OJ;

    private Delegate_Object? _exitDel;

    protected override string? Back_Key_Button_Name => "MainMenu_Button";

    public void GameOver_Init(GAMEOVER_DIE_STATE GameOver_Die_State, Delegate_Object Del_Void)
    {
        _exitDel = Del_Void;
        Player_Die_UI_OJ?.SetActive(GameOver_Die_State == GAMEOVER_DIE_STATE.PLAYER);
        NPC_Die_UI?.SetActive(GameOver_Die_State == GAMEOVER_DIE_STATE.NPC);
        bool tickets = TICKET_TIME_Script.Ticket_Check(TICKET_TIME_Script.TICKETS_PER_STAGE);
        if (Link_Script.i.Play_Mode == PLAY_MODE.EXPERIENCE || !tickets)
        {
            Retry_Button_OJ?.SetActive(false);
        }

        var cost = Retry_Button_OJ?.Transform.Find("Ticket_Count_Text")?.GameObject.GetComponent<UIText>();
        if (cost is not null)
        {
            cost.Text = Result_Tutorial.Running_Check() ? "0" : "-1";
        }

        Panel_Init(null);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "MainMenu_Button":
                Exit(GAMEOVER_EXIT.MAINMENU_MOVE);
                break;
            case "Retry_Button":
                Retry_Button_Event();
                break;
        }
    }

    private void Retry_Button_Event()
    {
        bool tutorial = Result_Tutorial.Running_Check();
        if (!TICKET_TIME_Script.Ticket_Check(TICKET_TIME_Script.TICKETS_PER_STAGE))
        {
            Link_Script.i.TICKET_EMPTY_Panel(false, null);
            return;
        }

        if (tutorial)
        {
            Result_Tutorial.Prev_Page_Back();
        }
        else
        {
            TICKET_TIME_Script.i.Ticket_Minus();
        }

        Exit(GAMEOVER_EXIT.RETRY);
    }

    private void Exit(GAMEOVER_EXIT value) => Panel_Close_Answer(ref _exitDel, value, static (del, v) => del(v));
}
