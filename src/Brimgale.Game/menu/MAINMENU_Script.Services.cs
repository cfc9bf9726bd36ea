namespace Brimgale.Game.Menu;

/// <summary>
/// The menu's calls into services that are not in the game yet: the tutorial and the weapon-trial
/// timer. Until each comes, the menu behaves as it does when that service is absent or idle: no
/// tutorial page, no trial to start.
/// </summary>
public sealed partial class MAINMENU_Script
{
    private static bool Tutorial_Page_Check() => false;

    private static void Tutorial_Page_Open()
    {
    }

    /// <summary>A guided tutorial sequence is running (its stage start costs no ticket).</summary>
    internal static bool Tutorial_Running_Check() => false;

    /// <summary>Lets a guided tutorial step advance when the player pressed what it pointed at.</summary>
    private static void Tutorial_Button_Click()
    {
    }

    /// <summary>The period that follows the last weapon trial is over (a new trial may start).</summary>
    private static bool Experience_Time_End_Check() => true;

    /// <summary>Starts a weapon trial; false when the game has no trial to give.</summary>
    private static bool Experience_Time_Start() => false;
}
