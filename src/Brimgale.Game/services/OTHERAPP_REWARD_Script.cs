using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>The note after a cross-promotion reward was paid; OK or the back key closes it.</summary>
public sealed class OTHERAPP_REWARD_Script : PANEL_Script
{
    protected override string? Back_Key_Button_Name => "Compleat_OK_Button";

    public void UI_Init(Delegate_Void? Del_Void) => Panel_Init(Del_Void);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "Compleat_OK_Button")
        {
            Panel_Close();
        }
    }
}
