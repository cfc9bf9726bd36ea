using System.Runtime.InteropServices;

namespace Brimgale.Bench;

/// <summary>
/// Processor time of the calling thread, so a figure can tell the work a frame's logic does from the
/// time it waits for a core on a busy machine (wall time holds both). Linux only; elsewhere NaN.
/// </summary>
internal static class ThreadCpu
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int Clock_Gettime(int clock, out Timespec time);

    /// <summary>Milliseconds of processor time this thread has used.</summary>
    public static double Ms()
    {
        if (!OperatingSystem.IsLinux() || Clock_Gettime(CLOCK_THREAD_CPUTIME_ID, out var t) != 0)
        {
            return double.NaN;
        }

        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }
}
