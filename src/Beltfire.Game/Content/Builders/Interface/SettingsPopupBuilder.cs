namespace Beltfire.Game.Content.Builders;

/// <summary>The pause popup of a level and the settings popup of the menu: the same sound and
/// vibration controls, with resume and quit in the first.</summary>
internal static class SettingsPopupBuilder
{
    public static UiPopupPause BuildPause(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiPopupPause>(kit, parent, "PausePopup", new Vector2(940f, 1300f), "PAUSED", out var panel);
        var c = Controls(kit, panel, popup.OnClickAudioButton, popup.OnClickHapticButton, popup.OnValueChangedVolumeMusic,
            popup.OnValueChangedVolumeSoundEffect);
        (popup.m_imageAudioIcon, popup.m_imageHapticIcon, popup.m_sliderMusicVolume, popup.m_sliderSoundEffectVolume) = (c.Audio, c.Haptic, c.Music, c.Effects);
        (popup.m_spriteAudioOn, popup.m_spriteAudioOff, popup.m_spriteHapticOn, popup.m_spriteHapticOff) = Sprites(kit);
        kit.TextButton(kit.At("Resume", panel, Layout.Bottom, new Vector2(620f, 170f), new Vector2(0f, 270f)), ButtonStyle.Primary,
            "RESUME", InterfaceSkin.HeadingSize, popup.ClosePopup);
        kit.TextButton(kit.At("Quit", panel, Layout.Bottom, new Vector2(620f, 150f), new Vector2(0f, 70f)), ButtonStyle.Danger,
            "QUIT LEVEL", InterfaceSkin.BodySize, popup.OnClickQuit);
        // Under the panel, shown only while the tutorial is played.
        popup.m_skipTutorial = kit.TextButton(kit.At("SkipTutorial", panel, Layout.Bottom, new Vector2(620f, 140f), new Vector2(0f, -165f)),
            ButtonStyle.Secondary, "SKIP TUTORIAL", InterfaceSkin.BodySize, popup.OnClickSkipTutorial).GameObject;
        popup.m_skipTutorial.SetActive(false);
        return popup;
    }

    public static UiPopupSettings BuildSettings(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiPopupSettings>(kit, parent, "SettingsPopup", new Vector2(940f, 1150f), "SETTINGS", out var panel);
        var c = Controls(kit, panel, popup.OnClickAudioButton, popup.OnClickHapticButton, popup.OnValueChangedVolumeMusic,
            popup.OnValueChangedVolumeSoundEffect);
        (popup.m_imageAudioIcon, popup.m_imageHapticIcon, popup.m_sliderMusicVolume, popup.m_sliderSoundEffectVolume) = (c.Audio, c.Haptic, c.Music, c.Effects);
        (popup.m_spriteAudioOn, popup.m_spriteAudioOff, popup.m_spriteHapticOn, popup.m_spriteHapticOff) = Sprites(kit);
        kit.TextButton(kit.At("Done", panel, Layout.Bottom, new Vector2(560f, 170f), new Vector2(0f, 80f)), ButtonStyle.Primary,
            "DONE", InterfaceSkin.HeadingSize, popup.ClosePopup);
        PopupShell.CloseCross(kit, panel, popup);
        return popup;
    }

    private static (Sprite, Sprite, Sprite, Sprite) Sprites(InterfaceKit kit) =>
        (kit.Sprite("icon.soundOn"), kit.Sprite("icon.soundOff"), kit.Sprite("icon.vibrationOn"), kit.Sprite("icon.vibrationOff"));

    private readonly record struct SettingsControls(Image Audio, Image Haptic, Slider Music, Slider Effects);

    private static SettingsControls Controls(InterfaceKit kit, RectTransform panel, Action audio, Action haptic, Action<float> music, Action<float> effects)
    {
        var toggles = kit.At("Toggles", panel, Layout.Top, new Vector2(760f, 250f), new Vector2(0f, -150f));
        kit.IconButton(kit.At("Sound", toggles, new Vector2(0.25f, 0.5f), new Vector2(230f, 230f)), ButtonStyle.Secondary, "icon.soundOn",
            audio, out var audioIcon);
        kit.IconButton(kit.At("Vibration", toggles, new Vector2(0.75f, 0.5f), new Vector2(230f, 230f)), ButtonStyle.Secondary,
            "icon.vibrationOn", haptic, out var hapticIcon);
        var musicSlider = VolumeRow(kit, panel, "Music", "MUSIC", "icon.music", -440f, music);
        var effectsSlider = VolumeRow(kit, panel, "Effects", "SOUND EFFECTS", "icon.soundOn", -640f, effects);
        return new SettingsControls(audioIcon, hapticIcon, musicSlider, effectsSlider);
    }

    private static Slider VolumeRow(InterfaceKit kit, RectTransform panel, string name, string caption, string icon, float y, Action<float> onChanged)
    {
        var row = kit.At(name, panel, Layout.Top, new Vector2(780f, 180f), new Vector2(0f, y));
        kit.Label(Layout.Band(kit.Rect("Caption", row), top: true, height: 70f), caption, InterfaceSkin.SmallSize, InterfaceSkin.TextMuted,
            TextAnchor.MiddleLeft);
        kit.Icon("Icon", row, icon, new Vector2(0f, 0.3f), 80f, new Vector2(40f, 0f));
        var track = kit.At("Slider", row, new Vector2(1f, 0.3f), new Vector2(640f, 56f), pivot: new Vector2(1f, 0.5f));
        return kit.Slider(track, onChanged);
    }
}
