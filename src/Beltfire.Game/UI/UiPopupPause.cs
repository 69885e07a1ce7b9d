namespace Beltfire.Game.UI;

/// <summary>The in-level pause popup: freezes the game; sound, vibration, volumes, and quitting the level.</summary>
public sealed class UiPopupPause : UiPopup
{
    internal SoundSettingsPanel m_soundPanel = null!;

    public SoundSettingsPanel soundPanel => m_soundPanel;

    /// <summary>Opens and freezes the game; the freeze applies even when the opening is refused.</summary>
    public override void OpenPopup(float? autoCloseTimer)
    {
        // The settings in force at every opening: the menu's popup may have changed them.
        if (currentState == State.Closed)
            Init();
        base.OpenPopup(autoCloseTimer);
        Time.TimeScale = 0f;
        GameManager.Instance!.gameState = GameManager.GameState.InMenu;
    }

    /// <summary>Saves the settings and resumes at normal speed, then closes (the resume applies even when the closing is refused).</summary>
    public override void ClosePopup()
    {
        ApplicationManager.datas.SaveSettings();
        // Normal speed for the level, still times the player's own speed choice.
        if (GameManager.Instance!.currentLevel is { IsDestroyed: false } level)
            level.SetOwnTimeScale(1f);
        else
            Time.TimeScale = 1f;
        GameManager.Instance.gameState = GameManager.GameState.InGame;
        base.ClosePopup();
    }

    /// <summary>Shows the settings in force; the controls themselves answer through the panel.</summary>
    public void Init() => m_soundPanel.Show();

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
