using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>The notice that a purchase could not be saved and so was not made: OK or the back key closes it.</summary>
public sealed class SAVE_FAIL_UI_Script : PANEL_Script
{
    protected override string? Back_Key_Button_Name => "OK_Button";

    protected override void Awake() => Panel_Front();

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            Panel_Close();
        }
    }
}
