using System.Globalization;
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Autoplay;

/// <summary>
/// One play of one shipped level, headless, from fresh progress: a data folder whose saved
/// progress points at the level with the tutorial done and nothing bought in the skill tree.
/// The player presses play on the home page, builds in every building phase, chooses the
/// upgrades, and the play runs until the result popup opens.
/// </summary>
internal static class BalancePlay
{
    // The reference aspect of the game at the window's default size.
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    public const float FrameTime = 1f / 60f;

    /// <summary>Half an hour of game time: far beyond any level; a play that long has hung.</summary>
    public const int MaxFrames = 60 * 60 * 30;

    private const int LoadFrames = 60 * 5;

    /// <summary>A traced play shows the fight every four seconds.</summary>
    private const int TraceEveryFrames = 60 * 4;

    /// <param name="trace">Where to write what happens, wave by wave and action by action (none by default).</param>
    public static BalanceResult Run(int levelIndex, int seed, BalancePlayer player, TextWriter? trace = null, int maxFrames = MaxFrames)
    {
        string folder = Directory.CreateTempSubdirectory("beltfire-balance-").FullName;
        try
        {
            using var host = new HeadlessWorld(ScreenWidth, ScreenHeight, FrameTime, seed);
            return Play(host, folder, levelIndex, player, trace, maxFrames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static BalanceResult Play(HeadlessWorld host, string folder, int levelIndex, BalancePlayer player, TextWriter? trace, int maxFrames)
    {
        var db = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
        if (levelIndex < 1 || levelIndex >= db.Levels.Count)
            throw new ArgumentOutOfRangeException(nameof(levelIndex), $"the shipped levels after the tutorial are 1 to {db.Levels.Count - 1}");
        BalanceProgress.Write(folder, levelIndex, host.Log);
        BeltfireGame.StartHeadless(host, folder, NullAnalyticsService.Instance);

        if (!host.StepUntil(() => GameManager.Instance is { isLoading: false, currentLevel: { } l } && l.GameObject.ActiveSelf, LoadFrames))
            throw new InvalidOperationException($"level {levelIndex} did not load behind the menu");
        host.Step();
        var game = GameManager.Instance!;
        var level = game.currentLevel!;
        if (game.currentLevelIndex != levelIndex)
            throw new InvalidOperationException($"the saved progress led to level {game.currentLevelIndex}, not {levelIndex}");

        using var coins = new CoinsSpentCounter();
        PressPlay(host);
        player.Attach(host, level, trace);

        int start = host.Time.FrameCount;
        int lowest = PlayUntilEnd(host, level, player, trace, maxFrames);
        bool ended() => game.gameState == GameManager.GameState.EndGame;

        var gunner = level.gunner;
        trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"t={host.Time.Time:F0}s end: waves cleared {level.currentWaveIndex}/{level.waveCount}, health {gunner.health}/{gunner.maxHealth}, enemies alive {level.liEnemyActive.Count}"));
        bool won = ended() && ApplicationManager.datas.levelProgression > levelIndex;
        return new BalanceResult(
            levelIndex,
            level.levelName,
            player.Name,
            host.World.Random.Seed,
            won,
            won ? level.waveCount : level.currentWaveIndex,
            level.waveCount,
            Math.Max(gunner.health, 0),
            lowest,
            gunner.maxHealth,
            coins.Spent,
            host.Time.FrameCount - start,
            !ended());
    }

    /// <summary>
    /// Lets an attached player play the level under way until the result popup opens or
    /// <paramref name="maxFrames"/> have passed: it builds in every building phase and chooses
    /// every upgrade offer. Returns the lowest health the gunner fell to.
    /// </summary>
    public static int PlayUntilEnd(HeadlessWorld host, Level level, BalancePlayer player, TextWriter? trace = null, int maxFrames = MaxFrames)
    {
        var game = GameManager.Instance!;
        int start = host.Time.FrameCount;
        bool ended() => game.gameState == GameManager.GameState.EndGame;
        int phasesPlayed = -1;
        int lowest = int.MaxValue;
        while (!ended() && host.Time.FrameCount - start < maxFrames)
        {
            if (level.levelState == Level.LevelState.PassiveUpgrading && UiGameHud.Instance!.m_upgradeContainer.ActiveSelf)
            {
                player.ChooseUpgrade(UiGameHud.Instance.m_arUiUpgradeBox);
                continue;
            }
            if (level.levelState == Level.LevelState.Sandbox && level.shop.isOpen && phasesPlayed < level.currentWaveIndex)
            {
                phasesPlayed = level.currentWaveIndex;
                trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"t={host.Time.Time:F0}s building before wave {phasesPlayed + 1}/{level.waveCount}: coins {level.playerCoins}, health {level.gunner.health}/{level.gunner.maxHealth}, shield {level.gunner.shield}, ammo {level.gunner.ammoCount}"));
                player.PlayBuildingPhase();
                continue;
            }
            host.Step();
            lowest = Math.Min(lowest, Math.Max(level.gunner.health, 0));
            if (trace is not null && level.levelState == Level.LevelState.Shooting && host.Time.FrameCount % TraceEveryFrames == 0)
                TraceFight(trace, host, level);
        }
        return Math.Min(lowest, Math.Max(level.gunner.health, 0));
    }

    private static void TraceFight(TextWriter trace, HeadlessWorld host, Level level)
    {
        var gunner = level.gunner;
        var enemies = level.liEnemyActive.GroupBy(e => e.enemyType).Select(g => $"{g.Count()} {g.Key} ({g.Sum(e => e.currentLife)} hp)");
        trace.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  t={host.Time.Time:F0}s health {gunner.health}/{gunner.maxHealth} shield {gunner.shield} ammo {gunner.ammoCount}: {string.Join(", ", enemies)}"));
    }

    /// <summary>The home page's play button, tapped where the player sees it.</summary>
    internal static void PressPlay(HeadlessWorld host)
    {
        var play = (RectTransform)(UiManager.Instance!.canvas.Transform.Find("Interface/MainMenu/Pages/HomePage/Play")
            ?? throw new InvalidOperationException("the home page has no play button"));
        Span<Vector3> corners = stackalloc Vector3[4];
        play.GetWorldCorners(corners);
        var screen = CameraManager.Instance!.uiCam.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        host.Tap(screen.XY());
        if (GameManager.Instance!.gameState != GameManager.GameState.InGame)
            throw new InvalidOperationException("the play button did not start the level");
    }

    /// <summary>Adds up every drop of the coin total: only purchases, rolls and unlocks lower it.</summary>
    private sealed class CoinsSpentCounter : IDisposable
    {
        private int? m_last;

        public CoinsSpentCounter() => Level.OnCoinsAmountChangedAction += OnCoins;

        public int Spent { get; private set; }

        public void Dispose() => Level.OnCoinsAmountChangedAction -= OnCoins;

        private void OnCoins(int coins)
        {
            if (m_last is { } last && coins < last)
                Spent += last - coins;
            m_last = coins;
        }
    }
}
