using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>
/// What the screen reads from the services: the achievements, the shop's hourly free gold, the
/// free-gold advertisement ladder's sleep and the weapon-trial timer.
/// </summary>
public sealed partial class MAINMENU_UI_Script
{
    private static bool Free_Gold_Time_Complete() => FREE_GOLD_TIME_Script.i.Free_Gold_Time_Complete;

    private static bool AD_Free_Gold_Time_Complete() => AD_FREE_TIME_Script.i.AD_Free_Gold_Time_Complete;

    private static DateTime AD_Free_Gold_Remain_Date_View() => AD_FREE_TIME_Script.i.AD_Free_Gold_Remain_Date_View;

    private static bool Achievement_Reward_Check() => ACHIEVEMENT_Script.i.Achievement_Reward_Check();

    /// <summary>Some weapon the trial can lend is not owned yet.</summary>
    private bool Experience_Remain_Check() =>
        MainMenu_Script?.Player_Script is { } player && EXPERIENCE_TIME_Script.i.Experience_Remain_Check(player);

    private static EXPERIENCE_TIME_Script Experience_Time() => EXPERIENCE_TIME_Script.i;

    private static void Achievement_Plus(int Achievement_Index) =>
        ACHIEVEMENT_Script.i.Achievement_Count_Plus((ACHIEVEMENT_INDEX)Achievement_Index, true);
}
