using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>The menu's calls into the tutorial and into the weapon-trial timer.</summary>
public sealed partial class MAINMENU_Script
{
    /// <summary>The record points at a tutorial page still to come and the tutorial-pass switch is off.</summary>
    private static bool Tutorial_Page_Check() => !CHEAT_Script.Cheat_Tutorial_Pass && TutorialManager.Page_Pending_Check();

    private static void Tutorial_Page_Open() => TutorialManager.Menu_Page_Open();

    /// <summary>A guided tutorial sequence is running (its stage start costs no ticket).</summary>
    internal static bool Tutorial_Running_Check() => TutorialManager.Running_Check();

    /// <summary>Lets a guided tutorial step advance when the player pressed what it pointed at.</summary>
    private static void Tutorial_Button_Click() => Tutorial_UI.Button_Click();

    /// <summary>No trial period is running (a new trial may start).</summary>
    private static bool Experience_Time_End_Check()
    {
        var experience = EXPERIENCE_TIME_Script.i;
        experience.Experience_Time_Operation();
        return experience.Experience_Time_End_Check;
    }

    /// <summary>
    /// Opens a trial period with a weapon the player does not own; false (nothing started) when the
    /// menu has no weapon list or every weapon that can be lent is owned.
    /// </summary>
    private bool Experience_Time_Start()
    {
        var experience = EXPERIENCE_TIME_Script.i;
        if (Player_Script is null || !experience.Experience_Remain_Check(Player_Script))
        {
            return false;
        }

        experience.Experience_Time_Start(Player_Script);
        return experience.Experience_Weapon_Index >= 0;
    }
}
