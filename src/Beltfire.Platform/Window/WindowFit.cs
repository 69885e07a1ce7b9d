namespace Beltfire.Platform.Window;

/// <summary>The size the window opens at and where, for a monitor of a given size.</summary>
public readonly record struct WindowChoice(int Width, int Height, int X, int Y, bool Clamped);

/// <summary>
/// Chooses the window's opening size and position. Without a wish the game opens at its
/// preferred 540 x 960, or at the largest exact 9:16 size that takes about 90 % of the
/// monitor's height where that is smaller. A size asked for on the command line is kept
/// where the monitor holds it, else shrunk in its own proportions to the monitor, and says
/// so. A size remembered from the last run (or the windowed size kept while in full screen)
/// is kept while it fits the monitor with its title bar; a larger one, from a larger
/// monitor, is shrunk quietly in its proportions to the share a fresh start takes. Its old
/// position is moved just enough to lie on the monitor, the title bar below the top edge.
/// Pure, so the rule is tested without a window.
/// </summary>
public static class WindowFit
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>The share of the monitor's height a window of the default choice may take: the
    /// rest is left for the title bar and the task bar.</summary>
    public const double MonitorHeightShare = 0.9;

    /// <summary>The smallest window, also the floor of every choice (the game's minimum size).</summary>
    public const int MinimumWidth = 90;
    public const int MinimumHeight = 160;

    /// <summary>Room kept above the window's client area for the title bar the window manager
    /// adds: the remembered and restored places are positions of the client area, and one at
    /// the monitor's top edge puts the title bar above the screen, out of the mouse's reach.</summary>
    public const int TitleBarAllowance = 40;

    /// <summary>A window side the windowing system takes whatever the monitor (X11 refuses more than 32767).</summary>
    public const int MaximumSide = 16384;

    /// <param name="monitorWidth">Size of the monitor the window opens on; 0 when unknown.</param>
    /// <param name="requested">The size asked for on the command line, if any.</param>
    /// <param name="remembered">Where the window was when the game last closed, if known.</param>
    public static WindowChoice Choose(int monitorWidth, int monitorHeight, (int Width, int Height)? requested = null,
        WindowPlacement? remembered = null, int aspectWidth = 9, int aspectHeight = 16)
    {
        bool monitorKnown = monitorWidth > 0 && monitorHeight > 0;
        int maxWidth = monitorKnown ? Math.Min(monitorWidth, MaximumSide) : MaximumSide;
        int maxHeight = monitorKnown ? Math.Min(monitorHeight, MaximumSide) : MaximumSide;

        (int w, int h, bool clamped) size;
        if (requested is { } asked)
        {
            size = Shrink(asked.Width, asked.Height, maxWidth, maxHeight);
        }
        else if (remembered is { Width: > 0, Height: > 0 } last)
        {
            // The player's own last size while it fits with its title bar; from a larger
            // monitor, shrunk quietly to what a fresh start would take here.
            bool fits = last.Width <= maxWidth && last.Height + (monitorKnown ? TitleBarAllowance : 0) <= maxHeight;
            size = Shrink(last.Width, last.Height, maxWidth, fits || !monitorKnown ? maxHeight : Comfortable(monitorHeight));
            size.clamped = false;
        }
        else
        {
            int comfortable = monitorKnown ? Comfortable(monitorHeight) : PreferredHeight;
            size = Default(Math.Min(maxWidth, PreferredWidth), Math.Min(comfortable, PreferredHeight), aspectWidth, aspectHeight);
        }

        var (x, y) = Centred(size.w, size.h, monitorWidth, monitorHeight);
        if (requested is null && remembered is { } was && monitorKnown)
            (x, y) = OnScreen(was.X, was.Y, size.w, size.h, monitorWidth, monitorHeight);
        return new WindowChoice(size.w, size.h, x, y, size.clamped);
    }

    /// <summary>Reads a size written WIDTHxHEIGHT ("540x960"): two whole positive numbers of pixels.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    /// <summary>The one line that says a size asked for did not fit.</summary>
    public static string ClampNote(int requestedWidth, int requestedHeight, int monitorWidth, int monitorHeight, WindowChoice choice)
    {
        string why = requestedWidth < MinimumWidth || requestedHeight < MinimumHeight
            ? $"is below the smallest window, {MinimumWidth}x{MinimumHeight}"
            : $"does not fit the {monitorWidth}x{monitorHeight} monitor";
        return $"--windowed {requestedWidth}x{requestedHeight} {why}; the window opens at {choice.Width}x{choice.Height}";
    }

    /// <summary>The largest exact aspect-ratio size within the bounds (whole steps of 9 x 16 pixels), at least the minimum.</summary>
    private static (int w, int h, bool clamped) Default(int maxWidth, int maxHeight, int aspectWidth, int aspectHeight)
    {
        int steps = Math.Min(maxWidth / aspectWidth, maxHeight / aspectHeight);
        int width = Math.Max(steps * aspectWidth, MinimumWidth);
        int height = Math.Max(steps * aspectHeight, MinimumHeight);
        return (width, height, false);
    }

    /// <summary>Keeps a size that fits; otherwise scales it down in its own proportions until it does. Raises one below the minimum.</summary>
    private static (int w, int h, bool clamped) Shrink(int width, int height, int maxWidth, int maxHeight)
    {
        bool clamped = false;
        if (width > maxWidth || height > maxHeight)
        {
            double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
            width = (int)Math.Floor(width * scale);
            height = (int)Math.Floor(height * scale);
            clamped = true;
        }
        if (width < MinimumWidth || height < MinimumHeight)
        {
            width = Math.Max(width, MinimumWidth);
            height = Math.Max(height, MinimumHeight);
            clamped = true;
        }
        return (Math.Min(width, maxWidth), Math.Min(height, maxHeight), clamped);
    }

    private static (int, int) Centred(int width, int height, int monitorWidth, int monitorHeight) =>
        monitorWidth > 0 && monitorHeight > 0 ? (Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2)) : (0, 0);

    private static int Comfortable(int monitorHeight) => (int)(monitorHeight * MonitorHeightShare);

    /// <summary>The nearest place to the old one where the window lies on the monitor, with room
    /// for its title bar above (never less than a centred window would have).</summary>
    private static (int, int) OnScreen(int x, int y, int width, int height, int monitorWidth, int monitorHeight)
    {
        int roomX = Math.Max(0, monitorWidth - width);
        int roomY = Math.Max(0, monitorHeight - height);
        int top = Math.Min(TitleBarAllowance, roomY / 2);
        return (Math.Clamp(x, 0, roomX), Math.Clamp(y, top, roomY));
    }
}
