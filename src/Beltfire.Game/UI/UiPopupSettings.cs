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

    public override void OpenPopup(float? autoCloseTimer) => throw new NotImplementedException();

    public override void ClosePopup() => throw new NotImplementedException();

    public void Init() => throw new NotImplementedException();

    public void OnClickAudioButton() => throw new NotImplementedException();

    public void OnClickHapticButton() => throw new NotImplementedException();

    public void OnValueChangedVolumeMusic(float value) => throw new NotImplementedException();

    public void OnValueChangedVolumeSoundEffect(float value) => throw new NotImplementedException();
}
