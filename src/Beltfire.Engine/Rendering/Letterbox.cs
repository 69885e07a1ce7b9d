using System.Numerics;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// The largest area of a window with the game's aspect ratio, centred, with bars on the
/// other sides. Window pixels have their origin at the top-left; the game's screen (the
/// area) has its origin at the bottom-left, as everywhere in the engine.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || aspectWidth <= 0 || aspectHeight <= 0)
            return new Letterbox(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        // Compare in integers so an exact fit never gets a one-pixel bar from rounding.
        long wide = (long)windowWidth * aspectHeight;
        long tall = (long)windowHeight * aspectWidth;
        if (wide > tall)
        {
            int width = Math.Max(1, (int)Math.Round((double)windowHeight * aspectWidth / aspectHeight));
            return new Letterbox((windowWidth - width) / 2, 0, width, windowHeight);
        }
        int height = Math.Max(1, (int)Math.Round((double)windowWidth * aspectHeight / aspectWidth));
        return new Letterbox(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>A window position (top-left origin) as a point of the game's screen (bottom-left origin).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + X, Y + Height - screen.Y);

    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
