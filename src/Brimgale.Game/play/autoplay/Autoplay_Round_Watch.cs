namespace Brimgale.Game.Play;

/// <summary>
/// Where a round stands toward its end at one moment: its state, what its clear rule counts (kills, or
/// the target's or the boss's), what has come onto the map for that rule, the health that rule's zombies
/// still have, the survival wave, and the health of the player and the survivors (a loss ends a round too).
/// </summary>
public readonly record struct Round_Mark(GAMEPLAY_STATE State, int Kills, int Spawned, long Goal_HP, int Wave, float Player_HP, long Npc_HP);

/// <summary>
/// Tells a round that has stopped moving toward its end: no kill, no spawn, no wave, no damage dealt or
/// taken, no change of state for <see cref="STALL_SECONDS"/> of game time. Such a round would run forever
/// (a zombie nobody can reach or shoot, a spawn that never comes), so the bot reports it instead.
/// </summary>
public sealed class Autoplay_Round_Watch
{
    /// <summary>
    /// Game seconds without progress before a round counts as stalled: several times the longest quiet
    /// spell of a round that ends (a stage's gaps between spawns are seconds, a boss's untouchable moves a
    /// few seconds more).
    /// </summary>
    public const double STALL_SECONDS = 600;

    private Round_Mark? _last;

    /// <summary>Game seconds since the round last moved toward its end.</summary>
    public double Quiet_Seconds { get; private set; }

    /// <summary>A new round: nothing seen yet.</summary>
    public void Reset()
    {
        _last = null;
        Quiet_Seconds = 0;
    }

    /// <summary>One look at the round after <paramref name="Seconds"/> of game time; true once it has stalled.</summary>
    public bool Step(Round_Mark Mark, double Seconds)
    {
        Quiet_Seconds = _last is { } last && !Progress(last, Mark) ? Quiet_Seconds + Seconds : 0;
        _last = Mark;
        return Quiet_Seconds >= STALL_SECONDS;
    }

    /// <summary>Whether the round moved toward its end between two looks (health that grew back is no progress).</summary>
    public static bool Progress(Round_Mark Before, Round_Mark Now) =>
        Now.State != Before.State || Now.Kills != Before.Kills || Now.Spawned != Before.Spawned || Now.Wave != Before.Wave
        || Now.Goal_HP < Before.Goal_HP || Now.Player_HP < Before.Player_HP || Now.Npc_HP < Before.Npc_HP;
}
