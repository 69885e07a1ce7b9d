/*
 * Checks what survives on disk when the game is quit and started again. One ShippedGame owns the
 * data folder, and that folder outlives the world destroyed by Quit, so progress and settings can
 * pass between runs only through stored files. Three tests play through a PlayerDriver, quit,
 * launch again and compare the new run with values noted in the old one. The last test damages the
 * save before its only launch. Progress, where a test needs it, must be written before Launch, and
 * a driver taken before Quit is of no use after it.
 */
using System.Globalization;
using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using GameState = Beltfire.Game.Manager.GameManager.GameState;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>What a player finds after closing the game and starting it again on the same data folder.</summary>
public sealed class RestartTests : IDisposable
{
    private const float QuietMusic = 0.25f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own data folder
    /// and Dispose removes nothing another test relies on.
    /// </summary>
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Looked up on every access rather than kept, so after a restart it finds the popup of the new
    /// world. Inactive objects are included because the popup may be switched off when it is asked
    /// for.
    /// </summary>
    private static UiPopupSettings SettingsPopup => UiManager.Instance!.canvas.GameObject.GetComponentInChildren<UiPopupSettings>(includeInactive: true)!;

    private static float MusicDecibels
    {
        get
        {
            // GetFloat reports a missing mixer parameter by returning false; asserting it stops a
            // default of 0 decibels from passing for a reading.
            Assert.True(ApplicationManager.assets.audioMixer.GetFloat(AudioManager.MusicVolume, out float decibels));
            return decibels;
        }
    }

    [Fact]
    public void A_won_level_and_a_quieter_music_are_still_there_after_a_restart()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        Assert.True(new LevelPlayer(player).PlayUntil(() => player.Game.gameState == GameState.EndGame, 300f));
        player.TapToContinue(player.Hud.winPopup);
        player.WaitForMenu();

        // The menu's settings: the music slider dragged down is heard at once, and kept on closing.
        var settings = SettingsPopup;
        player.Tap(PlayerDriver.ButtonIn(player.Menu, "Settings"));
        player.WaitForPopup(settings, State.Open);
        player.Slide(settings.soundPanel.m_sliderMusicVolume, from: 0.9f, to: QuietMusic);
        // The drag lands only near 0.25, hence the comparison to two decimals. The value actually
        // reached is kept, so that the later checks can be exact.
        float chosen = settings.soundPanel.m_sliderMusicVolume.Value;
        Assert.Equal(QuietMusic, chosen, 2);
        Assert.Equal(AudioManager.ToDecibels(chosen), MusicDecibels);
        player.Tap(PlayerDriver.ButtonIn(settings, "Done"));
        player.WaitForPopup(settings, State.Closed);

        m_game.Quit();
        // The old driver wraps a disposed world and must be replaced; the local settings popup
        // belongs to that world too, so from here on the property is used instead.
        player = m_game.Launch();

        // The stored volume reaches the mixer on the first frame, before any menu shows.
        player.Host.Step();
        Assert.Equal(AudioManager.ToDecibels(chosen), MusicDecibels);

        player.WaitForMenu();
        var home = player.Menu.m_homeTab;
        Assert.Equal("STAGE 2", home.m_tmpCurrentStage.Text);
        Assert.Equal("Rusty Crossing", home.m_tmpLevelName.Text);
        // The balance is exactly one victory reward, which shows that the win was neither lost nor
        // paid a second time on loading.
        Assert.Equal(ApplicationManager.config.game.hardCurrencyWinAmount.ToString(CultureInfo.InvariantCulture),
            HardCurrencyManager.Instance!.m_tmpHardCurrency.Text);
        player.Tap(PlayerDriver.ButtonIn(player.Menu, "Settings"));
        player.WaitForPopup(SettingsPopup, State.Open);
        Assert.Equal(chosen, SettingsPopup.soundPanel.m_sliderMusicVolume.Value);
        // The effects slider was never moved, so storing the music volume must leave it at full.
        Assert.Equal(1f, SettingsPopup.soundPanel.m_sliderSoundEffectVolume.Value);
        // A refused save logs a warning, so an entry above Info would reveal a load that only
        // seemed to work.
        Assert.DoesNotContain(player.Host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_window_closed_on_the_victory_popup_keeps_the_win_and_the_reward_it_showed()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        Assert.True(new LevelPlayer(player).PlayUntil(() => player.Game.gameState == GameState.EndGame, 300f));
        // The popup is left open and never tapped: the win has to be kept without the player
        // continuing to the menu.
        player.WaitForPopup(player.Hud.winPopup, State.Open);

        // Nothing is at stake on the result: the window closes without a question.
        Assert.True(m_game.Host.World.GetService<Beltfire.Engine.Hosting.AppLifetime>()!.RequestClose());
        m_game.Quit();
        player = m_game.Launch();
        player.WaitForMenu();

        var game = ApplicationManager.config.game;
        Assert.Equal("STAGE 2", player.Menu.m_homeTab.m_tmpCurrentStage.Text);
        Assert.Equal((game.hardCurrencyWinAmount, game.metaXpEarnedOnVictory),
            (ApplicationManager.datas.hardCurrency, ApplicationManager.datas.xp));
    }

