using System.Diagnostics;
using System.Globalization;
using Beltfire.Autoplay;
using Beltfire.Engine.Hosting;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Platform;
using Beltfire.Platform.Drawing;
using Raylib_cs;

namespace Beltfire.Bench;

/// <summary>
/// Drawing a real frame of the game: the last level is played by the strategy player into
/// its tenth wave (or its last) until the wave's last enemy has come, and that moment is drawn through the engine, beside a
/// recording of the same frame (its quads, textures, blend switches, clips and text) sent
/// again by raw raylib calls, in alternating rounds of one run; then the same with the
/// field filled to 60 enemies. Needs a display (Xvfb will do). Goals: the engine at most
/// 1.10 x the raw replay at the wave (1.15 x with 60 enemies), and the frame within a
/// quarter of a 60 Hz frame.
/// Options: --frames N per round (default 30), --rounds R (default 5), --breakdown (what the
/// replay's time is made of, see <see cref="FrameCostBreakdown"/>), --shots FOLDER (the
/// engine's picture of each moment as wave.png and crowd.png, and a later frame that drew
/// small areas anew over the cached picture beside the same frame with every quad drawn).
/// </summary>
internal static class PresentationBenchmark
{
    private const double WaveGoal = 1.10;
    private const double CrowdGoal = 1.15;
    private const double BudgetShare = 0.25;
    private const double FrameMs = 1000.0 / 60.0;
    private const int LevelIndex = 20;
    private const int WaveIndex = 9;
    private const int CrowdSize = 60;
    private const int PlayChunkFrames = 30;
    private const int CrowdWalkFrames = 60;
    private const int RecordingCapacity = 16384;
    private const int PatchSearchFrames = 600;

