using Beltfire.Engine;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Engine.UI;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.Upgrades;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Content;
using Beltfire.Game.Tests.Persistence;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using Beltfire.Game.UI.SkillTree;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

/// <summary>
/// The real main scene with the real interface and the shipped upgrade and skill-tree files,
/// over levels that do nothing of their own, played through the screen: menu, play, an
/// upgrade, the pause, a victory with its reward, a skill bought, and quitting a level.
/// </summary>
public sealed class InterfaceFlowTests : IDisposable
{
    private readonly ContentFolder m_content = new();
    private readonly TempFolder m_data = new();
    private readonly HeadlessWorld m_world = new(screenWidth: 540, screenHeight: 960, frameTime: 0.02f);
    private readonly RecordingAnalytics m_analytics = new();

    public void Dispose()
    {
        m_world.Dispose();
        m_data.Dispose();
        m_content.Dispose();
    }

    private GameContent Start(GameDatas.SavedDatas progress)
    {
        foreach (var file in new[] { ContentDatabase.UpgradesFile, ContentDatabase.SkillTreeFile })
            m_content.Write(file, File.ReadAllText(Path.Combine(ContentDatabase.DefaultRoot, file)));
        var db = m_content.Load();
        db.BindSounds();
        db.BindSprites();
        var store = SettingsStore.Open(StoragePaths.InOneFolder(m_data.Path), m_world.Log);
        GameDatas.ConfigureStorage(m_data.Path, SaveKeySetting.Load(db.Root), store, m_world.Log);
        GameDatas.SavedDatas.SaveDatas(progress);
        // The upgrades that act on the gunner's health need the combat room's gunner.
        db.Config.game.arUpgrade = db.Config.game.arUpgrade.Where(u => u is not (UpgradeShield or UpgradeMaxHealth)).ToArray();
        var miniature = db.Sprite("icon.star");
        var assets = new GameAssets
        {
            audioMixer = GameContent.CreateMixer(),
            levels = [MenuLevel.Template("Rust Flats", 3, miniature), MenuLevel.Template("Ash Ridge", 4, miniature)],
        };
        var content = new GameContent { Database = db, Config = db.Config, Assets = assets };
        m_world.World.SetService<IAnalyticsService>(m_analytics);
        MainSceneBuilder.Build(m_world.World, content);
        Assert.True(m_world.StepUntil(() => GameManager.Instance?.currentLevel is not null && !GameManager.Instance.isLoading, 10));
        m_world.Step();
        return content;
    }

    private static RectTransform At(string path) => ScreenTaps.At(path);

    private void Tap(string path) => m_world.Tap(path);

    private void Tap(RectTransform rect) => m_world.Tap(rect);

    private static GameDatas Datas => ApplicationManager.datas;

    /// <summary>Everything the offered upgrades can raise, in one number.</summary>
    private static float Boosts(Level level)
    {
        var s = level.gunner.gunnerStats;
        return s.bulletDamageMultiplier + s.fireRateMultiplier + s.criticalHitchance + s.criticalMultiplier +
            s.explosiveDamageMultiplier + level.playerCoins + level.coinWaveEarned;
    }