    [Fact]
    public void A_tutorial_won_and_the_game_closed_before_the_skill_tree_is_not_played_again()
    {
        var player = m_game.Launch();
        // No progress was written, so the game goes straight into the tutorial and waiting for the
        // menu here would fail.
        Assert.True(player.WaitUntil(() => GameManager.Instance is { gameState: GameState.InGame }, 5f));
        Assert.IsType<TutorialLevel>(player.Level);
        player.PressPause();
        player.WaitForPopup(player.Hud.pausePopup, State.Open);
        player.Tap(PlayerDriver.ButtonIn(player.Hud.pausePopup, "SkipTutorial"));
        Assert.True(player.WaitUntil(() => player.Game.gameState == GameState.EndGame, 2f));
        player.TapToContinue(player.Hud.winPopup);
        player.WaitForMenu();
        ulong gems = ApplicationManager.datas.hardCurrency;
        // Without this check, a reward of zero would let the comparison after the restart pass
        // with nothing stored.
        Assert.True(gems > 0);

        m_game.Quit();
        player = m_game.Launch();
        player.WaitForMenu();

        Assert.Equal(GameState.InMenu, player.Game.gameState);
        // The tutorial does not count as a stage: finishing it leads to STAGE 1, while winning the
        // level after it gives STAGE 2.
        Assert.Equal("STAGE 1", player.Menu.m_homeTab.m_tmpCurrentStage.Text);
        Assert.Equal(gems, ApplicationManager.datas.hardCurrency);
        // The guidance itself is not over: the menu still points the way to the skill tree.
        Assert.True(player.Menu.m_homeTab.m_skillTreeTuto.ActiveInHierarchy);
    }

    [Fact]
    public void A_tampered_save_is_refused_with_a_warning_and_the_player_starts_over_in_the_tutorial()
    {
        // These values differ from those of a new player, so any of them leaking through the
        // refused load would show in the final checks.
        m_game.WriteProgress(p =>
        {
            p.haveCompleteTutorial = true;
            p.levelProgression = 2;
            p.totalLevelDoneCount = 2;
            p.hardCurrency = 99;
        });
        var bytes = File.ReadAllBytes(m_game.SaveFile);
        // Flips the lowest bit of the twentieth byte from the end. The file keeps its length, so
        // only a check of the content can notice the change.
        bytes[^20] ^= 0x01;
        File.WriteAllBytes(m_game.SaveFile, bytes);

        var player = m_game.Launch();
        player.Host.Step();
        Assert.Contains(player.Host.Log.Entries, e => e is { Level: LogLevel.Warning, Message: GameDatas.SavedDatas.TamperedMessage });

        // Nobody presses play: a new player is put into the tutorial at once.
        Assert.True(player.WaitUntil(() => GameManager.Instance is { gameState: GameState.InGame }, 5f));
        Assert.IsType<TutorialLevel>(player.Level);
        Assert.False(player.Menu.GameObject.ActiveSelf);
        // Zero gems and level zero, not the 99 and 2 written above: nothing of the damaged save is
        // used.
        Assert.Equal((0ul, 0), (ApplicationManager.datas.hardCurrency, ApplicationManager.datas.levelProgression));
    }
}
