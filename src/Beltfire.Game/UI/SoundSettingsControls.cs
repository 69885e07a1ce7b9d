namespace Beltfire.Game.UI;

/// <summary>
/// The sound, vibration and volume controls shared by the pause and settings popups. The
/// data store applies every change to the mixer at once; the popups write the settings
/// store when they close.
/// </summary>
internal static class SoundSettingsControls
{
    private static GameDatas datas => ApplicationManager.datas;

    public static void Show(Image audioIcon, Sprite audioOn, Sprite audioOff, Image hapticIcon, Sprite hapticOn,
        Sprite hapticOff, Slider music, Slider effects)
    {
        ShowAudio(audioIcon, audioOn, audioOff);
        ShowHaptic(hapticIcon, hapticOn, hapticOff);
        music.SetValueWithoutNotify(datas.musicVolume);
        effects.SetValueWithoutNotify(datas.sfxVolume);
    }

    public static void ToggleAudio(Image icon, Sprite on, Sprite off)
    {
        datas.isSoundActive = !datas.isSoundActive;
        ShowAudio(icon, on, off);
    }

    public static void ToggleHaptic(Image icon, Sprite on, Sprite off)
    {
        datas.isVibrationActive = !datas.isVibrationActive;
        ShowHaptic(icon, on, off);
    }

    public static void SetMusicVolume(float value) => datas.musicVolume = value;

    public static void SetEffectsVolume(float value) => datas.sfxVolume = value;

    private static void ShowAudio(Image icon, Sprite on, Sprite off) => icon.Sprite = datas.isSoundActive ? on : off;

    private static void ShowHaptic(Image icon, Sprite on, Sprite off) => icon.Sprite = datas.isVibrationActive ? on : off;
}
