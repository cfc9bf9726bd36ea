using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Behaviour whose rules are not in the game yet: the place it would act says so once in the log, and
/// the zombie carries on without it.
/// </summary>
public static class Unbuilt_Behaviour
{
    private static readonly HashSet<string> s_said = new(StringComparer.Ordinal);

    static Unbuilt_Behaviour() => World.RegisterStaticReset(s_said.Clear);

    /// <summary>Logs once that <paramref name="Behaviour"/> is missing.</summary>
    public static void Log_Once(string Behaviour)
    {
        if (s_said.Add(Behaviour))
        {
            Log.Warning(Behaviour + " is not built yet; the zombie goes on without it");
        }
    }
}
