namespace Beltfire.Platform.Window;

/// <summary>
/// Tells, from the window's focus and minimised state read once a frame, when the window
/// goes out of the player's sight: once per absence, and not for the state the window
/// opened in (a window shown without focus, as under a bare X server, never had the player).
/// </summary>
internal sealed class FocusWatch
{
    private bool? m_away;

    /// <returns>true on the first frame of an absence.</returns>
    public bool Lost(bool focused, bool minimised)
    {
        bool away = !focused || minimised;
        bool lost = away && m_away == false;
        m_away = away;
        return lost;
    }
}
