namespace Beltfire.Game.UI;

/// <summary>The in-level pause popup: freezes the game; sound, vibration, volumes, and quitting the level.</summary>
public sealed class UiPopupPause : UiPopup
{
    internal Image m_imageAudioIcon = null!;
    internal Sprite m_spriteAudioOn = null!;
    internal Sprite m_spriteAudioOff = null!;
    internal Image m_imageHapticIcon = null!;
    internal Sprite m_spriteHapticOn = null!;
    internal Sprite m_spriteHapticOff = null!;
    internal Slider m_sliderMusicVolume = null!;
    internal Slider m_sliderSoundEffectVolume = null!;

    /// <summary>Offered only while the tutorial level is played.</summary>
    internal GameObject? m_skipTutorial;

    protected override void Start() => Init();

    /// <summary>Opens and freezes the game; the freeze applies even when the opening is refused.</summary>
    public override void OpenPopup(float? autoCloseTimer)
    {
        m_skipTutorial?.SetActive(GameManager.Instance?.currentLevel is TutorialLevel);
        base.OpenPopup(autoCloseTimer);
        Time.TimeScale = 0f;
        GameManager.Instance!.gameState = GameManager.GameState.InMenu;
    }

    /// <summary>Saves the settings and resumes at normal speed, then closes (the resume applies even when the closing is refused).</summary>
    public override void ClosePopup()
    {
        ApplicationManager.datas.SaveSettings();
        Time.TimeScale = 1f;
        GameManager.Instance!.gameState = GameManager.GameState.InGame;
        base.ClosePopup();
    }

    /// <summary>Shows the stored settings; runs on the popup's first frame only.</summary>
    public void Init() => SoundSettingsControls.Show(m_imageAudioIcon, m_spriteAudioOn, m_spriteAudioOff,
        m_imageHapticIcon, m_spriteHapticOn, m_spriteHapticOff, m_sliderMusicVolume, m_sliderSoundEffectVolume);

    public void OnClickAudioButton() => SoundSettingsControls.ToggleAudio(m_imageAudioIcon, m_spriteAudioOn, m_spriteAudioOff);

    public void OnClickHapticButton() => SoundSettingsControls.ToggleHaptic(m_imageHapticIcon, m_spriteHapticOn, m_spriteHapticOff);

    public void OnValueChangedVolumeMusic(float value) => SoundSettingsControls.SetMusicVolume(value);

    public void OnValueChangedVolumeSoundEffect(float value) => SoundSettingsControls.SetEffectsVolume(value);

    /// <summary>
    /// Ends the tutorial as winning it does: the game resumes, the level is won, and the
    /// victory popup leads on to the next level.
    /// </summary>
    public void OnClickSkipTutorial()
    {
        if (GameManager.Instance?.currentLevel is not TutorialLevel)
            return;
        ClosePopup();
        GameManager.Instance.LevelWon();
    }

    /// <summary>Leaves the level: reported as a game not completed, like a defeat.</summary>
    public void OnClickQuit()
    {
        var datas = ApplicationManager.datas;
        ApplicationManager.analytics.GameFinished(completed: false, datas.totalLevelDoneCount);
        datas.SaveSettings();
        Time.TimeScale = 1f;
        GameManager.Instance!.BackToMainMenu(false, false);
        base.ClosePopup();
    }
}
