namespace Beltfire.Platform;

/// <summary>How the desktop window opens and how long the frame loop runs.</summary>
public sealed record HostOptions
{
    public const string DefaultFontFile = "content/fonts/Comfortaa-Bold.ttf";

    public string Title { get; init; } = "Beltfire";

    /// <summary>Window size asked for (the command line's <c>--windowed</c>), in pixels: kept where the
    /// monitor holds it, else shrunk to the monitor. Null lets the host choose (see <see cref="Window.WindowFit"/>).
    /// The game's portrait 9:16 is kept inside whatever size the window has.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Where the window was when the game last closed; used when no size is asked for.</summary>
    public Window.WindowPlacement? RememberedWindow { get; init; }

    /// <summary>As <see cref="RememberedWindow"/>, still being read (it may be read while the window
    /// opens); waited for once the window is open. <see cref="RememberedWindow"/> goes first.</summary>
    public Task<Window.WindowPlacement?>? RememberedWindowReading { get; init; }

    /// <summary>The game's aspect ratio; the window shows bars around it.</summary>
    public int AspectWidth { get; init; } = 9;

    public int AspectHeight { get; init; } = 16;

    /// <summary>Run this many frames, then return (smoke tests, screenshots); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as PNG when the loop ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of game time per simulation step, as a headless world steps by default.</summary>
    public float FixedStep { get; init; } = 1f / 60f;

    /// <summary>Open the window hidden, to be shown by <see cref="RaylibHost.Show"/> once the program
    /// knows it will run (its data files checked meanwhile).</summary>
    public bool StartHidden { get; init; }

    /// <summary>Wait for the display's refresh; off for benchmarks.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Ignore the clock's target frame rate and draw as fast as possible (benchmarks).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Give sprite textures mipmaps, for art painted much finer than the screen shows it.
    /// Smoother when shrunk; under a software renderer it costs about a fifth of a frame.</summary>
    public bool MipmappedSprites { get; init; }

    /// <summary>The TTF the game's text is drawn with; relative paths start at the program's folder.</summary>
    public string FontPath { get; init; } = DefaultFontFile;

    public string ResolveFontPath()
    {
        if (Path.IsPathRooted(FontPath))
            return FontPath;
        var beside = Path.Combine(AppContext.BaseDirectory, FontPath);
        return File.Exists(beside) ? beside : Path.GetFullPath(FontPath);
    }
}
