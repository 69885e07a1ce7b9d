using Beltfire.Engine.Hosting;

namespace Beltfire.Game.UI;

/// <summary>
/// Leaving a level and leaving the game: both ask first when a run would be lost, and a
/// close of the window during a level freezes it behind the same question (a level that has
/// ended, on its result popup, closes at once). A window that loses focus or is minimised
/// during a level pauses it as the pause button does, so nobody is attacked while away.
/// </summary>
public sealed class UiQuitFlow : Component
{
    public const string LeaveLevelQuestion = "Leave this level?\nThis run will be lost.";
    public const string QuitDuringLevelQuestion = "Quit the game?\nThis run will be lost.";
    public const string QuitQuestion = "Quit Beltfire?";

    internal UiPopupConfirm m_confirm = null!;
    internal UiGameHud m_hud = null!;
    internal MainMenu m_menu = null!;
    private AppLifetime? m_lifetime;

    public UiPopupConfirm confirm => m_confirm;

    protected override void Awake()
    {
        m_lifetime = World.GetService<AppLifetime>();
        if (m_lifetime is null)
        {
            m_lifetime = new AppLifetime();
            World.SetService(m_lifetime);
        }
        m_lifetime.CloseHandler = OnWindowClose;
        m_lifetime.FocusLost += OnFocusLost;
    }

    protected override void OnDestroy()
    {
        if (m_lifetime is not null && m_lifetime.CloseHandler == OnWindowClose)
            m_lifetime.CloseHandler = null;
        if (m_lifetime is not null)
            m_lifetime.FocusLost -= OnFocusLost;
    }

    /// <summary>A level is being played: leaving now loses the run. Once it has ended, its
    /// result and reward are saved, so the result popup loses nothing.</summary>
    private bool runAtStake =>
        !m_menu.GameObject.ActiveSelf && GameManager.Instance?.gameState != GameManager.GameState.EndGame;

    /// <summary>The pause popup's quit button.</summary>
    public void AskLeaveLevel() =>
        m_confirm.Ask(LeaveLevelQuestion, "LEAVE", m_hud.pausePopup.OnClickQuit);

    /// <summary>The home page's quit button and Escape on the bare menu.</summary>
    public void AskQuitGame()
    {
        if (m_confirm.currentState == UiPopup.State.Closed)
            m_confirm.Ask(runAtStake ? QuitDuringLevelQuestion : QuitQuestion, "QUIT", QuitGame);
    }

    public void QuitGame() => m_lifetime?.Quit();

    /// <summary>The pause button's own rules apply: not on the menu, a result, an open
    /// upgrade choice or a pause already open. Regaining focus resumes nothing.</summary>
    private void OnFocusLost()
    {
        if (runAtStake)
            m_hud.OnClickPause();
    }

    /// <returns>true when the question is asked (or already open); false lets the window close at once.</returns>
    private bool OnWindowClose()
    {
        if (!runAtStake)
            return false;
        if (m_confirm.currentState != UiPopup.State.Closed)
            return true;
        // Frozen behind the question, as if paused by hand.
        m_hud.OnClickPause();
        AskQuitGame();
        return true;
    }
}
