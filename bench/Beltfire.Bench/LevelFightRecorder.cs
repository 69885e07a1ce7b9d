using System.Diagnostics;
using System.Numerics;
using Beltfire.Autoplay;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Bench;

/// <summary>
/// One headless play of a shipped level by the strategy player from the home page, as the
/// balance run plays it, with every frame's allocation counted: a frame that begins and
/// ends in a fight after the first wave counts as a fight frame (the frame that clears a
/// wave opens the building phase; one that opens an upgrade choice shows the choice). Given the frames to look into, it
/// names the steps that allocated in them instead (the play is the same for the same seed).
/// </summary>
internal static class LevelFightRecorder
{
    public const float FrameTime = 1f / 60f;
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;
    private const int LoadFrames = 60 * 5;

    public sealed record Result(
        StartPhases Start,
        DateTime PlayBeganAt,
        TimeSpan PlayTime,
        int PlayFrames,
        bool Won,
        int FightFrames,
        long FightBytes,
        List<AllocatingFrame> AllocatingFrames,
        IReadOnlyList<(string Site, long Bytes, int Count)> Sites);

    private const string OutsideSteps = "outside the steps (world, host, player)";

    public static Result Play(int levelIndex, int seed, HashSet<int>? probeFrames)
    {
        string folder = Directory.CreateTempSubdirectory("beltfire-level-bench-").FullName;
        try
        {
            return Play(folder, levelIndex, seed, probeFrames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Result Play(string folder, int levelIndex, int seed, HashSet<int>? probeFrames)
    {
        using var host = new HeadlessWorld(ScreenWidth, ScreenHeight, FrameTime, seed);
        var phases = new StartPhases();
        var level = StartLevel(host, folder, levelIndex, phases);
        var game = GameManager.Instance!;
        var player = new BalanceStrategyPlayer();
        player.Attach(host, level, trace: null);

        var allocating = new List<AllocatingFrame>();
        var sites = new Dictionary<string, (long Bytes, int Count)>(StringComparer.Ordinal);
        int fightFrames = 0;
        long fightBytes = 0;
        int firstFrame = host.Time.FrameCount;
        bool fighting = IsFightAfterFirstWave(level);
        long mark = GC.GetAllocatedBytesForCurrentThread();
        void OnFrameEnded()
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            int frame = host.Time.FrameCount - firstFrame;
            if (probeFrames is not null && AllocationProbe.Enabled)
            {
                long named = 0;
                long probeOwn = AllocationProbe.OwnBytes;
                foreach (var (site, bytes, count) in AllocationProbe.Stop())
                {
                    var (b, c) = sites.GetValueOrDefault(site);
                    sites[site] = (b + bytes, c + count);
                    named += bytes;
                }
                // What no step accounts for: the world between its steps, the host, the player.
                long unnamed = now - mark - probeOwn - named;
                if (unnamed > 0)
                {
                    var (b, c) = sites.GetValueOrDefault(OutsideSteps);
                    sites[OutsideSteps] = (b + unnamed, c + 1);
                }
            }
            else if (fighting && IsFightAfterFirstWave(level))
            {
                fightFrames++;
                fightBytes += now - mark;
                if (now > mark)
                    allocating.Add(new AllocatingFrame(frame, level.currentWaveIndex + 1, now - mark));
            }
            fighting = IsFightAfterFirstWave(level);
            if (probeFrames is not null && probeFrames.Contains(frame + 1))
                AllocationProbe.Start();
            mark = GC.GetAllocatedBytesForCurrentThread();
        }

        var world = host.World;
        world.FrameEnded += OnFrameEnded;
        var playBeganAt = DateTime.UtcNow;
        var clock = Stopwatch.StartNew();
        BalancePlay.PlayUntilEnd(host, level, player);
        clock.Stop();
        world.FrameEnded -= OnFrameEnded;
        if (AllocationProbe.Enabled)
            AllocationProbe.Stop();
        bool won = game.gameState == GameManager.GameState.EndGame && ApplicationManager.datas.levelProgression > levelIndex;
        return new Result(phases, playBeganAt, clock.Elapsed, host.Time.FrameCount - firstFrame, won, fightFrames, fightBytes, allocating,
            sites.OrderByDescending(p => p.Value.Bytes).Select(p => (p.Key, p.Value.Bytes, p.Value.Count)).ToArray());
    }

    /// <summary>Starts the game on <paramref name="folder"/> before the level and presses play on the home page.</summary>
    /// <param name="phases">Where the time of each step of the start goes, if anywhere.</param>
    public static Level StartLevel(HeadlessWorld host, string folder, int levelIndex, StartPhases? phases = null)
    {
        var clock = Stopwatch.StartNew();
        BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
        var content = clock.Elapsed;
        BalanceProgress.Write(folder, levelIndex, host.Log);
        var progress = clock.Elapsed;
        // Silent like a sound device: a recording output would grow with every sound.
        host.World.SetService<IAudioOutput>(new NullAudioOutput { RecordsRequests = false });
        BeltfireGame.StartHeadless(host, folder, NullAnalyticsService.Instance);
        var scene = clock.Elapsed;
        if (!host.StepUntil(() => GameManager.Instance is { isLoading: false, currentLevel: { } l } && l.GameObject.ActiveSelf, LoadFrames))
            throw new InvalidOperationException($"level {levelIndex} did not load behind the menu");
        host.Step();
        var level = GameManager.Instance!.currentLevel!;
        BalancePlay.PressPlay(host);
        if (phases is not null)
        {
            phases.ContentSeconds = content.TotalSeconds;
            phases.ProgressSeconds = (progress - content).TotalSeconds;
            phases.SceneSeconds = (scene - progress).TotalSeconds;
            phases.LevelSeconds = (clock.Elapsed - scene).TotalSeconds;
        }
        return level;
    }

    /// <summary>The steps of a start: reading the content, writing the progress file, building
    /// the world and the menu, the frames until the level stands behind the menu and play is pressed.</summary>
    public sealed class StartPhases
    {
        public double ContentSeconds { get; set; }
        public double ProgressSeconds { get; set; }
        public double SceneSeconds { get; set; }
        public double LevelSeconds { get; set; }
    }

    private static bool IsFightAfterFirstWave(Level level) =>
        level.levelState == Level.LevelState.Shooting && level.currentWaveIndex >= 1 &&
        GameManager.Instance!.gameState == GameManager.GameState.InGame;
}
