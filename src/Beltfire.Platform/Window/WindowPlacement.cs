namespace Beltfire.Platform.Window;

/// <summary>Where the window stands on the desktop and how big it is (its client area, in
/// screen pixels), and whether it fills the monitor or is maximised: what is remembered
/// between runs. A maximised window's size and place are those it returns to when un-maximised.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, bool Maximized = false);