    public static int Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 30);
        int rounds = Options.Int(args, "--rounds", 5);
        bool breakdown = args.Contains("--breakdown");
        int shotAt = Array.IndexOf(args, "--shots");
        string? shots = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
        var data = Directory.CreateTempSubdirectory("beltfire-present-bench-");
        try
        {
            using var host = new RaylibHost(new HostOptions { Title = "Beltfire bench", WindowSize = (540, 960), Unthrottled = true, VSync = false, FontPath = FindFont() });
            using var hw = new HeadlessWorld(540, 960, LevelFightRecorder.FrameTime, seed: 1);
            host.Attach(hw.World);
            var level = LevelFightRecorder.StartLevel(hw, data.FullName, LevelIndex);
            host.Preload(BeltfireGame.LoadContent(ContentDatabase.DefaultRoot).AllSprites);
            var player = new BalanceStrategyPlayer();
            player.Attach(hw, level, trace: null);
            PlayIntoTheWave(hw, level, player, Math.Min(WaveIndex, level.waveCount - 1));

            Shoot(host, hw, shots, "wave");
            bool ok = Measure(host, hw, level, player, $"wave {level.currentWaveIndex + 1}, {level.liEnemyActive.Count} enemies", frames, rounds, WaveGoal, breakdown);
            FillTheField(hw, level, player);
            Shoot(host, hw, shots, "crowd");
            ok &= Measure(host, hw, level, player, $"{level.liEnemyActive.Count} enemies", frames, rounds, CrowdGoal, breakdown);
            // Last, as it plays on.
            ShootPatched(host, hw, level, player, shots, "crowd");
            return ok ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Sends enemies until <see cref="CrowdSize"/> are on the field and lets them walk
    /// into view while the player plays on (choosing upgrades, so no popup stops the fight).</summary>
    private static void FillTheField(HeadlessWorld hw, Level level, BalancePlayer player)
    {
        while (level.liEnemyActive.Count < CrowdSize)
            level.SpawnEnemy((Enemy.EnemyType)(level.liEnemyActive.Count % 3));
        BalancePlay.PlayUntilEnd(hw, level, player, maxFrames: CrowdWalkFrames);
        while (level.liEnemyActive.Count < CrowdSize)
            level.SpawnEnemy((Enemy.EnemyType)(level.liEnemyActive.Count % 3));
    }

    /// <summary>Plays into <paramref name="wave"/> and on until its last enemy has come,
    /// when the field is at its fullest.</summary>
    private static void PlayIntoTheWave(HeadlessWorld hw, Level level, BalancePlayer player, int wave)
    {
        var game = GameManager.Instance!;
        bool over() => game.gameState == GameManager.GameState.EndGame;
        while (!over() && !(level.currentWaveIndex >= wave && level.levelState == Level.LevelState.Shooting))
            BalancePlay.PlayUntilEnd(hw, level, player, maxFrames: PlayChunkFrames);
        double arrivals = level.m_arEnemyWave[level.currentWaveIndex].enemySpawn.Sum(s => (double)s.delayBeforeSpawn);
        double end = hw.Time.TimeAsDouble + arrivals;
        while (!over() && level.levelState == Level.LevelState.Shooting && hw.Time.TimeAsDouble < end)
            BalancePlay.PlayUntilEnd(hw, level, player, maxFrames: 1);
    }

    private static bool Measure(RaylibHost host, HeadlessWorld hw, Level level, BalancePlayer player, string moment, int frames, int rounds, double goal, bool breakdown)
    {
        var world = hw.World;
        var recordings = Enumerable.Range(0, frames).Select(_ => new FrameRecording()).ToArray();
        // Room for the busiest frames, so refilling a recording allocates nothing in the engine's time.
        foreach (var r in recordings)
        {
            r.Steps.Capacity = RecordingCapacity;
            r.FromPicture.Capacity = RecordingCapacity;
            r.PictureDrawn.Capacity = RecordingCapacity;
            r.Patches.Capacity = RecordingCapacity;
        }
        var picture = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var engine = new List<double>();
        var raw = new List<double>();
        var plain = new List<double>();
        // Quads each frame really sent to the renderer: those the picture does not stand for, and the patches'.
        var sent = new List<double>();
        var uncached = new List<double>();
        // Processor time of the main thread alone (no waiting): the engine's own work shows here.
        var engineCpu = new List<double>();
        var rawCpu = new List<double>();
        long allocated = 0, allocatedUncached = 0;
        int quads = 0, cachedQuads = 0, redrawn = 0, cleared = 0, patched = 0, patchQuads = 0, busiest = 0;
        // The cached picture the engine holds when each round starts, drawn again for the raw replay.
        var picture0 = new List<FrameRecording.Step>();
        host.CachesPicture = false;
        host.Draw(world);
        host.CachesPicture = true;
        FrameStats stats = default;
        for (int round = -1; round < rounds; round++)
        {
            // Round -1 warms all paths up and is not counted. The world plays on between the
            // engine's frames (untimed); each frame is recorded as the engine sent it.
            var engineTimes = new double[frames];
            var engineCpuTimes = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                BalancePlay.PlayUntilEnd(hw, level, player, maxFrames: 1);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                double cpu = ThreadCpuTime.Milliseconds();
                host.RecordFrame(world, recordings[i]);
                engineCpuTimes[i] = ThreadCpuTime.Milliseconds() - cpu;
                engineTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= 0)
                    allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (host.LastFrame.Quads > stats.Quads)
                    (stats, busiest) = (host.LastFrame, i);
            }
            // The engine again on the next frames, drawing every quad: what the cache saves.
            host.CachesPicture = false;
            long uncachedBytes = 0;
            var uncachedTimes = Time(frames, _ =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                host.Draw(world);
                uncachedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }, untimed: _ => BalancePlay.PlayUntilEnd(hw, level, player, maxFrames: 1));
            if (round >= 0)
                allocatedUncached += uncachedBytes;
            host.CachesPicture = true;
            // The raw replays start from the cached picture the engine had at the round's first frame.
            RecordedFrameReplay.DrawPicture(picture, recordings[0], picture0);
            foreach (var r in recordings.Where(r => r.PictureDrawn.Count > 0))
                picture0 = r.PictureDrawn.ToList();
            var rawCpuTimes = new double[frames];
            var rawTimes = Time(frames, i =>
            {
                double cpu = ThreadCpuTime.Milliseconds();
                RecordedFrameReplay.FrameAsSent(recordings[i], picture);
                rawCpuTimes[i] = ThreadCpuTime.Milliseconds() - cpu;
            });
            var plainTimes = Time(frames, i => RecordedFrameReplay.Frame(recordings[i]));
            if (round < 0)
                continue;
            engine.Add(Median.Of(engineTimes));
            engineCpu.Add(Median.Of(engineCpuTimes));
            rawCpu.Add(Median.Of(rawCpuTimes));
            raw.Add(Median.Of(rawTimes));
            plain.Add(Median.Of(plainTimes));
            uncached.Add(Median.Of(uncachedTimes));
            foreach (var r in recordings)
            {
                quads += r.Steps.Count(s => s.What == FrameRecording.Kind.Quad);
                cachedQuads += r.FromPicture.Count == 0 ? 0 : r.Steps.Where((s, i) => r.FromPicture[i] && s.What == FrameRecording.Kind.Quad).Count();
                redrawn += r.PictureDrawn.Count > 0 ? 1 : 0;
                cleared += r.Cleared ? 1 : 0;
                patched += r.Patches.Count > 0 ? 1 : 0;
                patchQuads += r.Patches.Count(s => s.What == FrameRecording.Kind.Quad);
                sent.Add(r.Steps.Where((s, i) => s.What == FrameRecording.Kind.Quad && (r.FromPicture.Count == 0 || !r.FromPicture[i])).Count()
                    + r.Patches.Count(s => s.What == FrameRecording.Kind.Quad));
            }
        }
        var ratios = engine.Zip(raw, (e, r) => e / r).ToList();
        var plainRatios = engine.Zip(plain, (e, p) => e / p).ToList();
        var cacheRatios = engine.Zip(uncached, (e, u) => e / u).ToList();
        double ratio = Median.Of(ratios), engineMedian = Median.Of(engine);
        bool ok = ratio <= goal && engineMedian <= BudgetShare * FrameMs;
        int counted = frames * rounds;
        Console.WriteLine($"{moment} ({level.liEnemyActive.Count} at the end): busiest frame {stats.Quads} quads, {stats.DrawCalls} draw calls, {stats.BlendChanges} blend changes, {stats.WorldItems} world items");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  cached picture: {cachedQuads / (double)quads:P0} of the quads copied instead of drawn, drawn anew in {redrawn} of {counted} frames; the game area cleared in {cleared}; small areas drawn anew over the copy in {patched} ({patchQuads / (double)Math.Max(1, patched):F0} quads in such a frame); quads sent a frame: median {Median.Of(sent):F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  engine: min {engine.Min():F3}, median {engineMedian:F3} ms/frame ({engineMedian / FrameMs:P0} of a 60 Hz frame, goal <= {BudgetShare:P0}); without the cached picture: min {uncached.Min():F3}, median {Median.Of(uncached):F3} ms/frame; ratio with/without: min {cacheRatios.Min():F3}, median {Median.Of(cacheRatios):F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  raw replay as sent (cached picture copied, the rest drawn): min {raw.Min():F3}, median {Median.Of(raw):F3} ms/frame; every quad drawn: min {plain.Min():F3}, median {Median.Of(plain):F3} ms/frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio engine/raw as sent: min {ratios.Min():F3}, median {ratio:F3} (goal <= {goal:F2}); engine/every quad drawn: min {plainRatios.Min():F3}, median {Median.Of(plainRatios):F3}; engine allocated {allocated / (double)counted:F1} B/frame ({allocatedUncached / (double)counted:F1} without the cached picture)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  main thread's processor time: engine median {Median.Of(engineCpu):F3}, raw replay as sent {Median.Of(rawCpu):F3} ms/frame (the engine's own work: {Median.Of(engineCpu) - Median.Of(rawCpu):F3})"));
        if (breakdown)
            FrameCostBreakdown.Print(recordings[busiest], frames, rounds);
        Raylib.UnloadRenderTexture(picture);
        return ok;
    }

    private static double[] Time(int frames, Action<int> frame, Action<int>? untimed = null)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            untimed?.Invoke(i);
            long start = Stopwatch.GetTimestamp();
            frame(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>Writes the engine's picture of the moment as a PNG, to compare drawing changes pixel by pixel.</summary>
    private static void Shoot(RaylibHost host, HeadlessWorld hw, string? folder, string name)
    {
        if (folder is null)
            return;
        // Every quad drawn, then the same moment drawn until the cached picture stands for its backdrop.
        host.CachesPicture = false;
        // The window's first frames may still be drawn at an earlier size.
        host.Draw(hw.World);
        host.Draw(hw.World);
        host.CaptureNextFrame();
        host.Draw(hw.World);
        host.SaveScreenshot(Path.Combine(folder, name + "-drawn.png"), hw.World.Log);
        host.CachesPicture = true;
        for (int i = 0; i < 3; i++)
            host.Draw(hw.World);
        host.CaptureNextFrame();
        host.Draw(hw.World);
        host.SaveScreenshot(Path.Combine(folder, name + ".png"), hw.World.Log);
    }

    /// <summary>Plays on to a frame that drew small areas anew over the cached picture and writes
    /// it as NAME-patched.png beside the same recorded frame with every quad drawn
    /// (NAME-patched-drawn.png), with how many pixels differ and by how much.</summary>
    private static void ShootPatched(RaylibHost host, HeadlessWorld hw, Level level, BalancePlayer player, string? folder, string name)
    {
        if (folder is null)
            return;
        var recording = new FrameRecording();
        for (int i = 0; i < PatchSearchFrames; i++)
        {
            BalancePlay.PlayUntilEnd(hw, level, player, maxFrames: 1);
            host.CaptureNextFrame();
            host.RecordFrame(hw.World, recording);
            if (recording.Patches.Count == 0)
                continue;
            string patched = Path.Combine(folder, name + "-patched.png"), drawn = Path.Combine(folder, name + "-patched-drawn.png");
            host.SaveScreenshot(patched, hw.World.Log);
            RecordedFrameReplay.FrameCaptured(recording, drawn);
            var (differ, most) = Difference(patched, drawn);
            int areas = recording.Patches.Count(s => s.What == FrameRecording.Kind.Patch);
            Console.WriteLine($"  {name}-patched.png: {areas} areas drawn anew; {differ} pixels differ from every quad drawn, by at most {most} of 255");
            return;
        }
        Console.WriteLine($"  no frame drew areas anew within {PatchSearchFrames} frames");
    }

    private static unsafe (int Pixels, int Most) Difference(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            Raylib.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
            if (ia.Width != ib.Width || ia.Height != ib.Height)
                return (ia.Width * ia.Height, 255);
            var pa = new ReadOnlySpan<byte>(ia.Data, ia.Width * ia.Height * 4);
            var pb = new ReadOnlySpan<byte>(ib.Data, pa.Length);
            int pixels = 0, most = 0;
            for (int i = 0; i < pa.Length; i += 4)
            {
                int d = 0;
                for (int c = 0; c < 4; c++)
                    d = Math.Max(d, Math.Abs(pa[i + c] - pb[i + c]));
                pixels += d > 0 ? 1 : 0;
                most = Math.Max(most, d);
            }
            return (pixels, most);
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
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
