namespace Brimgale.Game.Core;

/// <summary>
/// The coins a stage clear pays before gear bonuses: the clear panel pays them and stage select shows
/// them, from this one rule, so the screen never promises what the clear does not pay.
/// </summary>
public static class Stage_Clear_Reward
{
    /// <summary>The basic reward of clearing stage <paramref name="Stage"/>: the whole part of 10 + stage / 10.</summary>
    public static int Basic(int Stage) => (int)(10f + (0.1f * Stage));

    /// <summary>The reward of each mission completed for the first time on stage <paramref name="Stage"/>: 90 + 10 × stage.</summary>
    public static int Mission(int Stage) => 90 + (10 * Stage);
}
