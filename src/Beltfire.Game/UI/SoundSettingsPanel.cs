namespace Beltfire.Game.UI;

/// <summary>
/// The sound, vibration and volume controls, one panel inside the pause popup and one inside
/// the menu's settings popup. The data store applies every change to the mixer at once; the
/// popups write the settings store when they close. A popup shows its panel again each time
/// it opens, so the controls never show a value that is no longer in force.
/// </summary>
public sealed class SoundSettingsPanel : Component
{
    internal Image m_imageAudioIcon = null!;
    internal Sprite m_spriteAudioOn = null!;
    internal Sprite m_spriteAudioOff = null!;
    internal Image m_imageHapticIcon = null!;
    internal Sprite m_spriteHapticOn = null!;
    internal Sprite m_spriteHapticOff = null!;
    internal Slider m_sliderMusicVolume = null!;
    internal Slider m_sliderSoundEffectVolume = null!;

    private static GameDatas datas => ApplicationManager.datas;

    /// <summary>Shows the settings in force.</summary>
    public void Show()
    {
        ShowAudio();
        ShowHaptic();
        m_sliderMusicVolume.SetValueWithoutNotify(datas.musicVolume);
        m_sliderSoundEffectVolume.SetValueWithoutNotify(datas.sfxVolume);
    }

    public void OnClickAudioButton()
    {
        datas.isSoundActive = !datas.isSoundActive;
        ShowAudio();
    }

    public void OnClickHapticButton()
    {
        datas.isVibrationActive = !datas.isVibrationActive;
        ShowHaptic();
    }

    public void OnValueChangedVolumeMusic(float value) => datas.musicVolume = value;

    public void OnValueChangedVolumeSoundEffect(float value) => datas.sfxVolume = value;

    private void ShowAudio() => m_imageAudioIcon.Sprite = datas.isSoundActive ? m_spriteAudioOn : m_spriteAudioOff;

    private void ShowHaptic() => m_imageHapticIcon.Sprite = datas.isVibrationActive ? m_spriteHapticOn : m_spriteHapticOff;
}
