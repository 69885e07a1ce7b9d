using System.Diagnostics;
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Engine.UI;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Bench;

/// <summary>
/// Whole frames of the shipped game, headless at a fixed 1/60 s step: the first level played
/// twice from the menu's Play button by a player who presses fight as soon as the shop opens,
/// takes the first upgrade offered, keeps the gunner alive and taps on after the win. Reports,
/// per play and wave, the fight frames (those that begin and end in the fight: the frame that
/// clears a wave opens the building phase, one that opens an upgrade choice shows it) and
/// what they allocated, pools growing included. The first play runs every code path once;
/// the goal is a second play whose fight frames allocate nothing at all.
/// Option: --types (name the allocated types).
/// </summary>
internal static class GameFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int MaxFramesPerPlay = 60 * 60 * 15;
    private const int MaxFramesBetweenPlays = 60 * 30;
    private const int Plays = 2;
    private const int LevelIndex = 1;
    private const string PlayButton = "Interface/MainMenu/Pages/HomePage/Play";
    private const string ContinueButton = "Interface/Hud/WinPopup/TapToContinue";
    private const string OutsideSteps = "outside the steps (world, host)";

    // Lets the runtime finish recompiling the hot code optimised before the second play.
    private static readonly TimeSpan s_compilerPause = TimeSpan.FromMilliseconds(500);

    private sealed class WaveFigures
    {
        public int Frames;
        public long Bytes;
        public int AllocatingFrames;
        public TimeSpan Elapsed;
        public int ObjectsMade;
    }

    public static int Run(string[] args)
    {
        var data = Directory.CreateTempSubdirectory("beltfire-bench-");
        try
        {
            return Run(data.FullName, args);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static int Run(string dataFolder, string[] args)
    {
        using var sampler = AllocationSampler.FromArgs(args);
        using var host = new HeadlessWorld(540, 960, FrameTime);
        SaveProgressPastTheTutorial(host, dataFolder);
        // Silent like a sound device: a recording output would grow with every sound.
        host.World.SetService<IAudioOutput>(new NullAudioOutput { RecordsRequests = false });
        BeltfireGame.StartHeadless(host, dataFolder);

        bool clean = true;
        for (int play = 1; play <= Plays; play++)
        {
            if (!host.StepUntil(() => GameManager.Instance is { isLoading: false, currentLevel: not null }, MaxFramesBetweenPlays))
                throw new InvalidOperationException("the level behind the menu did not load");
            host.Step();
            Tap(host, PlayButton);
            if (play == Plays)
                sampler?.Begin();
            var sites = play == Plays ? new Dictionary<string, long>(StringComparer.Ordinal) : null;
            var waves = PlayLevel(host, sites, out int frames, out bool ended);
            var level = GameManager.Instance!.currentLevel!;
            Console.WriteLine($"play {play} of \"{level.levelName}\": {frames} frames, ended {(ended ? "with the level's end" : "at the frame limit")}");
            for (int i = 0; i < waves.Count; i++)
            {
                var w = waves[i];
                Console.WriteLine($"  wave {i + 1} fight: {w.Frames} frames, {w.Frames / w.Elapsed.TotalSeconds:N0} frames/s, " +
                    $"allocated {w.Bytes / (double)Math.Max(w.Frames, 1):F2} B/frame ({w.Bytes} B in {w.AllocatingFrames} frames), {w.ObjectsMade} components made");
            }
            if (play == Plays)
            {
                sampler?.Report();
                clean = ended && waves.All(w => w.Bytes == 0);
                foreach (var (site, bytes) in sites!.OrderByDescending(p => p.Value))
                    Console.WriteLine($"  allocated in fight frames: {bytes,8} B  {site}");
            }
            else
            {
                ReplayTheSameLevel(host);
                Thread.Sleep(s_compilerPause);
            }
        }
        return clean ? 0 : 1;
    }

    /// <param name="sites">Where the fight frames allocated is added up here, when given.</param>
    private static List<WaveFigures> PlayLevel(HeadlessWorld host, Dictionary<string, long>? sites, out int frames, out bool ended)
    {
        var world = host.World;
        var game = GameManager.Instance!;
        var level = game.currentLevel!;
        var hud = UiGameHud.Instance!;
        var waves = new List<WaveFigures>();
        frames = 0;
        while (frames++ < MaxFramesPerPlay && game.gameState != GameManager.GameState.EndGame)
        {
            PlayerMoves(host, level, hud);
            bool fighting = level.levelState == Level.LevelState.Shooting;
            long made = world.ComponentsCreated;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            if (fighting && sites is not null)
                AllocationProbe.Start();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (AllocationProbe.Enabled ? AllocationProbe.OwnBytes : 0);
            var probed = AllocationProbe.Enabled ? AllocationProbe.Stop() : null;
            bool stillFighting = level.levelState == Level.LevelState.Shooting && game.gameState == GameManager.GameState.InGame;
            if (!fighting || !stillFighting)
                continue;
            long named = 0;
            foreach (var (site, bytes, _) in probed ?? [])
            {
                sites![site] = sites.GetValueOrDefault(site) + bytes;
                named += bytes;
            }
            // What no step accounts for: the world between its steps and the host.
            if (sites is not null && allocated > named)
                sites[OutsideSteps] = sites.GetValueOrDefault(OutsideSteps) + allocated - named;
            while (waves.Count <= level.currentWaveIndex)
                waves.Add(new WaveFigures());
            var wave = waves[level.currentWaveIndex];
            wave.Frames++;
            wave.Bytes += allocated;
            wave.Elapsed += elapsed;
            wave.ObjectsMade += (int)(world.ComponentsCreated - made);
            if (allocated > 0)
                wave.AllocatingFrames++;
        }
        ended = game.gameState == GameManager.GameState.EndGame;
        return waves;
    }

    /// <summary>Fight as soon as the shop is open, take the first upgrade, and a medkit before the gunner could fall.</summary>
    private static void PlayerMoves(HeadlessWorld host, Level level, UiGameHud hud)
    {
        if (level.levelState == Level.LevelState.Sandbox && level.m_sandboxCorout is null)
            level.ExitSandboxSession();
        if (hud.m_upgradeContainer.ActiveSelf)
            Tap(host, (RectTransform)hud.m_arUiUpgradeBox[0].Transform);
        var gunner = level.gunner;
        if (gunner.health < gunner.maxHealth / 2)
            gunner.Heal(gunner.maxHealth);
    }

    /// <summary>The win advanced the progression; set it back so the menu offers the same level, then tap on.</summary>
    private static void ReplayTheSameLevel(HeadlessWorld host)
    {
        var hud = UiGameHud.Instance!;
        if (!host.StepUntil(() => hud.winPopup.currentState == UiPopup.State.Open, MaxFramesBetweenPlays))
            throw new InvalidOperationException("the win popup did not open");
        ApplicationManager.datas.levelProgression = LevelIndex;
        Tap(host, ContinueButton);
    }

    private static void SaveProgressPastTheTutorial(HeadlessWorld host, string dataFolder)
    {
        var db = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
        GameDatas.ConfigureStorage(dataFolder, SaveKeySetting.Load(db.Root), SettingsStore.Open(StoragePaths.InOneFolder(dataFolder), host.Log), host.Log);
        var progress = GameDatas.SavedDatas.CreateDefault();
        progress.haveCompleteTutorial = true;
        progress.levelProgression = LevelIndex;
        progress.totalLevelDoneCount = 1;
        GameDatas.SavedDatas.SaveDatas(progress);
    }

    private static void Tap(HeadlessWorld host, string path) =>
        Tap(host, (RectTransform)(UiManager.Instance!.canvas.Transform.Find(path) ?? throw new InvalidOperationException($"no {path} on the screen")));

    private static void Tap(HeadlessWorld host, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var screen = CameraManager.Instance!.uiCam.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        host.Tap(new Vector2(screen.X, screen.Y));
    }
}
