using System.Diagnostics;
using System.Globalization;
using Beltfire.Autoplay;
using Beltfire.Engine.Hosting;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Platform;
using Beltfire.Platform.Drawing;

namespace Beltfire.Bench;

/// <summary>
/// Drawing a real frame of the game: the last level is played by the strategy player into
/// its tenth wave (or its last) until the wave's last enemy has come, and that moment is drawn through the engine, beside a
/// recording of the same frame (its quads, textures, blend switches, clips and text) sent
/// again by raw raylib calls, in alternating rounds of one run; then the same with the
/// field filled to 60 enemies. Needs a display (Xvfb will do). Goals: the engine at most
/// 1.10 x the raw replay at the wave (1.15 x with 60 enemies), and the frame within a
/// quarter of a 60 Hz frame.
/// Options: --frames N per round (default 120), --rounds R (default 5).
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

    public static int Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 120);
        int rounds = Options.Int(args, "--rounds", 5);
        var data = Directory.CreateTempSubdirectory("beltfire-present-bench-");
        try
        {
            using var host = new RaylibHost(new HostOptions { Title = "Beltfire bench", Unthrottled = true, VSync = false, FontPath = FindFont() });
            using var hw = new HeadlessWorld(540, 960, LevelFightRecorder.FrameTime, seed: 1);
            host.Attach(hw.World);
            var level = LevelFightRecorder.StartLevel(hw, data.FullName, LevelIndex);
            host.Preload(BeltfireGame.LoadContent(ContentDatabase.DefaultRoot).AllSprites);
            var player = new BalanceStrategyPlayer();
            player.Attach(hw, level, trace: null);
            PlayIntoTheWave(hw, level, player, Math.Min(WaveIndex, level.waveCount - 1));

            bool ok = Measure(host, hw, $"wave {level.currentWaveIndex + 1}, {level.liEnemyActive.Count} enemies", frames, rounds, WaveGoal);
            while (level.liEnemyActive.Count < CrowdSize)
                level.SpawnEnemy((Enemy.EnemyType)(level.liEnemyActive.Count % 3));
            // Let the crowd walk into view.
            hw.Step(CrowdWalkFrames);
            ok &= Measure(host, hw, $"{level.liEnemyActive.Count} enemies", frames, rounds, CrowdGoal);
            return ok ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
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

    private static bool Measure(RaylibHost host, HeadlessWorld hw, string moment, int frames, int rounds, double goal)
    {
        var world = hw.World;
        var recording = host.RecordFrame(world);
        var stats = host.LastFrame;
        var engine = new List<double>();
        var raw = new List<double>();
        long allocated = 0;
        for (int round = -1; round < rounds; round++)
        {
            // Round -1 warms both paths up and is not counted.
            var engineTimes = new double[frames];
            var rawTimes = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Draw(world);
                engineTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            if (round >= 0)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                RecordedFrameReplay.Frame(recording);
                rawTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            if (round < 0)
                continue;
            engine.Add(Median.Of(engineTimes));
            raw.Add(Median.Of(rawTimes));
        }
        var ratios = engine.Zip(raw, (e, r) => e / r).ToList();
        double ratio = Median.Of(ratios), engineMedian = Median.Of(engine);
        bool ok = ratio <= goal && engineMedian <= BudgetShare * FrameMs;
        Console.WriteLine($"{moment}: {stats.Quads} quads, {stats.DrawCalls} draw calls, {stats.BlendChanges} blend changes, {stats.WorldItems} world items");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  engine: min {engine.Min():F3}, median {engineMedian:F3} ms/frame ({engineMedian / FrameMs:P0} of a 60 Hz frame, goal <= {BudgetShare:P0}); raw replay: min {raw.Min():F3}, median {Median.Of(raw):F3} ms/frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio engine/raw: min {ratios.Min():F3}, median {ratio:F3} (goal <= {goal:F2}); engine allocated {allocated / (double)(frames * rounds):F1} B/frame"));
        return ok;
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
