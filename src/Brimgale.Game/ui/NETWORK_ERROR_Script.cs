namespace Brimgale.Game.Ui;

/// <summary>The no-connection notice: OK or the back key closes it.</summary>
public sealed class NETWORK_ERROR_Script : PANEL_Script
{
    protected override string? Back_Key_Button_Name => "OK_Button";

    protected override void Awake() => Transform.SetAsLastSibling();

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            Panel_Close();
        }
    }
}
