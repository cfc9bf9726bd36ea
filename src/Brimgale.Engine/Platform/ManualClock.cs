namespace Brimgale.Engine;

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime UtcNow => Now.ToUniversalTime();

    public long ElapsedRealtimeMilliseconds { get; set; } = 1_000_000;

    public void Advance(TimeSpan span)
    {
        Now += span;
        ElapsedRealtimeMilliseconds += (long)span.TotalMilliseconds;
    }
}
