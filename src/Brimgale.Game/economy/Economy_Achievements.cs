using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>
/// Where the economy counts the game's own achievements (a free-gold advertisement watched, a weapon
/// bought in a package). The achievement service is plugged in by the game's builders; while it is not,
/// the counts are left out and the log says so once.
/// </summary>
public static class Economy_Achievements
{
    private static bool s_missing_Said;

    static Economy_Achievements()
    {
        World.RegisterStaticReset(static () =>
        {
            Achievement_Plus_Sink = null;
            s_missing_Said = false;
        });
    }

    /// <summary>Adds one to an achievement and saves it.</summary>
    public static Action<int>? Achievement_Plus_Sink { get; set; }

    public static void Achievement_Plus(int Achievement_Index)
    {
        if (Achievement_Plus_Sink is { } sink)
        {
            sink(Achievement_Index);
            return;
        }

        if (!s_missing_Said)
        {
            s_missing_Said = true;
            Log.Info("achievements are not counted: the achievement service is not in this build (first left out: " + Achievement_Index.ToString(CultureInfo.InvariantCulture) + ")");
        }
    }
}
