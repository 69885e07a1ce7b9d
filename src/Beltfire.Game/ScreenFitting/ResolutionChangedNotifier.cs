namespace Beltfire.Game.ScreenFitting;

// Kept on purpose: the views are fitted once when they are made, so nothing raises or hears it yet.
/// <summary>A hook for screen resolution changes; declared for tools, raised by nothing in the game.</summary>
public static class ResolutionChangedNotifier
{
    public static event Action? OnResolutionChanged;

    public static void NotifyResolutionChanged() => OnResolutionChanged?.Invoke();
}
