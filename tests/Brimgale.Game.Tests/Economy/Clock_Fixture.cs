using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Tests.Save;

namespace Brimgale.Game.Tests.Economy;

/// <summary>
/// A loaded record on an in-memory store with a hand-moved clock and boot identity, and a way to close
/// and reopen the game on the same store.
/// </summary>
public sealed class Clock_Fixture : IDisposable
{
    private readonly IClock _realClock = Application.Clock;
    private Record_Fixture _record;

    public Clock_Fixture()
    {
        Store = new PreferenceStore();
        _record = new Record_Fixture(Store);
        Install();
    }

    public PreferenceStore Store { get; }

    public ManualClock Clock { get; } = new() { Now = new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Local), ElapsedRealtimeMilliseconds = 3_600_000 };

    public string Boot_Id { get; set; } = "boot-1";

    /// <summary>Real time passes: the wall clock and the monotonic clock move together.</summary>
    public void Pass(TimeSpan span) => Clock.Advance(span);

    /// <summary>The player moves the wall clock; the monotonic clock does not notice.</summary>
    public void Move_Wall_Clock(TimeSpan span) => Clock.Now += span;

    /// <summary>The machine restarts: a new boot whose monotonic clock has run <paramref name="uptime"/>.</summary>
    public void Reboot(TimeSpan uptime, string bootId = "boot-2")
    {
        Clock.ElapsedRealtimeMilliseconds = (long)uptime.TotalMilliseconds;
        Boot_Id = bootId;
    }

    /// <summary>The game closes and starts again on the same store: a fresh world, the record loaded again.</summary>
    public void Restart()
    {
        Store.Flush();
        _record = new Record_Fixture(Store);
        Install();
    }

    private void Install()
    {
        Application.Clock = Clock;
        REAL_TIME_Script.Boot_Id_Source = () => Boot_Id;
    }

    public void Dispose()
    {
        _record.Dispose();
        Application.Clock = _realClock;
    }
}
