using System.Diagnostics;
using Beltfire.Engine;
using Beltfire.Platform;

namespace Beltfire.Bench;

/// <summary>
/// Frame cost of the stress scene (600 sprites, 80 text labels, 4 particle effects) run and
/// drawn through the engine and its raylib backend, beside the same primitives drawn by raw
/// raylib calls, in alternating rounds of one run. Needs a display (Xvfb will do). Fails
/// when the engine's median frame is more than 1.25 times the raw one.
/// Options: --frames N per round, --rounds R, --mipmaps (sprite mipmaps on).
/// </summary>
internal static class PresentationBenchmark
{
    private const float Goal = 1.25f;
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 300);
        int rounds = Options.Int(args, "--rounds", 4);
        string font = FindFont();
        bool mipmaps = args.Contains("--mipmaps");
        using var host = new RaylibHost(new HostOptions { Title = "Beltfire bench", Unthrottled = true, VSync = false, FontPath = font, MipmappedSprites = mipmaps });
        var scene = new StressScene(seed: 7);
        using var world = new World(seed: 7);
        host.Attach(world);
        scene.Build(world);
        using var raw = new RawRaylibScene(scene, font);

        var engineTimes = new List<double>(frames * rounds);
        var rawTimes = new List<double>(frames * rounds);
        float rawTime = 0f;
        long allocated = 0;
        int allocatedFrames = 0;
        for (int round = -1; round < rounds; round++)
        {
            // Round -1 warms both paths up (JIT, atlas, glyphs) and is not counted.
            bool counted = round >= 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.RunFrame(world, FrameTime);
                if (counted)
                    engineTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (counted)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                allocatedFrames += frames;
            }
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                rawTime += FrameTime;
                raw.Frame(rawTime, FrameTime);
                if (counted)
                    rawTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        double engine = Median(engineTimes), rawMedian = Median(rawTimes);
        double ratio = engine / rawMedian;
        var stats = host.LastFrame;
        Console.WriteLine($"sprite mipmaps: {(mipmaps ? "on" : "off")}");
        Console.WriteLine($"engine: median {engine:F3} ms/frame (p90 {Percentile(engineTimes, 0.9):F3}), {stats.DrawCalls} draw calls, {stats.Quads} quads, {stats.WorldItems} world items");
        Console.WriteLine($"raw raylib: median {rawMedian:F3} ms/frame (p90 {Percentile(rawTimes, 0.9):F3})");
        Console.WriteLine($"ratio engine/raw: {ratio:F3} (goal <= {Goal:F2}); allocated {allocated / (double)allocatedFrames:F1} B/frame");
        return ratio > Goal ? 1 : 0;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    /// <summary>The shipped font, looked for upwards from the program and the working folder.</summary>
    private static string FindFont()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, HostOptions.DefaultFontFile);
                if (File.Exists(candidate))
                    return candidate;
            }
        }
        throw new FileNotFoundException($"cannot find {HostOptions.DefaultFontFile} above {AppContext.BaseDirectory}");
    }
}
