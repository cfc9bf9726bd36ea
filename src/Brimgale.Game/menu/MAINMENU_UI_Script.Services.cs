using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>
/// What the screen reads from the achievement service, and from services that are not in the game yet:
/// the shop's free gold, the free-gold advertisement timer and the weapon-trial timer. Until each comes
/// the screen shows them as absent: no free gold ready, no trial offered.
/// </summary>
public sealed partial class MAINMENU_UI_Script
{
    private static bool Free_Gold_Time_Complete() => false;

    private static bool AD_Free_Gold_Time_Complete() => false;

    private static bool Achievement_Reward_Check() => ACHIEVEMENT_Script.i.Achievement_Reward_Check();

    private static bool Experience_Remain_Check() => false;

    private static void Achievement_Plus(int Achievement_Index) =>
        ACHIEVEMENT_Script.i.Achievement_Count_Plus((ACHIEVEMENT_INDEX)Achievement_Index, true);
}
