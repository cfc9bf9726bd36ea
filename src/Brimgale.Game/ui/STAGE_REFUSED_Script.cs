using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>
/// The notice that a stage (or a play mode) cannot be played because its table rows were refused or are
/// missing, and that nothing was spent on it: OK or the back key closes it.
/// </summary>
public sealed class STAGE_REFUSED_Script : PANEL_Script, IStage_Refused_Panel
{
    public const int TITLE_TEXT = 220;
    public const int STAGE_TEXT = 221;
    public const int MODE_TEXT = 222;

    public UIText? Message_Text;

    protected override string? Back_Key_Button_Name => "OK_Button";

    protected override void Awake() => Panel_Front();

    /// <summary>The message names the stage; until then (a notice opened on its own) it shows the mode's note.</summary>
    public void UI_Init(PLAY_MODE Play_Mode, int Stage_Index)
    {
        var link = Link_Script.i;
        if (Message_Text is not null)
        {
            Message_Text.Text = Play_Mode == PLAY_MODE.STAGE ? link.String_Format(link.Text_Data(STAGE_TEXT), Stage_Index) : link.Text_Data(MODE_TEXT);
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            Panel_Close();
        }
    }
}
