/*
 * Builds a SoundSettingsPanel under the given parent and connects its sliders to its handlers, so
 * a test that sets a slider's Value goes through the panel's own code to the mixer.
 */
using Beltfire.Engine;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

/// <summary>A sound-settings panel wired like the built one, its sprites named after what they show.</summary>
internal static class SoundPanels
{
    public static SoundSettingsPanel Create(World world, Transform parent)
    {
        var panel = UiWorld.Rect(world, "SoundSettings", parent).AddComponent<SoundSettingsPanel>();
        panel.m_imageAudioIcon = UiWorld.Image(world, "Audio", panel.Transform);
        panel.m_imageHapticIcon = UiWorld.Image(world, "Haptic", panel.Transform);
        panel.m_spriteAudioOn = UiWorld.Sprite("audioOn");
        panel.m_spriteAudioOff = UiWorld.Sprite("audioOff");
        panel.m_spriteHapticOn = UiWorld.Sprite("hapticOn");
        panel.m_spriteHapticOff = UiWorld.Sprite("hapticOff");
        panel.m_sliderMusicVolume = UiWorld.Rect(world, "Music", panel.Transform).AddComponent<Slider>();
        panel.m_sliderSoundEffectVolume = UiWorld.Rect(world, "Effects", panel.Transform).AddComponent<Slider>();
        // The listeners are added last, once icons, sprites and both sliders are set, so a handler
        // cannot run on a half-wired panel. Without them, moving a slider would not reach the
        // panel.
        panel.m_sliderMusicVolume.OnValueChanged.AddListener(panel.OnValueChangedVolumeMusic);
        panel.m_sliderSoundEffectVolume.OnValueChanged.AddListener(panel.OnValueChangedVolumeSoundEffect);
        return panel;
    }
}
