using System.Runtime.InteropServices;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Processor time of the calling thread. The main thread's share of a frame (the game, culling, and the
/// software renderer's vertex work and binning, which it does itself) moves little with the machine's
/// load, unlike the frame time, so it compares two ways of drawing on a busy machine.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time the calling thread has used; NaN where the clock is not to be had.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTimeClock, out TimeSpec t) != 0)
        {
            return double.NaN;
        }
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
