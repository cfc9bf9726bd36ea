/*
 * Shows one paid gift and closes on its OK button. UI_Init hides the entries before showing the
 * matching one, so a reused panel keeps nothing from an earlier gift.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>Shows the gift just paid: the entry of its kind with "x" and the amount.</summary>
public sealed class FIREBASE_GIFT_UI_Script : PANEL_Script
{
    public GameObject[] Result_List_OJ = [];

    /// <summary>
    /// Runs parallel to Result_List_OJ: the same position must hold the amount label of that entry.
    /// </summary>
    public UIText[] Reward_Num_Text = [];

    protected override string? Back_Key_Button_Name => "All_Receive_Result_OK_Button";

    public void UI_Init(int Gift_Index, int Gift_Value, Delegate_Void? Del_Void)
    {
        Panel_Init(Del_Void);
        foreach (var entry in Result_List_OJ)
        {
            entry.SetActive(false);
        }

        // Gift_Index counts from 1, so 3 shows entry 2; 0 or an index past the list shows no
        // entry.
        int at = Gift_Index - 1;
        if (at >= 0 && at < Result_List_OJ.Length)
        {
            Result_List_OJ[at].SetActive(true);
            Reward_Num_Text[at].Text = "x" + Gift_Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "All_Receive_Result_OK_Button")
        {
            Panel_Close();
        }
    }
}
