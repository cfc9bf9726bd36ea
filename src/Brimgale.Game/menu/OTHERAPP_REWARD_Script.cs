using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>The thank-you notice for trying the sibling app (its 200 gold are already paid); OK or the back key closes it.</summary>
public sealed class OTHERAPP_REWARD_Script : PANEL_Script
{
    protected override string? Back_Key_Button_Name => "OK_Button";

    protected override void Awake() => Panel_Front();

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name is "OK_Button" or "Exit_Button")
        {
            Panel_Close();
        }
    }
}
