using System.Runtime.InteropServices;

namespace Brimgale.Engine;

/// <summary>The machine's clocks; the monotonic one counts sleep too (CLOCK_BOOTTIME on Linux).</summary>
public sealed partial class SystemClock : IClock
{
    private const int ClockBoottime = 7;
    private const int ClockThreadCputime = 3;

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
    /// Processor time the calling thread has used, in milliseconds (NaN where that clock is missing): lets a
    /// measurement tell the work done from the time spent waiting for a core on a busy machine.
    /// </summary>
    public static double ThreadCpuMilliseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ClockThreadCputime, out var ts) == 0
            ? (ts.Seconds * 1000.0) + (ts.Nanoseconds / 1e6)
            : double.NaN;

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
