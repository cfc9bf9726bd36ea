/*
 * Stores the opener's bool callback in UI_Init, then waits for a button: yes and no go through
 * Answer, which closes the panel, while the terms link leaves it open.
 */
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>The push-message consent: yes or no (the back key means no), and a link to the push terms.</summary>
public sealed class PUSH_AGREE_UI_Script : PANEL_Script, IPush_Agree_Panel
{
    public new Delegate_Bool? UI_Exit_Del;

    protected override string? Back_Key_Button_Name => "No_Button";

    public void UI_Init(Delegate_Bool Del_Void)
    {
        Panel_Init(null);
        UI_Exit_Del = Del_Void;
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Yes_Button":
                Answer(true);
                break;
            case "No_Button":
                Answer(false);
                break;
            case "Push_Link_Button":
                Link_Script.i.Open_URL(Consent_Pages.Push_Terms_URL);
                break;
        }
    }

    private void Answer(bool agree)
    {
        if (Panel_Closed)
        {
            return;
        }

        // Copied before the field is cleared, so the lambda still holds the callback; it adapts
        // the bool answer to the base's parameterless callback, which must be set before
        // Panel_Close.
        var del = UI_Exit_Del;
        UI_Exit_Del = null;
        base.UI_Exit_Del = del is null ? null : () => del(agree);
        Panel_Close();
    }
}
