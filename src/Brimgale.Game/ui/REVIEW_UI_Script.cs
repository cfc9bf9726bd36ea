/*
 * Routes the review prompt's buttons by object name: both close the panel, and OK_Button then
 * opens the store address that the hub holds for the running platform.
 */
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>The store review request: rate now opens the store page, later just closes.</summary>
public sealed class REVIEW_UI_Script : PANEL_Script, IVoid_Panel
{
    public void UI_Init(Delegate_Void Del_Void) => Panel_Init(Del_Void);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Panel_Close();
                break;
            case "OK_Button":
                Panel_Close();
                Review_Page_Open();
                break;
        }
    }

    private static void Review_Page_Open()
    {
        var hub = Link_Script.i;
        // A platform other than Android or iOS matches no case, so OK only closes the panel there.
        switch (DEFINE_Script.Define_OS)
        {
            case DEFINE_OS.ANDROID:
                hub.Open_URL(hub.Google_Review_URL);
                break;
            case DEFINE_OS.IOS:
                hub.Open_URL(hub.IOS_Review_URL);
                break;
        }
    }
}
