using System.Globalization;
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Input;
using Beltfire.Engine.UI;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using Beltfire.Game.UI.SkillTree;
using Caps = Beltfire.Game.Content.Builders.KeyCaps;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>
/// What a player at a desktop expects, through the mouse and the keyboard on the shipped game:
/// settings panels that agree, Escape as the way back, questions before a run is lost, the
/// keys named on the buttons, a game-speed toggle and buttons that answer the hovering mouse.
/// </summary>
public sealed class DesktopHabitsTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    private static Transform Interface => UiManager.Instance!.canvas.Transform;

    private static T InInterface<T>() where T : Component => Interface.GameObject.GetComponentInChildren<T>(includeInactive: true)!;

    private static UiPopupSettings SettingsPopup => InInterface<UiPopupSettings>();

    private static UiPopupCarousel HowToPlay => InInterface<UiPopupCarousel>();

    private static UiPopupConfirm Confirm => InInterface<UiPopupConfirm>();

    private AppLifetime Lifetime => m_game.Host.World.GetService<AppLifetime>()!;

    private PlayerDriver LaunchAfterTutorial(ulong gems = 0)
    {
        m_game.WriteProgress(p =>
        {
            p.haveCompleteTutorial = true;
            p.levelProgression = 1;
            p.totalLevelDoneCount = 1;
            p.hardCurrency = gems;
        });
        var player = m_game.Launch();
        player.WaitForMenu();
        return player;
    }

    private static void Open(PlayerDriver player, UiPopup popup, string button, Component? owner = null)
    {
        player.Tap(PlayerDriver.ButtonIn(owner ?? player.Menu, button));
        player.WaitForPopup(popup, State.Open);
    }

    private static void Answer(PlayerDriver player, string button)
    {
        player.WaitForPopup(Confirm, State.Open);
        player.Tap(PlayerDriver.ButtonIn(Confirm, button));
        player.WaitForPopup(Confirm, State.Closed);
    }

    [Fact]
    public void The_menus_sound_panel_and_the_pause_popups_always_show_the_settings_in_force()
    {
        var player = LaunchAfterTutorial();
        var datas = ApplicationManager.datas;

        // Music off in the menu, then a level paused: its panel shows the music off too, and
        // its knob stands where the music is.
        Open(player, SettingsPopup, "Settings");
        player.Slide(SettingsPopup.soundPanel.m_sliderMusicVolume, from: 0.9f, to: 0f);
        Assert.Equal(0f, datas.musicVolume);
        player.Tap(PlayerDriver.ButtonIn(SettingsPopup, "Done"));
        player.WaitForPopup(SettingsPopup, State.Closed);
        player.PressPlay();
        player.WaitForShop();
        var pause = player.Hud.pausePopup;
        player.PressKey(Key.Escape);
        player.WaitForPopup(pause, State.Open);
        Assert.Equal(0f, pause.soundPanel.m_sliderMusicVolume.Value);

        // The other way round: sound muted and effects halved in the pause popup are what the
        // menu's panel shows after the level, without a restart.
        player.Tap(PlayerDriver.ButtonIn(pause.soundPanel, "Sound"));
        player.Slide(pause.soundPanel.m_sliderSoundEffectVolume, from: 0.9f, to: 0.5f);
        float effects = datas.sfxVolume;
        player.Tap(PlayerDriver.ButtonIn(pause, "Quit"));
        Answer(player, "Confirm");
        player.WaitForMenu();
        Open(player, SettingsPopup, "Settings");
        var panel = SettingsPopup.soundPanel;
        Assert.False(datas.isSoundActive);
        Assert.Same(panel.m_spriteAudioOff, panel.m_imageAudioIcon.Sprite);
        Assert.Equal((0f, effects), (panel.m_sliderMusicVolume.Value, panel.m_sliderSoundEffectVolume.Value));
    }

    [Fact]
    public void Escape_closes_the_menus_top_popup_or_panel_and_on_the_bare_menu_asks_before_quitting()
    {
        var player = LaunchAfterTutorial(gems: 10);

        Open(player, SettingsPopup, "Settings");
        player.PressKey(Key.Escape);
        player.WaitForPopup(SettingsPopup, State.Closed);
        Open(player, HowToPlay, "HowToPlay");
        player.PressKey(Key.Escape);
        player.WaitForPopup(HowToPlay, State.Closed);

        player.OpenSkillTreeTab();
        var tree = UiSkillTreeManager.Instance!;
        player.Tap(PlayerDriver.ButtonIn(tree.slots[0], "Node"));
        Assert.True(tree.isPanelOpen);
        player.PressKey(Key.Escape);
        Assert.False(tree.isPanelOpen);
        Assert.Equal(State.Closed, Confirm.currentState);

        // Nothing left to close: the game asks; Escape again means no, and so does "stay".
        player.PressKey(Key.Escape);
        player.WaitForPopup(Confirm, State.Open);
        Assert.Equal(UiQuitFlow.QuitQuestion, Confirm.question);
        player.PressKey(Key.Escape);
        player.WaitForPopup(Confirm, State.Closed);
        player.PressKey(Key.Escape);
        Answer(player, "Cancel");
        Assert.False(Lifetime.QuitRequested);

        player.OpenHomeTab();
        player.Tap(PlayerDriver.ButtonIn(player.Menu.m_homeTab, "Quit"));
        Assert.True(Lifetime.QuitRequested);
    }

    [Fact]
    public void Leaving_a_level_or_closing_the_window_during_one_asks_first_and_the_menu_closes_at_once()
    {
        var player = LaunchAfterTutorial();
        player.PressPlay();
        player.WaitForShop();
        var pause = player.Hud.pausePopup;

        // The window's close button during a level: the game freezes under the question.
        Assert.False(Lifetime.RequestClose());
        player.WaitForPopup(Confirm, State.Open);
        Assert.Equal((UiQuitFlow.QuitDuringLevelQuestion, 0f), (Confirm.question, player.Host.Time.TimeScale));
        Answer(player, "Cancel");
        Assert.Equal(State.Open, pause.currentState);

        // "Quit level": asked too; no leaves the player in the paused level.
        player.Tap(PlayerDriver.ButtonIn(pause, "Quit"));
        player.WaitForPopup(Confirm, State.Open);
        Assert.Equal(UiQuitFlow.LeaveLevelQuestion, Confirm.question);
        player.PressKey(Key.Escape);
        player.WaitForPopup(Confirm, State.Closed);
        Assert.Equal((State.Open, false), (pause.currentState, player.Menu.GameObject.ActiveSelf));
        player.Tap(PlayerDriver.ButtonIn(pause, "Quit"));
        Answer(player, "Confirm");
        Assert.True(player.Menu.GameObject.ActiveSelf);
        Assert.Equal(["started 1", "finished False 1"], m_game.Analytics.Calls);

        // On the menu nothing is lost: the window closes without a question.
        player.WaitForMenu();
        Assert.True(Lifetime.RequestClose());
        Assert.Equal(State.Closed, Confirm.currentState);

        // A quit confirmed during a level ends the program.
        player.PressPlay();
        player.WaitForShop();
        Assert.False(Lifetime.RequestClose());
        Answer(player, "Confirm");
        Assert.True(Lifetime.QuitRequested);
    }

    [Fact]
    public void A_window_that_loses_focus_mid_wave_pauses_the_level_and_only_the_player_resumes_it()
    {
        var player = LaunchAfterTutorial();
        var pause = player.Hud.pausePopup;

        // On the menu nothing is at stake: nothing opens.
        Lifetime.LoseFocus();
        player.Wait(1f);
        Assert.Equal((State.Closed, 1f), (pause.currentState, player.Host.Time.TimeScale));

        // Mid-wave: frozen at once under the pause popup, as the pause button does.
        player.PressPlay();
        player.WaitForShop();
        player.PressFight();
        player.WaitForWave();
        Lifetime.LoseFocus();
        Assert.Equal(0f, player.Host.Time.TimeScale);
        player.WaitForPopup(pause, State.Open);

        // Coming back (and losing focus again while paused) changes nothing; the player resumes.
        Lifetime.LoseFocus();
        player.Wait(2f);
        Assert.Equal((State.Open, 0f), (pause.currentState, player.Host.Time.TimeScale));
        player.PressKey(Key.Escape);
        player.WaitForPopup(pause, State.Closed);
        Assert.Equal(1f, player.Host.Time.TimeScale);

        // On a result popup the run is over: nothing opens over it.
        player.Game.LevelFailed();
        player.WaitForPopup(player.Hud.losePopup, State.Open);
        Lifetime.LoseFocus();
        player.Wait(1f);
        Assert.Equal(State.Closed, pause.currentState);
    }

    [Fact]
    public void The_keys_named_on_the_buttons_press_them()
    {
        var player = LaunchAfterTutorial();
        player.PressPlay();
        player.WaitForShop();
        var shop = player.Shop;
        Assert.Equal([ShopBuilder.RollKey], KeyCaps(shop.rollButton));
        Assert.Equal([ShopBuilder.FightKey], KeyCaps(shop.fightButton));
        Assert.Equal(["Esc"], KeyCaps(PlayerDriver.ButtonIn(player.Hud.m_hud, "Pause")));

        int coins = player.Level.playerCoins;
        player.WaitForKeys();
        player.PressKey(Key.R);
        Assert.Equal(coins - ApplicationManager.config.game.shopRollCost, player.Level.playerCoins);

        // Keys follow the buttons' rules: not while the game is paused.
        player.PressKey(Key.Escape);
        player.WaitForPopup(player.Hud.pausePopup, State.Open);
        player.PressKey(Key.Space);
        player.Wait(1.5f);
        Assert.Equal(Level.LevelState.Sandbox, player.Level.levelState);
        player.PressKey(Key.Escape);
        player.WaitForPopup(player.Hud.pausePopup, State.Closed);
        player.WaitForKeys();
        player.PressKey(Key.Space);
        player.WaitForWave();

        // A level-up card by its number.
        Assert.True(new LevelPlayer(player).PlayUntil(() => player.UpgradeOffered, 120f), "no level-up");
        var boxes = player.Hud.m_arUiUpgradeBox;
        Assert.Equal(["1", "2", "3"], boxes.Select(b => KeyCaps(b).Single()));
        player.WaitForKeys();
        var chosen = new List<Beltfire.Game.Gameplay.Upgrades.Upgrade?>();
        void OnChosen() => chosen.Add(boxes[2].currentUpgrade);
        UiGameHud.OnChooseUpgradeAction += OnChosen;
        try
        {
            player.PressKey(Key.Alpha3);
        }
        finally
        {
            UiGameHud.OnChooseUpgradeAction -= OnChosen;
        }
        Assert.Single(chosen);
        Assert.False(player.UpgradeOffered);
        Assert.Equal(Level.LevelState.Shooting, player.Level.levelState);
    }

    [Fact]
    public void Enter_goes_forward_through_the_menu_the_questions_and_the_results_and_the_arrows_turn_the_pages()
    {
        var player = LaunchAfterTutorial();
        var play = PlayerDriver.ButtonIn(player.Menu.m_homeTab, "Play");
        Assert.Equal([Caps.Enter], KeyCaps(play));
        Assert.Equal([Caps.Enter], KeyCaps(PlayerDriver.ButtonIn(Confirm, "Confirm")));

        // The pages turn both ways; the keys that go forward elsewhere do nothing over them.
        Open(player, HowToPlay, "HowToPlay");
        Assert.Equal([Caps.Left], KeyCaps(HowToPlay.prevButton!));
        Assert.Equal([Caps.Right], KeyCaps(HowToPlay.nextButton));
        player.PressKey(Key.Right);
        player.PressKey(Key.Right);
        player.PressKey(Key.Left);
        player.PressKey(Key.Enter);
        player.PressKey(Key.Space);
        Assert.Equal((1, State.Open, true), (HowToPlay.pageIndex, HowToPlay.currentState, player.Menu.GameObject.ActiveSelf));
        for (int i = 0; i < HowToPlay.pages.Length; i++)
            player.PressKey(Key.Right);
        player.WaitForPopup(HowToPlay, State.Closed);

        // Play, and in the level Enter answers the question yes; Space still fights.
        player.WaitForKeys();
        player.PressKey(Key.Enter);
        player.WaitForShop();
        player.PressKey(Key.Escape);
        player.WaitForPopup(player.Hud.pausePopup, State.Open);
        player.Tap(PlayerDriver.ButtonIn(player.Hud.pausePopup, "Quit"));
        player.WaitForPopup(Confirm, State.Open);
        player.WaitForKeys();
        player.PressKey(Key.Enter);
        player.WaitForMenu();
        player.WaitForPopup(Confirm, State.Closed);

        // Space plays too, and on each result popup Enter or Space continues, once.
        foreach (var (win, key) in new[] { (true, Key.Enter), (false, Key.Space) })
        {
            player.WaitUntil(() => HardCurrencyManager.Instance is { isDropping: false }, 5f);
            player.WaitForKeys();
            player.PressKey(Key.Space);
            player.WaitForShop();
            UiResultPopup result = win ? player.Hud.winPopup : player.Hud.losePopup;
            if (win)
                player.Game.LevelWon();
            else
                player.Game.LevelFailed();
            player.PressKey(key);
            Assert.NotEqual(State.Closed, result.currentState);
            player.WaitForPopup(result, State.Open);
            player.WaitForKeys();
            player.PressKey(key);
            player.WaitForMenu();
            player.WaitForPopup(result, State.Closed);
            Assert.True(player.Menu.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Enter_buys_the_skill_whose_panel_is_open_when_it_can_be_bought_and_Escape_closes_it()
    {
        var player = LaunchAfterTutorial(gems: 0);
        player.OpenSkillTreeTab();
        var tree = UiSkillTreeManager.Instance!;
        var panel = tree.m_uiSkillTreePurchasePopup;
        Assert.Equal([Caps.Enter], KeyCaps(panel.m_buttonPurchase.GetComponent<Button>()!));

        // The free first skill is bought by the key, as by the button.
        player.Tap(PlayerDriver.ButtonIn(tree.slots[0], "Node"));
        player.WaitForKeys();
        player.PressKey(Key.Enter);
        Assert.Equal((1, false), (ApplicationManager.datas.indexSkillTreeProgression, tree.isPanelOpen));

        // One the player cannot pay for stays unbought, and Escape closes its panel.
        player.Tap(PlayerDriver.ButtonIn(tree.slots[1], "Node"));
        player.WaitForKeys();
        player.PressKey(Key.Enter);
        Assert.Equal((1, true), (ApplicationManager.datas.indexSkillTreeProgression, tree.isPanelOpen));
        player.PressKey(Key.Escape);
        Assert.False(tree.isPanelOpen);
    }

    [Fact]
    public void The_speed_toggle_doubles_game_time_on_top_of_the_levels_own_speed_and_never_real_time()
    {
        var player = LaunchAfterTutorial();
        player.PressPlay();
        player.WaitForShop();
        player.PressFight();
        player.WaitForWave();
        var toggle = PlayerDriver.ButtonIn(player.Hud.m_hud, "GameSpeed");
        var time = player.Host.Time;

        player.Tap(toggle);
        Assert.Equal((2f, "×2"), (time.TimeScale, player.Hud.m_tmpGameSpeed!.Text));

        // The pause still freezes it and opens in real time; resuming keeps the player's speed.
        var pause = player.Hud.pausePopup;
        player.PressKey(Key.Escape);
        Assert.Equal(0f, time.TimeScale);
        player.Wait(pause.openDuration + 2f * player.Host.FrameTime);
        Assert.Equal(State.Open, pause.currentState);
        player.PressKey(Key.Escape);
        Assert.Equal(2f, time.TimeScale);

        // A level whose own speed is faster after the first upgrade: both apply.
        player.Level.currentGameSpeed = Level.GameSpeed.x2Speed;
        Assert.True(new LevelPlayer(player).PlayUntil(() => player.UpgradeOffered, 120f), "no level-up");
        Assert.Equal(0f, time.TimeScale);
        // Read as the choice lands: a kill of the very next frame may level up again.
        float resumed = -1f;
        void OnChosen() => resumed = time.TimeScale;
        UiGameHud.OnChooseUpgradeAction += OnChosen;
        try
        {
            player.ChooseUpgrade(0);
        }
        finally
        {
            UiGameHud.OnChooseUpgradeAction -= OnChosen;
        }
        Assert.Equal(4f, resumed);
        if (player.UpgradeOffered)
            player.ChooseUpgrade(0);
        player.Tap(toggle);
        Assert.Equal((2f, "×1"), (time.TimeScale, player.Hud.m_tmpGameSpeed.Text));
        player.Tap(toggle);

        // The menu after the level runs at normal speed.
        player.PressKey(Key.Escape);
        player.WaitForPopup(pause, State.Open);
        player.Tap(PlayerDriver.ButtonIn(pause, "Quit"));
        Answer(player, "Confirm");
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void A_drag_from_a_skill_scrolls_and_a_purchase_leaves_the_next_skill_one_tap_away()
    {
        var player = LaunchAfterTutorial(gems: 100);
        player.OpenSkillTreeTab();
        var tree = UiSkillTreeManager.Instance!;
        var content = tree.m_scrollRect.Content!;

        // Every skill shows its price without a tap.
        Assert.Equal("FREE", tree.slots[0].m_tmpPrice!.Text);
        Assert.Equal(tree.slots[1].skillCost.ToString(CultureInfo.InvariantCulture), tree.slots[1].m_tmpPrice!.Text);

        // Regression: a drag that began on a skill opened it instead of scrolling.
        var node = (RectTransform)PlayerDriver.ButtonIn(tree.slots[0], "Node").Transform;
        float before = content.AnchoredPosition.Y;
        var start = PlayerDriver.ScreenOfInterface(node);
        player.Host.Drag(start, start - new Vector2(0f, 120f));
        Assert.NotEqual(before, content.AnchoredPosition.Y);
        Assert.False(tree.isPanelOpen);

        // Scrolled all the way up, the top skill shows whole, its padlock too.
        var viewport = tree.m_scrollRect.Viewport!;
        var top = (RectTransform)PlayerDriver.ButtonIn(tree.slots[^1], "Node").Transform;
        var viewTop = PlayerDriver.ScreenOfInterface(viewport, new Vector2(0.5f, 1f));
        for (int i = 0; i < 6; i++)
            player.Host.Drag(viewTop - new Vector2(0f, 40f), viewTop - new Vector2(0f, 600f));
        Assert.Equal(0f, content.AnchoredPosition.Y);
        var lockMark = (RectTransform)tree.slots[^1].m_lockMark!.Transform;
        Assert.True(PlayerDriver.ScreenOfInterface(lockMark, new Vector2(0.5f, 1f)).Y <= viewTop.Y, "the top skill is cut off");
        Assert.True(PlayerDriver.ScreenOfInterface(top, new Vector2(0.5f, 1f)).Y <= viewTop.Y, "the top skill is cut off");

        var panel = tree.m_uiSkillTreePurchasePopup;
        player.Tap(PlayerDriver.ButtonIn(tree.slots[0], "Node"));
        player.Tap(panel.m_buttonPurchase.GetComponent<Button>()!);
        Assert.Equal(1, ApplicationManager.datas.indexSkillTreeProgression);
        Assert.False(tree.isPanelOpen);
        Assert.False(tree.slots[0].m_priceTag!.GameObject.ActiveSelf);

        // Regression: the panel stayed open over the next skill, which then took two taps.
        player.Tap(PlayerDriver.ButtonIn(tree.slots[1], "Node"));
        Assert.True(tree.isPanelOpen);
        Assert.True(panel.m_buttonPurchase.ActiveSelf);
        player.Tap(PlayerDriver.ButtonIn(panel, "Close"));
        Assert.False(tree.isPanelOpen);
    }

    [Fact]
    public void A_button_lifts_while_the_mouse_is_over_it_and_settles_when_it_leaves()
    {
        var player = LaunchAfterTutorial();
        var play = PlayerDriver.ButtonIn(player.Menu.m_homeTab, "Play");
        var rect = (RectTransform)play.Transform;

        player.Host.PointerMove(PlayerDriver.ScreenOfInterface(rect));
        player.Wait(0.5f);
        Assert.True(play.IsHovered);
        Assert.True(rect.LocalScale.X > 1.01f, $"the hovered button kept the scale {rect.LocalScale.X}");

        player.Host.PointerMove(new Vector2(5f, 5f));
        player.Wait(0.5f);
        Assert.False(play.IsHovered);
        Assert.Equal(1f, rect.LocalScale.X);

        // In the factory, what a press would pick is marked; empty floor is not.
        player.PressPlay();
        player.WaitForShop();
        var marker = m_game.Host.World.RootObjects.Select(r => r.GetComponent<WorldHoverMarker>()).Single(m => m is not null)!;
        var offer = player.Shop.shopItems.First(e => e.CanDrag());
        player.Host.PointerMove(PlayerDriver.ScreenOfWorld(offer));
        player.Host.Step();
        Assert.Same(offer, marker.target);
        Assert.True(marker.isShown);
        var free = player.Slots.First(s => s.state == MachineSlot.SlotState.Empty);
        player.Host.PointerMove(PlayerDriver.ScreenOfWorld(free));
        player.Host.Step();
        Assert.False(marker.isShown);
    }

    private static string[] KeyCaps(Component button)
    {
        var labels = new List<TextLabel>();
        button.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Where(l => l.GameObject.Name == "Key").Select(l => l.Text).ToArray();
    }
}
