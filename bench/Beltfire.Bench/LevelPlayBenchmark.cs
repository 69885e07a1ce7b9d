using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Beltfire.Bench;

/// <summary>
/// A shipped level (the last one by default) played headless by the strategy player, each
/// round in a fresh process as a player starts the game: how many times faster than real
/// time it runs counting the process's start (goal 300 x) and the play alone (goal 500 x),
/// and what the fight frames after the first wave allocated (goal 0 B). When a frame
/// allocated, the round plays the same seed again in another fresh process (a first use of
/// something in the process allocates only there) and names the steps that allocated in
/// those frames. Each round also prints where its start went. The figures that count come
/// from a publish (dotnet publish bench/Beltfire.Bench -c Release -r linux-x64 -o DIR, then
/// DIR/Beltfire.Bench level --rounds 5), compiled ahead together with its own runtime; from
/// a plain build the runtime compiles every method of the start first, about three times
/// the time. Options: --rounds R (fresh processes, default 3), --level N, --seed S.
/// </summary>
internal static class LevelPlayBenchmark
{
    private const double WithStartGoal = 300;
    private const double PlayOnlyGoal = 500;
    private const string ChildFlag = "--child";
    private const string ProbeFlag = "--probe-frames";
    private const string ResultPrefix = "level-result ";
    private const int DefaultLevel = 20;

    public static int Run(string[] args)
    {
        if (args.Contains(ChildFlag))
            return RunChild(args);
        int rounds = Options.Int(args, "--rounds", 3);
        int level = Options.Int(args, "--level", DefaultLevel);
        int seed = Options.Int(args, "--seed", 1);
        var results = new List<LevelPlayRound>();
        for (int round = 1; round <= rounds; round++)
        {
            var result = RunInChild(level, seed);
            results.Add(result);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: {result.GameSeconds:F0} s of play in {result.PlayFrames} frames; start {result.StartSeconds:F2} s, play {result.PlaySeconds:F2} s: " +
                $"{result.WithStart:F0} x real time with the start, {result.PlayOnly:F0} x play only; {(result.Won ? "won" : "lost")}"));
            var p = result.Phases;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  start: runtime and benchmark {result.StartSeconds - p.ContentSeconds - p.ProgressSeconds - p.SceneSeconds - p.LevelSeconds:F3} s, content {p.ContentSeconds:F3} s, progress file {p.ProgressSeconds:F3} s, world and menu {p.SceneSeconds:F3} s, level behind the menu to play {p.LevelSeconds:F3} s"));
            Console.WriteLine($"  fight frames after the first wave: {result.FightFrames}, allocated {result.FightBytes} B in {result.AllocatingFrames.Count} frames");
            foreach (var frame in result.AllocatingFrames.Take(10))
                Console.WriteLine($"    frame {frame.Frame} (wave {frame.Wave}): {frame.Bytes} B");
            foreach (var site in result.Sites)
                Console.WriteLine($"    {site}");
        }
        double withStartMin = results.Min(r => r.WithStart), withStartMedian = Median.Of(results.Select(r => r.WithStart));
        double playMin = results.Min(r => r.PlayOnly), playMedian = Median.Of(results.Select(r => r.PlayOnly));
        bool clean = results.All(r => r.FightBytes == 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"with the start: min {withStartMin:F0} x, median {withStartMedian:F0} x (goal {WithStartGoal:F0} x); play only: min {playMin:F0} x, median {playMedian:F0} x (goal {PlayOnlyGoal:F0} x)"));
        Console.WriteLine($"fight frames after the first wave: {(clean ? "nothing allocated" : "ALLOCATED")}");
        return clean && withStartMedian >= WithStartGoal && playMedian >= PlayOnlyGoal ? 0 : 1;
    }

    private static LevelPlayRound RunInChild(int level, int seed)
    {
        var result = RunInChild(level, seed, []);
        if (result.AllocatingFrames.Count == 0)
            return result;
        var probed = RunInChild(level, seed, result.AllocatingFrames.Select(f => f.Frame.ToString(CultureInfo.InvariantCulture)).ToArray());
        return result with { Sites = probed.Sites };
    }

    private static LevelPlayRound RunInChild(int level, int seed, string[] probeFrames)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Run as an apphost or through dotnet, the way this process was started.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(LevelPlayBenchmark).Assembly.Location);
        foreach (var arg in new[] { "level", ChildFlag, "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        if (probeFrames.Length > 0)
        {
            start.ArgumentList.Add(ProbeFlag);
            start.ArgumentList.Add(string.Join(',', probeFrames));
        }
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the benchmark's child did not start");
        LevelPlayRound? result = null;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                result = JsonSerializer.Deserialize<LevelPlayRound>(line[ResultPrefix.Length..]);
        }
        child.WaitForExit();
        return result ?? throw new InvalidOperationException($"the benchmark's child ended with {child.ExitCode} and no result");
    }

    private static int RunChild(string[] args)
    {
        int level = Options.Int(args, "--level", DefaultLevel);
        int seed = Options.Int(args, "--seed", 1);
        var startedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        int probeAt = Array.IndexOf(args, ProbeFlag);
        var probeFrames = probeAt >= 0 && probeAt + 1 < args.Length
            ? args[probeAt + 1].Split(',').Select(f => int.Parse(f, CultureInfo.InvariantCulture)).ToHashSet()
            : null;
        var play = LevelFightRecorder.Play(level, seed, probeFrames);
        // The start: the runtime's, loading the content, writing the progress, building the world,
        // up to the first play frame (not the clearing up after the play).
        double startSeconds = (play.PlayBeganAt - startedAt).TotalSeconds;
        var sites = play.Sites.Select(s => $"{s.Bytes,9} B in {s.Count,5} calls  {s.Site}").ToList();
        var result = new LevelPlayRound(
            play.Start,
            play.PlayFrames,
            play.PlayFrames * LevelFightRecorder.FrameTime,
            startSeconds,
            play.PlayTime.TotalSeconds,
            play.Won,
            play.FightFrames,
            play.FightBytes,
            play.AllocatingFrames,
            sites);
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        return 0;
    }
}

internal sealed record LevelPlayRound(
    LevelFightRecorder.StartPhases Phases,
    int PlayFrames,
    double GameSeconds,
    double StartSeconds,
    double PlaySeconds,
    bool Won,
    int FightFrames,
    long FightBytes,
    List<AllocatingFrame> AllocatingFrames,
    List<string> Sites)
{
    public double WithStart => GameSeconds / (StartSeconds + PlaySeconds);
    public double PlayOnly => GameSeconds / PlaySeconds;
}

internal sealed record AllocatingFrame(int Frame, int Wave, long Bytes);
