using System.Globalization;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Input;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using Beltfire.Game.UI.SkillTree;
using GameState = Beltfire.Game.Manager.GameManager.GameState;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>
/// The menu and the level's interface around a whole play of the first real level: play, a
/// level-up, both ways of pausing, a victory with its reward, a skill, and quitting a level.
/// </summary>
public sealed class InterfaceLoopTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void From_the_menu_through_a_won_level_to_a_skill_and_a_level_left_from_the_pause_popup()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        var home = player.Menu.m_homeTab;
        var counter = HardCurrencyManager.Instance!;
        Assert.Equal("STAGE 1", home.m_tmpCurrentStage.Text);
        Assert.Equal("Scrapyard Gate", home.m_tmpLevelName.Text);
        Assert.Equal("0", counter.m_tmpHardCurrency.Text);

        player.PressPlay();
        Assert.False(player.Menu.GameObject.ActiveSelf);
        Assert.True(player.Hud.m_hud.ActiveSelf);

        // Kills fill the experience gauge until a level-up freezes the game under three offers.
        var level = player.Level;
        var playing = new LevelPlayer(player);
        Assert.True(playing.PlayUntil(() => player.UpgradeOffered, 120f), "no level-up");
        Assert.Equal(0f, player.Host.Time.TimeScale);
        var boxes = player.Hud.m_arUiUpgradeBox;
        Assert.All(boxes, b => Assert.NotEqual("", b.m_tmpUpgradeTitle.Text));
        Assert.Equal(3, boxes.Select(b => b.m_tmpUpgradeTitle.Text).Distinct().Count());
        player.ChooseUpgrade(1);
        Assert.False(player.UpgradeOffered);
        Assert.Equal(Level.LevelState.Shooting, level.levelState);
        Assert.Equal(1f, player.Host.Time.TimeScale);

        // The pause button freezes the game; resume lets it go on.
        var pause = player.Hud.pausePopup;
        player.PressPause();
        player.WaitForPopup(pause, State.Open);
        Assert.Equal((0f, GameState.InMenu), (player.Host.Time.TimeScale, player.Game.gameState));
        player.Tap(PlayerDriver.ButtonIn(pause, "Resume"));
        player.WaitForPopup(pause, State.Closed);
        Assert.Equal((1f, GameState.InGame), (player.Host.Time.TimeScale, player.Game.gameState));

        // Regression: a pause tapped while the popup was still closing left the level frozen with no popup to resume from.
        player.PressPause();
        player.WaitForPopup(pause, State.Open);
        player.Tap(PlayerDriver.ButtonIn(pause, "Resume"));
        player.PressPause();
        player.Wait(1f);
        Assert.Equal((State.Closed, 1f, GameState.InGame), (pause.currentState, player.Host.Time.TimeScale, player.Game.gameState));

        // Escape does the same, both ways.
        player.PressKey(Key.Escape);
        player.WaitForPopup(pause, State.Open);
        Assert.Equal(0f, player.Host.Time.TimeScale);
        player.PressKey(Key.Escape);
        player.WaitForPopup(pause, State.Closed);
        Assert.Equal(1f, player.Host.Time.TimeScale);

        // The rest of the level, played to the end.
        Assert.True(playing.PlayUntil(() => player.Game.gameState == GameState.EndGame, 300f), "the level never ended");
        var win = player.Hud.winPopup;
        int reward = (int)ApplicationManager.config.game.hardCurrencyWinAmount;
        Assert.Equal(State.Transition, win.currentState);
        Assert.Equal(Shown(reward), win.m_tmpHardCurrency.Text);
        player.TapToContinue(win);

        // Back on the menu the reward flies into the counter, which counts up as the gems land.
        Assert.True(player.Menu.GameObject.ActiveSelf);
        var shown = new List<int> { int.Parse(counter.m_tmpHardCurrency.Text, CultureInfo.InvariantCulture) };
        Assert.True(player.WaitUntil(() =>
        {
            int now = int.Parse(counter.m_tmpHardCurrency.Text, CultureInfo.InvariantCulture);
            if (now != shown[^1])
                shown.Add(now);
            return now == reward;
        }, 10f));
        Assert.Equal(0, shown[0]);
        Assert.True(shown.Count > 2, "the reward did not count up");
        Assert.Equal(shown.Order(), shown);
        Assert.True(File.Exists(m_game.SaveFile));
        player.WaitForMenu();
        Assert.Equal("STAGE 2", home.m_tmpCurrentStage.Text);
        Assert.Equal("Rusty Crossing", home.m_tmpLevelName.Text);

        // The skill tree: the first two skills, bought with the reward (the first one is free).
        player.OpenSkillTreeTab();
        var tree = UiSkillTreeManager.Instance!;
        var panel = tree.m_uiSkillTreePurchasePopup;
        player.Tap(PlayerDriver.ButtonIn(tree.slots[0], "Node"));
        Assert.True(panel.m_tmpFree.GameObject.ActiveSelf);
        player.Tap(panel.m_buttonPurchase.GetComponent<Button>()!);
        Assert.False(tree.isPanelOpen);
        Assert.Equal(Shown(reward), tree.m_tmpHardCurrency.Text);
        player.Tap(PlayerDriver.ButtonIn(tree.slots[1], "Node"));
        int cost = (int)tree.slots[1].skillCost;
        Assert.InRange(cost, 1, reward);
        Assert.Equal(Shown(cost), panel.m_tmpSkillCost.Text);
        player.Tap(panel.m_buttonPurchase.GetComponent<Button>()!);
        Assert.Equal((Shown(reward - cost), Shown(reward - cost)), (tree.m_tmpHardCurrency.Text, counter.m_tmpHardCurrency.Text));
        Assert.Equal(2, ApplicationManager.datas.indexSkillTreeProgression);
        player.OpenHomeTab();

        // The next level, left from the pause popup: the menu is back and the level waits behind it.
        player.PressPlay();
        player.WaitForShop();
        player.PressPause();
        player.WaitForPopup(pause, State.Open);
        player.Tap(PlayerDriver.ButtonIn(pause, "Quit"));
        var confirm = UiManager.Instance!.canvas.GameObject.GetComponentInChildren<UiPopupConfirm>(includeInactive: true)!;
        player.WaitForPopup(confirm, State.Open);
        player.Tap(PlayerDriver.ButtonIn(confirm, "Confirm"));
        Assert.True(player.Menu.GameObject.ActiveSelf);
        Assert.False(player.Hud.m_hud.ActiveSelf);
        Assert.Equal(1f, player.Host.Time.TimeScale);
        player.WaitForMenu();
        Assert.Equal("Rusty Crossing", home.m_tmpLevelName.Text);
        Assert.Equal(["started 1", "finished True 1", "started 2", "finished False 2"], m_game.Analytics.Calls);
        Assert.DoesNotContain(player.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static string Shown(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
