/*
 * Makes two popups through PopupShell.Create, which returns the popup component and hands back the
 * panel to fill. Both send that panel to BuildSoundPanel, which adds a SoundSettingsPanel, wires
 * its toggles and calls VolumeRow for music and again for effects. The pause popup then gets its
 * column of buttons, the settings popup one button and a close cross. Quitting is left to the
 * caller's askQuit, while the other buttons call methods of the popup they stand in.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>The pause popup of a level and the settings popup of the menu: one sound-settings
/// panel each, built alike, with resume and quit in the first.</summary>
internal static class SettingsPopupBuilder
{
    /// <summary>The pause popup's buttons stand in this column, top to bottom; more may be added to it.</summary>
    public const string PauseButtonsPath = "Buttons";

    private static readonly Vector2 s_pauseButtonSize = new(620f, 160f);
    private const float PauseButtonSpacing = 30f;

    /// <summary>
    /// Quit runs askQuit alone: unlike resume, it does not call ClosePopup here, so what happens to
    /// the popup is up to the caller's action.
    /// </summary>
    public static UiPopupPause BuildPause(InterfaceKit kit, Transform parent, Action askQuit)
    {
        var popup = PopupShell.Create<UiPopupPause>(kit, parent, "PausePopup", new Vector2(940f, 1360f), "PAUSED", out var panel);
        popup.m_soundPanel = BuildSoundPanel(kit, panel);
        // A column, so further buttons slot in without moving the rest by hand.
        var buttons = kit.At(PauseButtonsPath, panel, Layout.Bottom, new Vector2(s_pauseButtonSize.X, 10f), new Vector2(0f, 60f));
        // The column is made 10 units high, far less than one button of 160, and relies on
        // FitContent to take the height of what stands in it.
        buttons.GameObject.AddComponent(new LayoutGroup
        {
            Axis = LayoutAxis.Vertical,
            Spacing = PauseButtonSpacing,
            FitContent = true,
            SizeTextChildren = false,
        });
        var resume = kit.TextButton(kit.At("Resume", buttons, Layout.Top, s_pauseButtonSize), ButtonStyle.Primary, "RESUME",
            InterfaceSkin.HeadingSize, popup.ClosePopup);
        KeyCaps.Add(kit, (RectTransform)resume.Transform, KeyCaps.Escape);
        kit.TextButton(kit.At("Quit", buttons, Layout.Top, s_pauseButtonSize), ButtonStyle.Danger, "QUIT LEVEL", InterfaceSkin.BodySize,
            askQuit);
        // Last in the column, shown only while the tutorial is played; the panel grows to hold it.
        popup.m_skipTutorial = kit.TextButton(kit.At("SkipTutorial", buttons, Layout.Top, s_pauseButtonSize), ButtonStyle.Secondary,
            "SKIP TUTORIAL", InterfaceSkin.BodySize, popup.OnClickSkipTutorial).GameObject;
        popup.m_skipTutorial.SetActive(false);
        popup.m_panel = panel;
        // The height one more button needs, 160 for itself and 30 for the gap, so 190. Taken from
        // the same values as the column, so a change to either carries over.
        popup.m_skipRoom = s_pauseButtonSize.Y + PauseButtonSpacing;
        return popup;
    }

    public static UiPopupSettings BuildSettings(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiPopupSettings>(kit, parent, "SettingsPopup", new Vector2(940f, 1150f), "SETTINGS", out var panel);
        popup.m_soundPanel = BuildSoundPanel(kit, panel);
        kit.TextButton(kit.At("Done", panel, Layout.Bottom, new Vector2(560f, 170f), new Vector2(0f, 80f)), ButtonStyle.Primary,
            "DONE", InterfaceSkin.HeadingSize, popup.ClosePopup);
        PopupShell.CloseCross(kit, panel, popup);
        return popup;
    }

    /// <summary>The toggles and volume rows at the top of a popup's panel.</summary>
    private static SoundSettingsPanel BuildSoundPanel(InterfaceKit kit, RectTransform popupPanel)
    {
        var root = kit.Fill("SoundSettings", popupPanel);
        var sound = root.GameObject.AddComponent<SoundSettingsPanel>();
        var toggles = kit.At("Toggles", root, Layout.Top, new Vector2(760f, 250f), new Vector2(0f, -150f));
        // The out argument puts the button's picture straight into the panel's field, and the on
        // and off sprites to show in it are handed over at the end of this method.
        kit.IconButton(kit.At("Sound", toggles, new Vector2(0.25f, 0.5f), new Vector2(230f, 230f)), ButtonStyle.Secondary, "icon.soundOn",
            sound.OnClickAudioButton, out sound.m_imageAudioIcon);
        kit.IconButton(kit.At("Vibration", toggles, new Vector2(0.75f, 0.5f), new Vector2(230f, 230f)), ButtonStyle.Secondary,
            "icon.vibrationOn", sound.OnClickHapticButton, out sound.m_imageHapticIcon);
        // The rows are 200 apart and 180 high, which leaves 20 between them. A taller row needs a
        // larger step in these offsets.
        sound.m_sliderMusicVolume = VolumeRow(kit, root, "Music", "MUSIC", "icon.music", -440f, sound.OnValueChangedVolumeMusic);
        sound.m_sliderSoundEffectVolume = VolumeRow(kit, root, "Effects", "SOUND EFFECTS", "icon.soundOn", -640f,
            sound.OnValueChangedVolumeSoundEffect);
        sound.m_spriteAudioOn = kit.Sprite("icon.soundOn");
        sound.m_spriteAudioOff = kit.Sprite("icon.soundOff");
        sound.m_spriteHapticOn = kit.Sprite("icon.vibrationOn");
        sound.m_spriteHapticOff = kit.Sprite("icon.vibrationOff");
        return sound;
    }

    /// <summary>
    /// The y offset counts from the panel's top edge, so lower rows are more negative. The caption
    /// takes the upper 70 of the row's 180 units, and the icon and slider share a line at 0.3 of
    /// the height, 54 above the bottom.
    /// </summary>
    private static Slider VolumeRow(InterfaceKit kit, RectTransform panel, string name, string caption, string icon, float y, Action<float> onChanged)
    {
        var row = kit.At(name, panel, Layout.Top, new Vector2(780f, 180f), new Vector2(0f, y));
        kit.Label(Layout.Band(kit.Rect("Caption", row), top: true, height: 70f), caption, InterfaceSkin.SmallSize, InterfaceSkin.TextMuted,
            TextAnchor.MiddleLeft);
        kit.Icon("Icon", row, icon, new Vector2(0f, 0.3f), 80f, new Vector2(40f, 0f));
        // Pinned by its right end: 640 of the row's 780 units leaves 140 on the left for the icon.
        // Centred on 54 and 56 high, it reaches from 26 to 82, clear of the caption that begins at
        // 110.
        var track = kit.At("Slider", row, new Vector2(1f, 0.3f), new Vector2(640f, 56f), pivot: new Vector2(1f, 0.5f));
        // No start value is set here. The slider goes back to the caller, which keeps it in the
        // SoundSettingsPanel.
        return kit.Slider(track, onChanged);
    }
}
