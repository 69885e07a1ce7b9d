using System.Diagnostics;
using System.Globalization;
using Beltfire.Platform;
using Raylib_cs;

namespace Beltfire.Bench;

/// <summary>
/// Start-up of the built game against a bare raylib window (one that opens, clears, presents
/// one frame and closes), started alternately in one run so a busy machine slows both alike.
/// Each start is timed from launch until the program says on its output that it presented
/// the frame that shows the menu (both print <see cref="RaylibHost.FirstPictureNote"/>), and
/// until it has closed again; an older build that does not say it is timed to its exit only.
/// Peak memory is the process's high-water mark (VmHWM) by its exit. Needs a display (run it
/// under Xvfb).
/// </summary>
internal static class StartupBenchmark
{
    /// <summary>The argument that makes this program the bare window instead of the benchmark.</summary>
    public const string BareWindowArgument = "--bare-window";

    private const int DefaultRounds = 7;

    /// <summary>The builds that can be started, by option: a built dll, a published executable, an older build to compare with.</summary>
    private static readonly Dictionary<string, string> s_labels = new()
    {
        ["--game"] = "built game",
        ["--published"] = "published",
        ["--baseline"] = "baseline",
        ["--baseline-published"] = "baseline pub",
    };

    public static int Run(string[] args)
    {
        if (args.Contains(BareWindowArgument))
            return BareWindow();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display (DISPLAY is not set; run it under xvfb-run)");
            return 2;
        }
        int rounds = Options.Int(args, "--rounds", DefaultRounds);
        int frames = Options.Int(args, "--frames", 1);
        // An older build may show its menu a frame later than this one.
        int baselineFrames = Options.Int(args, "--baseline-frames", frames);
        var games = new List<(string Label, string Path)>();
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (s_labels.TryGetValue(args[i], out var label))
                games.Add((label, args[i + 1]));
        }
        if (games.Count == 0)
        {
            Console.Error.WriteLine("usage: startup --game BUILT/Beltfire.dll [--published PUBLISHED/Beltfire] [--baseline OLDER/Beltfire.dll] [--baseline-published OLDER/Beltfire] [--baseline-frames N] [--rounds N] [--frames N]");
            return 2;
        }
        foreach (var (label, path) in games)
        {
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"startup: {label} not found: {path}");
                return 2;
            }
        }

        var bare = Launcher(DotnetHost(), Path.Combine(AppContext.BaseDirectory, "Beltfire.Bench.dll"), "startup", BareWindowArgument);
        var data = Directory.CreateTempSubdirectory("beltfire-startup-");
        try
        {
            var launches = games.Select(g => (g.Label, Start: GameLauncher(g.Path, g.Label.StartsWith(s_labels["--baseline"], StringComparison.Ordinal) ? baselineFrames : frames, data.FullName))).ToList();
            var samples = new Dictionary<string, List<Sample>> { ["bare window"] = new() };
            foreach (var (label, _) in launches)
                samples[label] = new();
            // One start of each first, not counted: the disk cache and the shader cache warm up.
            Launch(bare);
            foreach (var (_, start) in launches)
                Launch(start);
            for (int round = 0; round < rounds; round++)
            {
                samples["bare window"].Add(Launch(bare));
                foreach (var (label, start) in launches)
                    samples[label].Add(Launch(start));
            }
            Print(samples, rounds);
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <param name="FirstPicture">Seconds to the first picture; null when the program did not say.</param>
    private readonly record struct Sample(double? FirstPicture, double Seconds, long PeakBytes);

    private static ProcessStartInfo GameLauncher(string path, int frames, string dataDir)
    {
        string[] gameArgs = ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--seed", "1"];
        return path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? Launcher(DotnetHost(), [path, .. gameArgs])
            : Launcher(path, gameArgs);
    }

    /// <summary>
    /// The dotnet host that runs a dll: this process when it was started as `dotnet x.dll`,
    /// else the one beside the runtime it runs on (`dotnet run` starts the benchmark's own
    /// executable, which cannot run another program's dll).
    /// </summary>
    private static string DotnetHost()
    {
        string self = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        // The runtime lives in ROOT/shared/Microsoft.NETCore.App/VERSION/.
        var root = new DirectoryInfo(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory()).Parent!.Parent!.Parent!;
        string host = Path.Combine(root.FullName, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }

    private static ProcessStartInfo Launcher(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return info;
    }

    private static Sample Launch(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        long firstPicture = 0;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Contains(RaylibHost.FirstPictureNote, StringComparison.Ordinal))
                Interlocked.CompareExchange(ref firstPicture, clock.Elapsed.Ticks, 0);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        // The high-water mark only grows, so the last reading before exit is the peak.
        while (!process.WaitForExit(5))
            peak = Math.Max(peak, PeakResident(process.Id));
        double seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}");
        // The output is read to its end once the process has exited.
        process.WaitForExit();
        long shown = Interlocked.Read(ref firstPicture);
        return new Sample(shown == 0 ? null : TimeSpan.FromTicks(shown).TotalSeconds, seconds, peak);
    }

    private static long PeakResident(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
            // The process ended between two readings.
        }
        return 0;
    }

    private static void Print(Dictionary<string, List<Sample>> samples, int rounds)
    {
        Console.WriteLine($"start to the first presented frame with the menu, and to the exit after it; {rounds} rounds each, alternating");
        Console.WriteLine($"{"",-12} {"min s",8} {"median s",9} {"x bare",7} {"exit s",8} {"x bare",7} {"peak MB",8} {"x bare",7}");
        var bare = samples["bare window"];
        double bareShown = Median(bare.Select(s => s.FirstPicture ?? s.Seconds));
        double bareExit = Median(bare.Select(s => s.Seconds));
        double bareMemory = Median(bare.Select(s => (double)s.PeakBytes));
        foreach (var (label, list) in samples)
        {
            double exit = Median(list.Select(s => s.Seconds));
            double memory = Median(list.Select(s => (double)s.PeakBytes));
            // An older build that does not say when it showed its menu gets dashes here.
            string shown = $"{"-",8} {"-",9} {"-",7}";
            if (list.All(s => s.FirstPicture is not null))
            {
                double min = list.Min(s => s.FirstPicture!.Value), median = Median(list.Select(s => s.FirstPicture!.Value));
                shown = string.Create(CultureInfo.InvariantCulture, $"{min,8:0.000} {median,9:0.000} {median / bareShown,7:0.00}");
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label,-12} {shown} {exit,8:0.000} {exit / bareExit,7:0.00} {memory / (1024 * 1024),8:0.0} {memory / bareMemory,7:0.00}"));
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>What every window costs: open it, clear and present one frame, close it.</summary>
    private static int BareWindow()
    {
        // The console is made ready first, as the game's is by its log before its first frame:
        // the line after the frame then costs both programs the same.
        var output = Console.Out;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        output.WriteLine(RaylibHost.FirstPictureNote);
        Raylib.CloseWindow();
        return 0;
    }
}