    [Fact]
    public void AVisitFromTheMenuThroughAVictoryToASkillAndAQuitLevel()
    {
        var progress = GameDatas.SavedDatas.CreateDefault();
        progress.haveCompleteTutorial = true;
        progress.levelProgression = 0;
        progress.totalLevelDoneCount = 2;
        progress.hardCurrency = 5;
        var content = Start(progress);
        var game = content.Config.game;
        var hud = UiGameHud.Instance!;

        // The home page shows the level waiting behind the menu.
        Assert.True(MainMenu.Instance!.GameObject.ActiveSelf);
        Assert.Equal("STAGE 2", At("MainMenu/Pages/HomePage/Stage/Label").GameObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal("5", HardCurrencyManager.Instance!.m_tmpHardCurrency.Text);

        Tap("MainMenu/Pages/HomePage/Play");
        Assert.False(MainMenu.Instance.GameObject.ActiveSelf);
        Assert.True(hud.m_hud.ActiveSelf);
        Assert.Equal(GameManager.GameState.InGame, GameManager.Instance!.gameState);

        // A level-up: the panel offers three different upgrades and a tap on one applies it.
        var level = GameManager.Instance.currentLevel!;
        Level.RaiseLevelUp();
        var offered = hud.m_arUiUpgradeBox.Select(b => b.currentUpgrade).ToArray();
        Assert.Equal(3, offered.Distinct().Count());
        float before = Boosts(level);
        // The cards are dealt out one after another; only a card that has arrived takes a tap.
        Assert.True(m_world.StepUntil(() => hud.m_arUiUpgradeBox.All(b => b.GetComponent<UiPopIn>()!.Settled), 60));
        Tap((RectTransform)hud.m_arUiUpgradeBox[0].Transform);
        Assert.False(hud.m_upgradeContainer.ActiveSelf);
        Assert.True(Boosts(level) > before);

        // The pause button freezes the game; resume lets it run again.
        Tap("Hud/Elements/TopBar/Pause");
        Assert.Equal(0f, m_world.Time.TimeScale);
        m_world.StepSeconds(0.3f);
        Tap("Hud/PausePopup/Panel/Buttons/Resume");
        Assert.Equal(1f, m_world.Time.TimeScale);
        m_world.StepSeconds(0.3f);

        // A victory: the popup animates the level gauge, then the tap pays the reward.
        GameManager.Instance.LevelWon();
        var win = hud.winPopup;
        Assert.False(hud.m_hud.ActiveSelf);
        Assert.True(m_world.StepUntil(() => win.currentState == State.Open, 200));
        Assert.Equal(game.metaXpEarnedOnVictory, Datas.xp);
        Tap("Hud/WinPopup/TapToContinue");
        Assert.Equal(5 + game.hardCurrencyWinAmount, Datas.hardCurrency);
        Assert.True(MainMenu.Instance.GameObject.ActiveSelf);
        var counter = HardCurrencyManager.Instance!;
        Assert.Equal(5ul, counter.displayedAmount);
        Assert.True(m_world.StepUntil(() => counter.displayedAmount == Datas.hardCurrency, 300));
        Assert.True(m_world.StepUntil(() => GameManager.Instance.currentLevel?.levelName == "Ash Ridge", 10));
        m_world.Step();
        Assert.Equal("STAGE 3", At("MainMenu/Pages/HomePage/Stage/Label").GameObject.GetComponent<TextLabel>()!.Text);

        // The skill tree: the first purchase is free and reached through the screen.
        Tap("MainMenu/TabBar/SkillTreeTab");
        var tree = UiSkillTreeManager.Instance!;
        Tap((RectTransform)tree.slots[0].Transform.Find("Node")!);
        Tap((RectTransform)tree.m_uiSkillTreePurchasePopup.m_buttonPurchase.Transform);
        Assert.Equal(1, Datas.indexSkillTreeProgression);
        Assert.False(Datas.m_gameDatasChanged);
        Tap("MainMenu/TabBar/HomeTab");

        // Leaving the next level from the pause popup.
        Tap("MainMenu/Pages/HomePage/Play");
        Tap("Hud/Elements/TopBar/Pause");
        m_world.StepSeconds(0.3f);
        Tap("Hud/PausePopup/Panel/Buttons/Quit");
        m_world.StepSeconds(0.3f);
        Tap("ConfirmPopup/Panel/Confirm");
        Assert.True(MainMenu.Instance.GameObject.ActiveSelf);
        Assert.False(hud.m_hud.ActiveSelf);
        Assert.Equal(1f, m_world.Time.TimeScale);
        Assert.Equal(["started 2", "finished True 2", "started 3", "finished False 3"], m_analytics.Calls);
        Assert.DoesNotContain(m_world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
