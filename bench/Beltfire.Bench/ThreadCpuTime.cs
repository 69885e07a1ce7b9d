using System.Runtime.InteropServices;

namespace Beltfire.Bench;

/// <summary>
/// The processor time the calling thread has used, in milliseconds: unlike the wall clock it
/// leaves out waiting (for the renderer's threads, for the display) and time taken by other
/// programs on a busy machine, so it shows what a piece of code itself costs the main thread.
/// </summary>
internal static partial class ThreadCpuTime
{
    private const int ClockThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public static double Milliseconds() =>
        ClockGetTime(ClockThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
