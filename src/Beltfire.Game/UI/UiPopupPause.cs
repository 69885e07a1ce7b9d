namespace Beltfire.Game.UI;

/// <summary>The in-level pause popup: freezes the game; sound, vibration, volumes, and quitting the level.</summary>
public sealed class UiPopupPause : UiSoundSettingsPopup
{
    /// <summary>Offered only while the tutorial level is played.</summary>
    internal GameObject? m_skipTutorial;

    /// <summary>The popup's panel, taller by <see cref="m_skipRoom"/> while the skip is offered.</summary>
    internal RectTransform? m_panel;

    internal float m_skipRoom;

    private float? m_panelHeight;

    /// <summary>Opens and freezes the game; the freeze applies even when the opening is refused.</summary>
    public override void OpenPopup(float? autoCloseTimer)
    {
        bool inTutorial = GameManager.Instance?.currentLevel is TutorialLevel;
        m_skipTutorial?.SetActive(inTutorial);
        if (m_panel is { } panel)
        {
            m_panelHeight ??= panel.Size.Y;
            panel.SetSize(new Vector2(panel.Size.X, m_panelHeight.Value + (inTutorial ? m_skipRoom : 0f)));
        }
        base.OpenPopup(autoCloseTimer);
        Time.TimeScale = 0f;
        GameManager.Instance!.gameState = GameManager.GameState.InMenu;
    }

    /// <summary>Resumes at normal speed, then saves the settings and closes (the resume and the save apply even when the closing is refused).</summary>
    public override void ClosePopup()
    {
        // Normal speed for the level, still times the player's own speed choice.
        if (GameManager.Instance!.currentLevel is { IsDestroyed: false } level)
            level.SetOwnTimeScale(1f);
        else
            Time.TimeScale = 1f;
        GameManager.Instance.gameState = GameManager.GameState.InGame;
        base.ClosePopup();
    }

    /// <summary>
    /// Ends the tutorial as winning it does: the game resumes, the level is won, and the
    /// victory popup leads on to the next level.
    /// </summary>
    public void OnClickSkipTutorial()
    {
        if (GameManager.Instance?.currentLevel is not TutorialLevel)
            return;
        ClosePopup();
        GameManager.Instance.LevelWon();
    }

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
