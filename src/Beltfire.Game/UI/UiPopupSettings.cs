namespace Beltfire.Game.UI;

/// <summary>The settings popup of the main menu: sound, vibration and the two volumes.</summary>
public sealed class UiPopupSettings : UiPopup
{
    internal Image m_imageAudioIcon = null!;
    internal Sprite m_spriteAudioOn = null!;
    internal Sprite m_spriteAudioOff = null!;
    internal Image m_imageHapticIcon = null!;
    internal Sprite m_spriteHapticOn = null!;
    internal Sprite m_spriteHapticOff = null!;
    internal Slider m_sliderMusicVolume = null!;
    internal Slider m_sliderSoundEffectVolume = null!;

    protected override void Start() => Init();

    public override void ClosePopup()
    {
        ApplicationManager.datas.SaveSettings();
        base.ClosePopup();
    }

    /// <summary>Shows the stored settings; runs on the popup's first frame only.</summary>
    public void Init() => SoundSettingsControls.Show(m_imageAudioIcon, m_spriteAudioOn, m_spriteAudioOff,
        m_imageHapticIcon, m_spriteHapticOn, m_spriteHapticOff, m_sliderMusicVolume, m_sliderSoundEffectVolume);

    public void OnClickAudioButton() => SoundSettingsControls.ToggleAudio(m_imageAudioIcon, m_spriteAudioOn, m_spriteAudioOff);

    public void OnClickHapticButton() => SoundSettingsControls.ToggleHaptic(m_imageHapticIcon, m_spriteHapticOn, m_spriteHapticOff);

    public void OnValueChangedVolumeMusic(float value) => SoundSettingsControls.SetMusicVolume(value);

    public void OnValueChangedVolumeSoundEffect(float value) => SoundSettingsControls.SetEffectsVolume(value);
}
