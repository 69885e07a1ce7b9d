namespace Beltfire.Game.UI;

/// <summary>
/// Tells the player, over whatever screen is shown, that progress did not reach the disk (the
/// console is not where a player looks). Shown for a moment after each failed write; a write
/// that succeeds takes it away at once.
/// </summary>
public sealed class UiSaveWarning : Component
{
    public const string Message = "Progress could not be saved (disk full?)\nIt will be tried again.";

    internal GameObject m_banner = null!;
    internal float m_showSeconds;

    private int m_failuresSeen;
    private double m_hideAt;

    public bool isShown => m_banner.ActiveSelf;

    protected override void Update()
    {
        if (ApplicationManager.Instance is not { } app)
            return;
        var datas = app.m_gameDatas;
        // Real time: a failure may come while the game is paused or on a popup.
        double now = Time.RealtimeAsDouble;
        if (datas.progressSaveFailureCount != m_failuresSeen)
        {
            m_failuresSeen = datas.progressSaveFailureCount;
            m_hideAt = now + m_showSeconds;
            m_banner.SetActive(true);
        }
        else if (m_banner.ActiveSelf && (!datas.isProgressSaveFailing || now >= m_hideAt))
        {
            m_banner.SetActive(false);
        }
    }
}
