using System.Diagnostics;

namespace Beltfire.Bench;

/// <summary>Times a frame function and counts what it allocates on this thread.</summary>
internal static class Measure
{
    public readonly record struct Result(double NsPerFrame, double BytesPerFrame, int Gen0Collections);

    public static Result Frames(Action frame, int warmupFrames, int measuredFrames)
    {
        for (int i = 0; i < warmupFrames; i++)
            frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The stopwatch is made before the count starts, so the figure is the frames' own.
        var sw = new Stopwatch();
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < measuredFrames; i++)
            frame();
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(sw.Elapsed.TotalNanoseconds / measuredFrames, allocated / (double)measuredFrames, GC.CollectionCount(0) - gen0);
    }
}
