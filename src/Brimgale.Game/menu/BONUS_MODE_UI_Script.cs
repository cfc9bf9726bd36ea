using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>
/// The bonus-mode entry: it opens after every five cleared stages. It says how many stages are still to
/// clear, or that the mode is ready; its answer tells the menu whether to start the round.
/// </summary>
public sealed class BONUS_MODE_UI_Script : PANEL_Script, IBonus_Mode_Panel, IVoid_Panel
{
    public UIText? Stage_Clear_Count_Text;
    public UIText? Bonus_Mode_Play_Text;
    public GameObject? Start_Button_OJ;
    public Delegate_Bool? Bonus_Exit_Del;

    public void UI_Init(Delegate_Bool Del_Bool)
    {
        Bonus_Exit_Del = Del_Bool;
        if (CHEAT_Script.Bonus_Mode_Open_Check())
        {
            USER_SAVE_DATA_Script.i.Bonus_Mode_Open_Count = ALLDATA.Bonus_Mode_Play_Count_MAX;
        }

        int left = Stages_Left();
        Stage_Clear_Count_Text?.GameObject.SetActive(left > 0);
        Bonus_Mode_Play_Text?.GameObject.SetActive(left <= 0);
        if (left > 0)
        {
            Text_Set(Stage_Clear_Count_Text, Link_Script.i.String_Format(Link_Script.i.Text_Data(61), left.ToString(CultureInfo.CurrentCulture)));
        }

        Start_Button_OJ?.SetActive(true);
        Panel_Init(null);
    }

    /// <summary>Opened on its own: the answer goes nowhere.</summary>
    public void UI_Init(Delegate_Void Del_Void) => UI_Init(_ => Del_Void?.Invoke());

    /// <summary>Stages still to clear before the bonus mode opens (0 when it is ready).</summary>
    public static int Stages_Left() => Math.Max(0, ALLDATA.Bonus_Mode_Play_Count_MAX - USER_SAVE_DATA_Script.i.Bonus_Mode_Open_Count);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Answer(false);
                break;
            case "BonusMode_Start_Button":
                Answer(Stages_Left() <= 0);
                break;
        }
    }

    private void Answer(bool start)
    {
        var del = Bonus_Exit_Del;
        Bonus_Exit_Del = null;
        del?.Invoke(start);
        Panel_Close();
    }
}
