namespace Beltfire.Engine.Hosting;

/// <summary>
/// Between the game and the window that runs it: the game may ask to end the program, and may
/// take over a close of the window to ask the player first (a run in progress would be lost).
/// The host registers one as a world service; the game finds it there.
/// </summary>
public sealed class AppLifetime
{
    /// <summary>The game asked to end the program; the host ends it after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Answers a close of the window: true when the game asks the player first, false to close now.</summary>
    public Func<bool>? CloseHandler { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The player closed the window; true when the program should end now.</summary>
    public bool RequestClose() => CloseHandler?.Invoke() != true;
}
