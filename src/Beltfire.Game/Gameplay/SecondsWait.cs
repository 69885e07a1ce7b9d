namespace Beltfire.Game.Gameplay;

/// <summary>
/// One reusable wait per repeating duration (a cooldown, a clip length), so the tasks that
/// loop every few seconds allocate nothing; a new object is made only when the duration changes.
/// </summary>
internal sealed class SecondsWait
{
    private WaitForSeconds? m_wait;

    public WaitForSeconds For(float seconds)
    {
        if (m_wait is null || m_wait.Seconds != seconds)
            m_wait = new WaitForSeconds(seconds);
        return m_wait;
    }
}
