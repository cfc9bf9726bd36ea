namespace Brimgale.Engine;

/// <summary>Time sources. Game logic never reads the wall clock any other way.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Milliseconds since boot, sleep included; never jumps with clock changes.</summary>
    long ElapsedRealtimeMilliseconds { get; }
}
