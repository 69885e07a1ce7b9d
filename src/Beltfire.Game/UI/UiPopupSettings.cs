namespace Beltfire.Game.UI;

/// <summary>The settings popup of the main menu: sound, vibration and the two volumes.</summary>
public sealed class UiPopupSettings : UiPopup
{
    internal SoundSettingsPanel m_soundPanel = null!;

    public SoundSettingsPanel soundPanel => m_soundPanel;

    /// <summary>Shows the settings in force at every opening: they may have changed in the pause popup meanwhile.</summary>
    public override void OpenPopup(float? autoCloseTimer)
    {
        if (currentState == State.Closed)
            Init();
        base.OpenPopup(autoCloseTimer);
    }

    public override void ClosePopup()
    {
        ApplicationManager.datas.SaveSettings();
        base.ClosePopup();
    }

    /// <summary>Shows the settings in force; the controls themselves answer through the panel.</summary>
    public void Init() => m_soundPanel.Show();
}
