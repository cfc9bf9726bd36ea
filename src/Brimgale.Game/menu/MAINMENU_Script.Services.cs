using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The menu's calls into the tutorial and into the weapon-trial timer, which is not in the game yet.
/// Until it comes, the menu behaves as it does when that timer is idle: no trial to start.
/// </summary>
public sealed partial class MAINMENU_Script
{
    /// <summary>The record points at a tutorial page still to come and the tutorial-pass switch is off.</summary>
    private static bool Tutorial_Page_Check() => !CHEAT_Script.Cheat_Tutorial_Pass && TutorialManager.Page_Pending_Check();

    private static void Tutorial_Page_Open() => TutorialManager.Menu_Page_Open();

    /// <summary>A guided tutorial sequence is running (its stage start costs no ticket).</summary>
    internal static bool Tutorial_Running_Check() => TutorialManager.Running_Check();

    /// <summary>Lets a guided tutorial step advance when the player pressed what it pointed at.</summary>
    private static void Tutorial_Button_Click() => Tutorial_UI.Button_Click();

    /// <summary>The period that follows the last weapon trial is over (a new trial may start).</summary>
    private static bool Experience_Time_End_Check() => true;

    /// <summary>Starts a weapon trial; false when the game has no trial to give.</summary>
    private static bool Experience_Time_Start() => false;
}
