namespace Beltfire.Platform.Window;

/// <summary>Where the window stands on the desktop and how big it is (its client area, in
/// screen pixels), and whether it fills the monitor: what is remembered between runs.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
