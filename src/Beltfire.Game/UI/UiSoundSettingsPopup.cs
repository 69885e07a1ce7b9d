namespace Beltfire.Game.UI;

/// <summary>
/// A popup holding the sound-settings panel (the pause popup and the menu's settings popup):
/// the panel shows the settings in force at every opening, since the other popup may have
/// changed them meanwhile, and the settings store is written when the popup closes.
/// </summary>
public abstract class UiSoundSettingsPopup : UiPopup
{
    internal SoundSettingsPanel m_soundPanel = null!;

    public SoundSettingsPanel soundPanel => m_soundPanel;

    public override void OpenPopup(float? autoCloseTimer)
    {
        if (currentState == State.Closed)
            Init();
        base.OpenPopup(autoCloseTimer);
    }

    /// <summary>Saves the settings (only if something changed), then closes.</summary>
    public override void ClosePopup()
    {
        ApplicationManager.datas.SaveSettings();
        base.ClosePopup();
    }

    /// <summary>Shows the settings in force; the controls themselves answer through the panel.</summary>
    public void Init() => m_soundPanel.Show();
}
