using Brimgale.Engine;
using Brimgale.Game.Economy;

namespace Brimgale.Game.Tests.Economy;

/// <summary>
/// A hand-moved clock for the real-time timers of a screen test (other tests may leave any clock
/// behind), with the timers loaded again on it; the clock before is put back at the end.
/// </summary>
public sealed class Manual_Clock_Scope : IDisposable
{
    private readonly IClock _before = Application.Clock;

    public Manual_Clock_Scope()
    {
        Application.Clock = Clock;
        REAL_TIME_Script.Boot_Id_Source = static () => "boot-1";
        FREE_GOLD_TIME_Script.i.Free_Gold_Script_Start();
        AD_FREE_TIME_Script.i.AD_Free_Time_Script_Start();
        EXPERIENCE_TIME_Script.i.Experience_Script_Start();
    }

    public ManualClock Clock { get; } = new() { Now = new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Local), ElapsedRealtimeMilliseconds = 3_600_000 };

    public void Dispose() => Application.Clock = _before;
}
