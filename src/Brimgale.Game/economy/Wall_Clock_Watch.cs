using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>
/// Tells a running timer that the wall clock was moved while the game ran (it drifted from the
/// monotonic clock since the timer last looked), so the timer reloads its correction at once instead
/// of counting the move until the next focus change.
/// </summary>
public sealed class Wall_Clock_Watch
{
    /// <summary>Drift below this is the two clocks read a moment apart, not a change.</summary>
    public static readonly TimeSpan Jump_Threshold = TimeSpan.FromSeconds(2);

    private DateTime _wall;
    private long _monotonic;
    private bool _seen;

    /// <summary>True when the wall clock jumped against the monotonic clock since the last call.</summary>
    public bool Jumped_Check()
    {
        var clock = REAL_TIME_Script.SystemClock;
        var wall = clock.Now;
        long monotonic = clock.ElapsedRealtimeMilliseconds;
        bool jumped = false;
        if (_seen)
        {
            var drift = (wall - _wall) - TimeSpan.FromMilliseconds(monotonic - _monotonic);
            jumped = drift.Duration() > Jump_Threshold;
        }

        _wall = wall;
        _monotonic = monotonic;
        _seen = true;
        return jumped;
    }
}
