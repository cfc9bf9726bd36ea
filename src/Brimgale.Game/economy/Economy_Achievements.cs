using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>Where the economy counts the game's own achievements (a free-gold advertisement watched, a weapon bought in a package).</summary>
public static class Economy_Achievements
{
    /// <summary>Adds one to an achievement and saves it.</summary>
    public static void Achievement_Plus(int Achievement_Index) =>
        ACHIEVEMENT_Script.i.Achievement_Count_Plus((ACHIEVEMENT_INDEX)Achievement_Index, true);
}
