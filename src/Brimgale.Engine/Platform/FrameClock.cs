namespace Brimgale.Engine;

/// <summary>
/// Clocks that follow the frames instead of the machine: the wall clock starts where it is told and the
/// monotonic clock likewise, and both move on by exactly the frame time each frame, with no reboot in
/// between. A run without a window plays hours of timers, tickets and days in seconds, and a seeded run
/// reads the same times whatever the machine's clock says.
/// </summary>
public sealed class FrameClock : IClock
{
    private readonly DateTime _startWall;
    private readonly long _startElapsedMs;
    private long _ticks;

    public FrameClock(DateTime startWall, long startElapsedMs)
    {
        _startWall = DateTime.SpecifyKind(startWall, DateTimeKind.Local);
        _startElapsedMs = Math.Max(0, startElapsedMs);
    }

    public DateTime Now => _startWall.AddTicks(_ticks);

    public DateTime UtcNow => Now.ToUniversalTime();

    public long ElapsedRealtimeMilliseconds => _startElapsedMs + (_ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>Time the clocks have moved on since they started.</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks(_ticks);

    /// <summary>Moves both clocks on by one frame's time (a negative or invalid time moves nothing).</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds))
        {
            return;
        }

        _ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
    }
}
