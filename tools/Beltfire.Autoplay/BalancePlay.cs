using System.Globalization;
using Beltfire.Engine.Hosting;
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

    /// <summary>A defeat in a wave the gunner fought above this share of its health came out of nowhere.</summary>
    public const float SuddenDeathShare = 0.8f;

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
            var db = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
            if (levelIndex < 1 || levelIndex >= db.Levels.Count)
                throw new ArgumentOutOfRangeException(nameof(levelIndex), $"the shipped levels after the tutorial are 1 to {db.Levels.Count - 1}");
            BalanceProgress.Write(folder, levelIndex, host.Log);
            BeltfireGame.StartHeadless(host, folder, NullAnalyticsService.Instance);
            WaitForLevel(host);
            if (GameManager.Instance!.currentLevelIndex != levelIndex)
                throw new InvalidOperationException($"the saved progress led to level {GameManager.Instance.currentLevelIndex}, not {levelIndex}");
            return PlayLevel(host, player, trace, maxFrames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Waits until the level the progress chose stands loaded behind the menu.</summary>
    public static void WaitForLevel(HeadlessWorld host)
    {
        if (!host.StepUntil(() => GameManager.Instance is { isLoading: false, currentLevel: { } l } && l.GameObject.ActiveSelf, LoadFrames))
            throw new InvalidOperationException("the level did not load behind the menu");
        host.Step();
    }

    /// <summary>Presses play on the level behind the menu and plays it to its result popup.</summary>
    /// <param name="attempt">Which try at this level the play is (a campaign retries a lost level).</param>
    public static BalanceResult PlayLevel(HeadlessWorld host, BalancePlayer player, TextWriter? trace = null, int maxFrames = MaxFrames, int attempt = 1)
    {
        var game = GameManager.Instance!;
        var level = game.currentLevel!;
        int levelIndex = game.currentLevelIndex;
        using var coins = new CoinsSpentCounter();
        BalanceMenu.PressPlay(host);
        player.Attach(host, level, trace);

        int start = host.Time.FrameCount;
        var fight = PlayUntilEnd(host, level, player, trace, maxFrames);
        bool ended = game.gameState == GameManager.GameState.EndGame;

        var gunner = level.gunner;
        trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"t={host.Time.Time:F0}s end: waves cleared {level.currentWaveIndex}/{level.waveCount}, health {gunner.health}/{gunner.maxHealth}, enemies alive {level.liEnemyActive.Count}"));
        bool won = ended && ApplicationManager.datas.levelProgression > levelIndex;
        return new BalanceResult(
            levelIndex,
            level.levelName,
            player.Name,
            host.World.Random.Seed,
            won,
            won ? level.waveCount : level.currentWaveIndex,
            level.waveCount,
            Math.Max(gunner.health, 0),
            fight.Lowest,
            gunner.maxHealth,
            coins.Spent,
            host.Time.FrameCount - start,
            !ended)
        {
            Stars = won ? UiGameHud.Instance!.winPopup.starsEarned : 0,
            SuddenDeath = ended && !won && fight.FatalWaveHighestShare > SuddenDeathShare,
            Attempt = attempt,
            MostBossesAlive = fight.MostBossesAlive,
        };
    }

    /// <summary>What the gunner went through: its lowest health, the highest it had in the wave it last fought, and the most bosses it faced at once.</summary>
    public readonly record struct Fight(int Lowest, float FatalWaveHighestShare, int MostBossesAlive);

    /// <summary>
    /// Lets an attached player play the level under way until the result popup opens or
    /// <paramref name="maxFrames"/> have passed: it builds in every building phase and chooses
    /// every upgrade offer.
    /// </summary>
    public static Fight PlayUntilEnd(HeadlessWorld host, Level level, BalancePlayer player, TextWriter? trace = null, int maxFrames = MaxFrames)
    {
        var game = GameManager.Instance!;
        int start = host.Time.FrameCount;
        bool ended() => game.gameState == GameManager.GameState.EndGame;
        int phasesPlayed = -1;
        int lowest = int.MaxValue;
        float waveHighest = 0f;
        int mostBosses = 0;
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
                waveHighest = 0f;
                continue;
            }
            host.Step();
            var gunner = level.gunner;
            lowest = Math.Min(lowest, Math.Max(gunner.health, 0));
            if (gunner.maxHealth > 0)
                waveHighest = MathF.Max(waveHighest, gunner.health / (float)gunner.maxHealth);
            mostBosses = Math.Max(mostBosses, level.liEnemyActive.Count(e => Enemy.IsBoss(e.enemyType)));
            if (trace is not null && level.levelState == Level.LevelState.Shooting && host.Time.FrameCount % TraceEveryFrames == 0)
                TraceFight(trace, host, level);
        }
        return new Fight(Math.Min(lowest, Math.Max(level.gunner.health, 0)), waveHighest, mostBosses);
    }

    private static void TraceFight(TextWriter trace, HeadlessWorld host, Level level)
    {
        var gunner = level.gunner;
        var enemies = level.liEnemyActive.GroupBy(e => e.enemyType).Select(g => $"{g.Count()} {g.Key} ({g.Sum(e => e.currentLife)} hp)");
        trace.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  t={host.Time.Time:F0}s health {gunner.health}/{gunner.maxHealth} shield {gunner.shield} ammo {gunner.ammoCount}: {string.Join(", ", enemies)}"));
    }

    /// <summary>The home page's play button, tapped where the player sees it.</summary>
    internal static void PressPlay(HeadlessWorld host) => BalanceMenu.PressPlay(host);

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
