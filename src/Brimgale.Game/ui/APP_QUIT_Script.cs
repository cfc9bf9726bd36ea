using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>The quit confirmation: yes ends the game, no or the back key closes the question.</summary>
public sealed class APP_QUIT_Script : PANEL_Script
{
    protected override string? Back_Key_Button_Name => "No_Button";

    protected override void Awake() => Panel_Front();

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Yes_Button":
                Application.Quit();
                break;
            case "No_Button":
                Panel_Close();
                break;
        }
    }
}
