namespace Brimgale.Game.Menu;

/// <summary>
/// What the screen reads from services that are not in the game yet: the shop's free gold, the
/// free-gold advertisement timer, the achievement service and the weapon-trial timer. Until each comes
/// the screen shows them as absent: no free gold ready, nothing to claim, no trial offered.
/// </summary>
public sealed partial class MAINMENU_UI_Script
{
    private static bool Free_Gold_Time_Complete() => false;

    private static bool AD_Free_Gold_Time_Complete() => false;

    private static bool Achievement_Reward_Check() => false;

    private static bool Experience_Remain_Check() => false;

    private static void Achievement_Plus(int Achievement_Index)
    {
        _ = Achievement_Index;
    }
}
