using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The stage-clear panel. As it opens it scores the stage's three missions (each pays its coins and
/// its star only the first time), pays the basic reward and the experience with the gear bonuses,
/// saves the stage as cleared and unlocks the next one, all saved at once. A rewarded advertisement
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

    /// <summary>Scores, pays and saves the clear, then shows it.</summary>
    public void UI_Init(IGame_Result_Round GamePlay_Script, Delegate_Object Del_Void)
    {
        Result_Init(GamePlay_Script, Del_Void);
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int stage = record.Now_Stage_Index;
        ALLDATA.STAGE_DATA.TryGetValue(link.Now_Stage_Loop_Index(), out var row);

        Set(Stage_Count_Text, stage.ToString(CultureInfo.CurrentCulture));
        if (!Ticket_Check())
        {
            Retry_Button_OJ?.SetActive(false);
            Next_Button_OJ?.SetActive(false);
        }

        int basic = Stage_Clear_Reward.Basic(stage);
        Set(Basic_Reward_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, basic));
        Total_Reward = basic;
        int missionReward = Stage_Clear_Reward.Mission(stage);
        for (int p = 0; p < 3; p++)
        {
            int mission = row?.Stage_Mission_Index[p] ?? -1;
            int target = row?.Stage_Mission_Count[p] ?? -1;
            bool now = row is not null && link.Mission_Complete_Check(mission, target);
            bool saved = record.Stage_Mission_Load(stage, p + 1);
            bool first = now && !saved;
            Mission_First_Check[p] = first;
            Mission_Star_OJ[p]?.SetActive(saved || now);
            Mission_Now_Complet_Img_OJ[p]?.SetActive(first);
            Mission_Complete_OJ[p]?.SetActive(saved);
            Set(Mission_Note_Text[p], row is null ? string.Empty : link.String_Format(link.Text_Data(MISSION_TEXT_BASE + mission), target));
            if (Mission_Count_Text[p] is { } count)
            {
                count.GameObject.SetActive(target != -1 && !saved);
                count.Text = "(" + link.Mission_Complete_Count(mission).ToString(CultureInfo.CurrentCulture) + "/" + target.ToString(CultureInfo.CurrentCulture) + ")";
            }

            Mission_Coin_OJ[p]?.SetActive(first);
            if (Mission_Reward_Text[p] is { } reward)
            {
                reward.GameObject.SetActive(first);
                reward.Text = link.String_Format(STRING_FORMAT.INTEGER_COMMA, missionReward);
            }

            if (first)
            {
                Total_Reward += missionReward;
            }
        }

        float coinBonus = Coin_Bonus();
        Set(Item_1_Use_Check_Text, Bonus_Text("COIN", coinBonus));
        Total_Reward = Bonus_Add(Total_Reward, coinBonus);

        EXP_Reward = 295 + (5 * stage);
        float expBonus = link.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.EXP_UP);
        Set(Item_2_Use_Check_Text, Bonus_Text("EXP", expBonus));
        EXP_Reward += MathF.Round(expBonus * 0.01f * EXP_Reward);
        Amounts_Show(1);

        // Paid and saved before the player chooses anything, so leaving by any way keeps it.
        link.Coin_Change(Total_Reward);
        Exp_Add(EXP_Reward + CHEAT_Script.Exp_Up_Count());
        record.Player_Data_Save();

        foreach (bool first in Mission_First_Check)
        {
            if (first)
            {
                Unlock_Count_Plus();
            }
        }

        Retry_Stage_Index = stage;
        record.Bonus_Mode_Open_Count = Math.Min(record.Bonus_Mode_Open_Count + 1, ALLDATA.Bonus_Mode_Play_Count_MAX);
        record.Stage_Data_Save(stage, STAGE_SAVE_STATE.CLEAR, Mission_First_Check[0], Mission_First_Check[1], Mission_First_Check[2], true);
        if (record.Stage_State_Load(stage + 1) == (int)STAGE_SAVE_STATE.LOCK)
        {
            record.Stage_Data_Save(stage + 1, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
            record.Now_Stage_Index = stage + 1;
        }

        record.Player_Data_Save();

        AD_Button_OJ?.SetActive(false);
        AD_View_Check = false;
        AD_Remove_Reward_Check();
        Panel_Front();
        Result_Tutorial.Clear_Page_Open();
    }

    private void Unlock_Count_Plus()
    {
        var link = Link_Script.i;
        if (GamePlay_Script?.Player_Script is { } weapons)
        {
            foreach (int weapon in MISSION_UNLOCK_WEAPONS)
            {
                link.Weapon_Unlock_Count_Check(weapons, weapon, 1, true);
            }
        }

        foreach (var (type, index) in MISSION_UNLOCK_GEARS)
        {
            link.Gear_Unlock_Count_Check(type, index, 1, true);
        }
    }

    private void Amounts_Show(int times)
    {
        Set(Total_Reward_Count_Text, Count_Text((long)Total_Reward * times));
        Set(Exp_Reward_Count_Text, Count_Text((long)EXP_Reward * times));
    }

    protected override void AD_Reward_Get()
    {
        var record = USER_SAVE_DATA_Script.i;
        Link_Script.i.Coin_Change(2 * Total_Reward);
        Exp_Add(2 * EXP_Reward);
        record.Player_Data_Save();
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
