using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The stage-clear panel. As it opens it shows what the round's payout holds (the stage's three
/// missions, each paying its coins and its star only the first time, the basic reward and the
/// experience with the gear bonuses) and commits it: coins, experience, the stage cleared and the next
/// one unlocked, in one write. A rewarded advertisement
/// pays twice the reward again (at once for a player without ads). The player leaves for the menu,
/// plays the stage again or goes on to the next one; the last two cost a ticket.
/// </summary>
public sealed class GAMECLEAR_Script : RESULT_PANEL_Script, IGame_Clear_Panel
{
    public const int MISSION_TEXT_BASE = 130000;

    /// <summary>Weapons and gear one step nearer to unlocking for every mission completed the first time.</summary>
    public static readonly int[] MISSION_UNLOCK_WEAPONS = [10001, 10006, 10010];
    public static readonly (GEAR_TYPE Type, int Index)[] MISSION_UNLOCK_GEARS = [(GEAR_TYPE.HEAD, 0), (GEAR_TYPE.BODY, 5), (GEAR_TYPE.MASK, 2)];

    public UIText? Stage_Count_Text;
    public UIText? Basic_Reward_Text;
    public GameObject?[] Mission_Now_Complet_Img_OJ = new GameObject?[3];
    public GameObject?[] Mission_Star_OJ = new GameObject?[3];
    public UIText?[] Mission_Note_Text = new UIText?[3];
    public UIText?[] Mission_Count_Text = new UIText?[3];
    public GameObject?[] Mission_Coin_OJ = new GameObject?[3];
    public UIText?[] Mission_Reward_Text = new UIText?[3];
    public GameObject?[] Mission_Complete_OJ = new GameObject?[3];
    public UIText? Total_Reward_Count_Text;
    public UIText? Exp_Reward_Count_Text;
    public UIText? Item_1_Use_Check_Text;
    public UIText? Item_2_Use_Check_Text;
    public GameObject? Retry_Button_OJ;
    public GameObject? Next_Button_OJ;

    public int Total_Reward;
    public float EXP_Reward;
    public int Retry_Stage_Index;

    /// <summary>Which missions this clear completed for the first time.</summary>
    public readonly bool[] Mission_First_Check = new bool[3];

    /// <summary>What this clear pays, as the round worked it out.</summary>
    public StagePayout? Payout { get; private set; }

    /// <summary>Shows what the clear pays and pays it, then brings the panel on top.</summary>
    public void UI_Init(IGame_Result_Round GamePlay_Script, Delegate_Object Del_Void)
    {
        ArgumentNullException.ThrowIfNull(GamePlay_Script);
        Result_Init(GamePlay_Script, Del_Void);
        var link = Link_Script.i;
        var pay = GamePlay_Script.StageClearPayout();
        Payout = pay;
        int stage = pay.Stage;

        Set(Stage_Count_Text, stage.ToString(CultureInfo.CurrentCulture));
        if (!Ticket_Check())
        {
            Retry_Button_OJ?.SetActive(false);
            Next_Button_OJ?.SetActive(false);
        }

        Set(Basic_Reward_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, pay.Basic));
        for (int p = 0; p < pay.Missions.Count; p++)
        {
            var mission = pay.Missions[p];
            Mission_First_Check[p] = mission.First;
            Mission_Star_OJ[p]?.SetActive(mission.Saved || mission.Done);
            Mission_Now_Complet_Img_OJ[p]?.SetActive(mission.First);
            Mission_Complete_OJ[p]?.SetActive(mission.Saved);
            Set(Mission_Note_Text[p], !mission.Listed ? string.Empty : link.String_Format(link.Text_Data(MISSION_TEXT_BASE + mission.Kind), mission.Target));
            if (Mission_Count_Text[p] is { } count)
            {
                count.GameObject.SetActive(mission.Target != -1 && !mission.Saved);
                count.Text = "(" + mission.Count.ToString(CultureInfo.CurrentCulture) + "/" + mission.Target.ToString(CultureInfo.CurrentCulture) + ")";
            }

            Mission_Coin_OJ[p]?.SetActive(mission.First);
            if (Mission_Reward_Text[p] is { } reward)
            {
                reward.GameObject.SetActive(mission.First);
                reward.Text = link.String_Format(STRING_FORMAT.INTEGER_COMMA, pay.MissionReward);
            }
        }

