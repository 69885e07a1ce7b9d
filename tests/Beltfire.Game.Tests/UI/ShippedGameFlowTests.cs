using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Persistence;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using Beltfire.Game.UI.SkillTree;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

/// <summary>The shipped game, started as the executable starts it, visited through the screen
/// by a player who has finished the first level: the interface over the real levels.</summary>
public sealed class ShippedGameFlowTests : IDisposable
{

    private readonly TempFolder m_data = new();
    private readonly HeadlessWorld m_world = new(screenWidth: 540, screenHeight: 960);
    private readonly RecordingAnalytics m_analytics = new();

    public void Dispose()
    {
        m_world.Dispose();
        m_data.Dispose();
    }

    private static GameDatas Datas => ApplicationManager.datas;

    [Fact]
    public void PlayChooseAnUpgradePauseWinCollectBuyASkillAndQuitALevel()
    {
        var db = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot);
        GameDatas.ConfigureStorage(m_data.Path, SaveKeySetting.Load(db.Root),
            Engine.Storage.SettingsStore.Open(Engine.Storage.StoragePaths.InOneFolder(m_data.Path), m_world.Log), m_world.Log);
        var progress = GameDatas.SavedDatas.CreateDefault();
        progress.haveCompleteTutorial = true;
        progress.levelProgression = 1;
        progress.totalLevelDoneCount = 1;
        GameDatas.SavedDatas.SaveDatas(progress);
        var content = BeltfireGame.StartHeadless(m_world, m_data.Path, m_analytics);
        var game = content.Config.game;
        Assert.True(m_world.StepUntil(() => GameManager.Instance?.currentLevel is { } l && l.GameObject.ActiveSelf && !GameManager.Instance.isLoading, 20));
        m_world.Step();
        var hud = UiGameHud.Instance!;

        m_world.Tap("MainMenu/Pages/HomePage/Play");
        var level = GameManager.Instance!.currentLevel!;
        Assert.True(hud.m_hud.ActiveSelf);
        Assert.True(m_world.StepUntil(() => level.levelState == Level.LevelState.Sandbox, 120));
        m_world.StepSeconds(1.5f);
        level.ExitSandboxSession();
        Assert.True(m_world.StepUntil(() => level.levelState == Level.LevelState.Shooting, 120));

        level.XpEarned(game.arXpNeededToLvlUp[0]);
        Assert.True(hud.m_upgradeContainer.ActiveSelf);
        Assert.Equal(0f, m_world.Time.TimeScale);
        m_world.Tap(hud.m_arUiUpgradeBox[2].Transform);
        Assert.False(hud.m_upgradeContainer.ActiveSelf);
        Assert.Equal(Level.LevelState.Shooting, level.levelState);
        Assert.NotEqual(0f, m_world.Time.TimeScale);

        m_world.Tap("Hud/Elements/TopBar/Pause");
        m_world.StepSeconds(0.3f);
        Assert.Equal(State.Open, hud.pausePopup.currentState);
        m_world.Tap("Hud/PausePopup/Panel/Resume");
        m_world.StepSeconds(0.3f);

        GameManager.Instance.LevelWon();
        Assert.True(m_world.StepUntil(() => hud.winPopup.currentState == State.Open, 300));
        m_world.Tap("Hud/WinPopup/TapToContinue");
        var counter = HardCurrencyManager.Instance!;
        Assert.Equal(0ul, counter.displayedAmount);
        Assert.True(m_world.StepUntil(() => counter.displayedAmount == game.hardCurrencyWinAmount, 600));
        Assert.True(File.Exists(GameDatas.path));

        m_world.Tap("MainMenu/TabBar/SkillTreeTab");
        var tree = UiSkillTreeManager.Instance!;
        m_world.Tap(tree.slots[0].Transform.Find("Node")!);
        m_world.Tap(tree.m_uiSkillTreePurchasePopup.m_buttonPurchase.Transform);
        Assert.Equal(1, Datas.indexSkillTreeProgression);
        m_world.Tap("MainMenu/TabBar/HomeTab");

        Assert.True(m_world.StepUntil(() => !GameManager.Instance.isLoading, 20));
        m_world.Step();
        m_world.Tap("MainMenu/Pages/HomePage/Play");
        m_world.StepSeconds(0.5f);
        m_world.Tap("Hud/Elements/TopBar/Pause");
        m_world.StepSeconds(0.3f);
        m_world.Tap("Hud/PausePopup/Panel/Quit");
        m_world.StepSeconds(0.5f);

        Assert.True(MainMenu.Instance!.GameObject.ActiveSelf);
        Assert.False(hud.m_hud.ActiveSelf);
        Assert.Equal(1f, m_world.Time.TimeScale);
        Assert.Equal(["started 1", "finished True 1", "started 2", "finished False 2"], m_analytics.Calls);
        Assert.DoesNotContain(m_world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
