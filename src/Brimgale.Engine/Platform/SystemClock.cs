/*
 * Takes wall time from DateTime and elapsed time from libc's clock_gettime on Linux, falling back
 * to the runtime's tick count on other systems or when that call fails.
 */
using System.Runtime.InteropServices;

namespace Brimgale.Engine;

/// <summary>The machine's clocks; the monotonic one counts sleep too (CLOCK_BOOTTIME on Linux).</summary>
public sealed partial class SystemClock : IClock
{
    private const int ClockBoottime = 7;

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public long ElapsedRealtimeMilliseconds
    {
        get
        {
            if (OperatingSystem.IsLinux() && ClockGetTime(ClockBoottime, out var ts) == 0)
            {
                // Integer division drops the part below a millisecond: 2 s and 5,999,999 ns give
                // 2005.
                return (ts.Seconds * 1000L) + (ts.Nanoseconds / 1_000_000L);
            }

            return Environment.TickCount64;
        }
    }

    /// <summary>
    /// Seconds must stay before nanoseconds, the order in which clock_gettime writes them.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clockId, out TimeSpec ts);
}
