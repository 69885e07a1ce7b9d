using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Platform.Window;

namespace Beltfire;

/// <summary>
/// The window's size, position, full-screen and maximised state, kept in the settings file beside the
/// player's sound settings so the next run opens where this one closed.
/// </summary>
internal static class WindowMemory
{
    public const string X = "window.x";
    public const string Y = "window.y";
    public const string Width = "window.width";
    public const string Height = "window.height";
    public const string Fullscreen = "window.fullscreen";
    public const string Maximized = "window.maximized";

    /// <summary>The placement of the last run; null when none was stored (or only part of one).</summary>
    public static WindowPlacement? Load(StoragePaths storage, Log log)
    {
        var store = SettingsStore.Open(storage, log);
        if (!(store.HasKey(X) && store.HasKey(Y) && store.HasKey(Width) && store.HasKey(Height)))
            return null;
        return new WindowPlacement(store.GetInt(X), store.GetInt(Y), store.GetInt(Width), store.GetInt(Height), store.GetInt(Fullscreen) != 0,
            store.GetInt(Maximized) != 0);
    }

    /// <summary>Stores the placement. The file is read afresh, so what the game wrote to it during the run stays.</summary>
    public static void Save(StoragePaths storage, WindowPlacement placement, Log log)
    {
        var store = SettingsStore.Open(storage, log);
        store.SetInt(X, placement.X);
        store.SetInt(Y, placement.Y);
        store.SetInt(Width, placement.Width);
        store.SetInt(Height, placement.Height);
        store.SetInt(Fullscreen, placement.Fullscreen ? 1 : 0);
        store.SetInt(Maximized, placement.Maximized ? 1 : 0);
        store.Save();
    }
}