        Total_Reward = pay.Coins;
        EXP_Reward = pay.Exp;
        Set(Item_1_Use_Check_Text, Bonus_Text("COIN", pay.CoinBonus));
        Set(Item_2_Use_Check_Text, Bonus_Text("EXP", pay.ExpBonus));
        Amounts_Show(1);

        // Paid and saved before the player chooses anything, so leaving by any way keeps it.
        Retry_Stage_Index = stage;
        pay.Commit(GamePlay_Script.Player_Script);

        AD_Button_OJ?.SetActive(false);
        AD_View_Check = false;
        AD_Remove_Reward_Check();
        Panel_Front();
        Result_Tutorial.Clear_Page_Open();
    }

    private void Amounts_Show(int times)
    {
        Set(Total_Reward_Count_Text, Count_Text((long)Total_Reward * times));
        Set(Exp_Reward_Count_Text, Count_Text((long)EXP_Reward * times));
    }

    protected override void AD_Reward_Get()
    {
        Payout?.PayAgain(2);
        Amounts_Show(3);
        if (GamePlay_Script is not null)
        {
            GamePlay_Script.Interstitial_Pass_Check = true;
        }
    }

    protected override void AD_Reward_Logged() =>
        FIREBASE_SDK_Script.i.Firebase_LogEvent("VX_AD_Stage_Clear", "Stage_Clear_Reward", "AD_View_OK");

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "MainMenu_Button":
                Exit(GAMECLEAR_EXIT.MAINMENU_MOVE);
                Result_Tutorial.Button_Click();
                break;
            case "Retry_Button":
                Stage_Move(Retry_Stage_Index, GAMECLEAR_EXIT.RETRY);
                break;
            case "Next_Stage_Button":
                Next_Stage_Button_Event();
                break;
            case "AD_Button":
                AD_Button_Event();
                break;
        }
    }

    private void Next_Stage_Button_Event()
    {
        var link = Link_Script.i;
        int next = Retry_Stage_Index + 1;
        if (ALLDATA.Stage_Row_Problem(link.Stage_Loop_Index(next)) is { } problem)
        {
            // Nothing is spent on a stage its tables cannot make; the player leaves by the menu button.
            Log.Error("the next stage cannot start: " + problem);
            Next_Button_OJ?.SetActive(false);
            link.Stage_Refused_Panel(PLAY_MODE.STAGE, next);
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        record.Now_Stage_Index = Retry_Stage_Index + 1;
        record.Player_Data_Save();
        var weapons = GamePlay_Script?.Player_Script;
        if (weapons is null || Link_Script.i.Weapon_Stage_Type_Check(WEAPON_WARNING_SCENE.IN_GAME, weapons, Weapon_Warning_Delegate))
        {
            Stage_Move(Retry_Stage_Index + 1, GAMECLEAR_EXIT.NEXT_STAGE);
        }
    }

    /// <summary>The weapon warning's answer: 0 plays on anyway, 1 goes to change the weapon (the menu), 2 stays.</summary>
    public void Weapon_Warning_Delegate(object? Parameter_Object)
    {
        if (Panel_Closed || Parameter_Object is not Enum answer)
        {
            return;
        }

        switch (Convert.ToInt32(answer, CultureInfo.InvariantCulture))
        {
            case 0:
                Stage_Move(Retry_Stage_Index + 1, GAMECLEAR_EXIT.NEXT_STAGE);
                break;
            case 1:
                Exit(GAMECLEAR_EXIT.MAINMENU_MOVE);
                Result_Tutorial.Button_Click();
                break;
        }
    }

    // Retry and next stage: a ticket, the stage to play, then the round moves on.
    private void Stage_Move(int stage, GAMECLEAR_EXIT exit)
    {
        if (!Ticket_Check())
        {
            Link_Script.i.TICKET_EMPTY_Panel(false, null);
            return;
        }

        TICKET_TIME_Script.i.Ticket_Minus();
        var record = USER_SAVE_DATA_Script.i;
        record.Now_Stage_Index = stage;
        record.Player_Data_Save();
        Exit(exit);
    }
}
