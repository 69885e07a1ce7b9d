namespace Beltfire.Engine.Hosting;

/// <summary>
/// Between the game and the window that runs it: the game may ask to end the program, and may
/// take over a close of the window to ask the player first (a run in progress would be lost).
/// The host says when the window goes out of the player's sight (focus lost, minimised), so
/// the game can stop a fight nobody is watching. The host registers one as a world service;
/// the game finds it there.
/// </summary>
public sealed class AppLifetime
{
    private volatile bool m_quitRequested;

    /// <summary>The program is to end: the game asked, or the system did (a signal, from any
    /// thread); the host ends it after the current frame, by the same path as a window close.</summary>
    public bool QuitRequested => m_quitRequested;

    /// <summary>Answers a close of the window: true when the game asks the player first, false to close now.</summary>
    public Func<bool>? CloseHandler { get; set; }

    /// <summary>The window lost the keyboard focus or was minimised (raised on the window's
    /// thread, between frames). Nothing is said when it comes back: the player resumes by hand.</summary>
    public event Action? FocusLost;

    /// <summary>Safe from any thread: only sets a flag the window's thread reads.</summary>
    public void Quit() => m_quitRequested = true;

    /// <summary>The player closed the window; true when the program should end now.</summary>
    public bool RequestClose() => CloseHandler?.Invoke() != true;

    /// <summary>The host (or a test) says the window went out of the player's sight.</summary>
    public void LoseFocus() => FocusLost?.Invoke();
}
