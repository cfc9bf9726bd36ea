namespace Brimgale.Game.Play;

/// <summary>
/// One round's mission counters, one per <see cref="MissionKind"/>, and whether a mission of the stage
/// table is done by them. The round owns it and starts it from zero; the HUD and the clear panel read it.
/// </summary>
public sealed class MissionTally
{
    private const int KindCount = (int)MissionKind.SlowTimeUsed + 1;

    private readonly int[] _counts = new int[KindCount];

    /// <summary>The counter of a kind as the stage table numbers it; 0 for a number that is no kind.</summary>
    public int Count(int kind) => Known(kind) ? _counts[kind] : 0;

    public int Count(MissionKind kind) => _counts[(int)kind];

    /// <summary>One more of <paramref name="kind"/> (a head-shot kill, a reload, a miss ...).</summary>
    public void Add(MissionKind kind) => _counts[(int)kind]++;

    /// <summary>Marks a once-only kind as happened (the clear, the clear at full HP).</summary>
    public void Mark(MissionKind kind) => _counts[(int)kind] = 1;

    /// <summary>Puts a counter to <paramref name="count"/> (a test or a development switch setting a round up).</summary>
    public void Set(MissionKind kind, int count) => _counts[(int)kind] = count;

    /// <summary>Every counter back to 0 (a round starts).</summary>
    public void Reset() => Array.Clear(_counts);

    /// <summary>Whether the mission of table number <paramref name="kind"/> with <paramref name="target"/> is done; false for a number that is no kind.</summary>
    public bool Done(int kind, int target) => Known(kind) && Done((MissionKind)kind, _counts[kind], target);

    /// <summary>Whether <paramref name="count"/> of <paramref name="kind"/> does the mission with <paramref name="target"/>.</summary>
    public static bool Done(MissionKind kind, int count, int target) => kind switch
    {
        MissionKind.Clear or MissionKind.ClearAtFullHp or MissionKind.SlowTimeUsed => count > 0,
        MissionKind.HeadShotKills or MissionKind.GrenadeKills => count >= target,
        MissionKind.ReloadsAtMost => count <= target,
        MissionKind.NoMiss or MissionKind.NoSurvivorLost => count <= 0,
        _ => false,
    };

    private static bool Known(int kind) => kind is >= 0 and < KindCount;
}
