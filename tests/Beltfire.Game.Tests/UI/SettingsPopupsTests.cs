/*
 * Tests the pause and settings popups together with the sound panel that both carry. The helpers
 * create a popup, open it and step past its opening; the tests then act through sliders or click
 * handlers and read back time scale, game state, mixer and stored settings. xUnit makes a new
 * instance of the class for each test and disposes it, so each one starts with its own UiWorld.
 */
using Beltfire.Engine.UI;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

public sealed class SettingsPopupsTests : IDisposable
{
    private readonly UiWorld m_game = new();

    public void Dispose() => m_game.Dispose();

    private UiPopupPause NewPause() =>
        Popups.Create<UiPopupPause>(m_game.World, (p, go) => p.m_soundPanel = SoundPanels.Create(m_game.World, go.Transform));

    /// <summary>
    /// The state is set to InGame before opening because closing is expected to lead back to it.
    /// The extra 0.01 s carries the popup past the end of its opening transition.
    /// </summary>
    private UiPopupPause OpenPause()
    {
        var pause = NewPause();
        m_game.Flow.gameState = GameManager.GameState.InGame;
        pause.OpenPopup();
        m_game.StepSeconds(Popups.OpenLength + 0.01f);
        return pause;
    }

    /// <summary>
    /// The assert on GetFloat matters: a missing parameter could otherwise leave 0 in db, which is
    /// also the level expected at full volume.
    /// </summary>
    private float MixerDecibels(string parameter)
    {
        Assert.True(m_game.Assets.audioMixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void PausingFreezesTheGameAndClosingResumesAtNormalSpeed()
    {
        // Starting at 4 shows that closing sets the speed to 1 and does not bring back the speed
        // from before the pause.
        m_game.World.Time.TimeScale = 4f;

        var pause = OpenPause();
        Assert.Equal(0f, m_game.World.Time.TimeScale);
        Assert.Equal(GameManager.GameState.InMenu, m_game.Flow.gameState);

        pause.ClosePopup();
        // Time and game state are checked before any step, so they must change at once; only the
        // popup's own state waits for the closing animation.
        Assert.Equal(1f, m_game.World.Time.TimeScale);
        Assert.Equal(GameManager.GameState.InGame, m_game.Flow.gameState);
        m_game.StepSeconds(Popups.CloseLength + 0.01f);
        Assert.Equal(State.Closed, pause.currentState);
    }

    [Fact]
    public void TheControlsShowTheSettingsInForceEachTimeThePopupOpens()
    {
        // Only sound and music are changed here, so the haptic icon and the effects slider are
        // expected at their defaults, on and 1.
        m_game.Datas.m_seetingDatas.soundActive = false;
        m_game.Datas.m_seetingDatas.musicVolume = 0.3f;

        var pause = OpenPause();

        Assert.Equal("audioOff", pause.soundPanel.m_imageAudioIcon.Sprite!.Name);
        Assert.Equal("hapticOn", pause.soundPanel.m_imageHapticIcon.Sprite!.Name);
        Assert.Equal(0.3f, pause.soundPanel.m_sliderMusicVolume.Value);
        Assert.Equal(1f, pause.soundPanel.m_sliderSoundEffectVolume.Value);

        // Regression: the controls kept the values of the first opening after the settings changed elsewhere.
        pause.ClosePopup();
        // The closing has to finish first, so that the next OpenPopup starts from a closed popup.
        m_game.StepSeconds(Popups.CloseLength + 0.01f);
        m_game.Datas.isSoundActive = true;
        m_game.Datas.isVibrationActive = false;
        m_game.Datas.musicVolume = 0f;
        m_game.Datas.sfxVolume = 0.6f;
        pause.OpenPopup();
        // Read without a step after OpenPopup, so the controls must be refreshed by the opening
        // itself and not by a later frame.
        Assert.Equal(("audioOn", "hapticOff", 0f, 0.6f), (pause.soundPanel.m_imageAudioIcon.Sprite!.Name,
            pause.soundPanel.m_imageHapticIcon.Sprite!.Name, pause.soundPanel.m_sliderMusicVolume.Value,
            pause.soundPanel.m_sliderSoundEffectVolume.Value));
    }

    [Fact]
    public void SlidersChangeTheMixerAtOnceAndTheStoreOnlyOnClose()
    {
        var pause = OpenPause();

        pause.soundPanel.m_sliderMusicVolume.Value = 0.25f;

        // The expected level fits a linear scale from -80 dB at 0 to 0 dB at 1: -80 + 80 * 0.25 =
        // -60.
        Assert.Equal(-60f, MixerDecibels(AudioManager.MusicVolume));
        Assert.False(m_game.Settings.HasKey(GameDatas.PlayerPrefKey.MusicVolume));
        pause.ClosePopup();
        Assert.Equal(0.25f, m_game.Settings.GetFloat(GameDatas.PlayerPrefKey.MusicVolume));
        Assert.True(File.Exists(m_game.Settings.FilePath));
    }

    [Fact]
    public void ClosingWithoutChangesWritesNoSettings()
    {
        var pause = OpenPause();

        pause.ClosePopup();

        // A missing file proves that closing did not save, since the popup was opened and closed
        // with its settings untouched.
        Assert.False(File.Exists(m_game.Settings.FilePath));
    }

    [Fact]
    public void SoundAndVibrationButtonsToggleTheSettingAndTheIcon()
    {
        var pause = OpenPause();

        pause.soundPanel.OnClickAudioButton();
        pause.soundPanel.OnClickHapticButton();
        Assert.Equal("audioOff", pause.soundPanel.m_imageAudioIcon.Sprite!.Name);
        Assert.Equal("hapticOff", pause.soundPanel.m_imageHapticIcon.Sprite!.Name);
        Assert.Equal(-80f, MixerDecibels(AudioManager.MasterVolume));

        pause.soundPanel.OnClickAudioButton();
        pause.soundPanel.OnClickHapticButton();
        Assert.Equal(0f, MixerDecibels(AudioManager.MasterVolume));
        Assert.Equal("hapticOn", pause.soundPanel.m_imageHapticIcon.Sprite!.Name);
        // Vibration was switched off and on again, and the two clicks together leave a single
        // vibration.
        Assert.Equal(1, m_game.Host.Device.VibrationCount);
    }

    [Fact]
    public void QuittingReportsAnUnfinishedGameAndReturnsToTheMenu()
    {
        var calls = new List<(bool, bool)>();
        void OnBack(bool isFinish, bool isWin) => calls.Add((isFinish, isWin));
        // The hook is static and outlives this test's world, so the finally block must remove the
        // handler or later tests would still call it.
        GameManager.OnBackToMainMenuAction += OnBack;
        try
        {
            m_game.Datas.totalLevelDoneCount = 3;
            var pause = OpenPause();

            pause.OnClickQuit();

            Assert.Equal(["finished False 3"], m_game.Analytics.Calls);
            Assert.Equal([(false, false)], calls);
            Assert.Equal(1f, m_game.World.Time.TimeScale);
            Assert.Equal(GameManager.GameState.InMenu, m_game.Flow.gameState);
            // No time has been stepped since the click, so the popup is still closing while the
            // game is already back in the menu.
            Assert.Equal(State.Transition, pause.currentState);
        }
        finally
        {
            GameManager.OnBackToMainMenuAction -= OnBack;
        }
    }

    [Fact]
    public void TheSettingsPopupSavesOnCloseWithoutTouchingTheGame()
    {
        var settings = Popups.Create<UiPopupSettings>(m_game.World, (p, go) => p.m_soundPanel = SoundPanels.Create(m_game.World, go.Transform));
        settings.OpenPopup();
        m_game.StepSeconds(Popups.OpenLength + 0.01f);

        // The handler is called directly, without moving the slider; 0.5 gives -80 + 80 * 0.5 =
        // -40 dB.
        settings.soundPanel.OnValueChangedVolumeSoundEffect(0.5f);
        Assert.Equal(-40f, MixerDecibels(AudioManager.EffectsVolume));
        settings.ClosePopup();

        Assert.Equal(0.5f, m_game.Settings.GetFloat(GameDatas.PlayerPrefKey.SfxVolume));
        // Unlike the pause popup, this one is expected to leave the time scale at 1 and the game
        // state at InMenu.
        Assert.Equal(1f, m_game.World.Time.TimeScale);
        Assert.Equal(GameManager.GameState.InMenu, m_game.Flow.gameState);
    }
}
