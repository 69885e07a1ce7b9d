using Beltfire.Engine;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Platform;
using Beltfire.Platform.Window;

namespace Beltfire;

/// <summary>Checks the content, opens the window, starts the game in it and runs it until the window closes.</summary>
internal static class DesktopLauncher
{
    /// <summary>Exit code of a broken or incomplete content file.</summary>
    public const int ContentErrorExitCode = 2;

    /// <summary>Exit code when no window can be opened (no display, missing font).</summary>
    public const int WindowErrorExitCode = 1;

    /// <summary>Exit code when another copy of the game uses the same data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Exit code after an unexpected failure, once its crash report is written.</summary>
    public const int CrashExitCode = 4;

    public static int Run(CommandLine options)
    {
        string contentRoot = options.ContentDirectory ?? ContentDatabase.DefaultRoot;
        try
        {
            // The data files are checked before a window opens, so a broken file is reported
            // the same way with or without a display.
            BeltfireGame.LoadContent(contentRoot);
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ContentErrorExitCode;
        }

        var storage = options.Storage();
        // Held until the process ends, however it ends: a second copy on this folder stops here.
        using var instance = TakeDataFolder(storage, out int refusal);
        if (instance is null)
            return refusal;

        // The settings file is read here first: a damaged one is set aside and said so on this log.
        var log = new Engine.Diagnostics.Log { Sink = ConsoleLog.Write };
        RaylibHost host;
        try
        {
            host = new RaylibHost(new HostOptions
            {
                WindowSize = options.WindowSize,
                RememberedWindow = WindowMemory.Load(storage, log),
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                // The font belongs to the content like every other file the game reads.
                FontPath = Path.Combine(Path.GetFullPath(contentRoot), ContentDatabase.FontFile),
            });
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Beltfire cannot start: {ex.Message}");
            return WindowErrorExitCode;
        }
        if (host.WindowNote is { } note)
            Console.WriteLine(note);
        WindowPlacement placement;
        int status;
        using (host)
        {
            // The world goes first: its destruction steps may still stop sounds of the host.
            using var world = new World(options.Seed);
            world.Log.Sink = ConsoleLog.Write;
            host.Attach(world);
            try
            {
                var content = BeltfireGame.Start(world, new GameStartOptions(contentRoot, storage) { Seed = options.Seed });
                host.Preload(content.Database.AllSprites);
            }
            catch (ContentException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return ContentErrorExitCode;
            }
            status = host.Run(world);
            placement = host.Placement;
            var last = host.LastFrame;
            world.Log.Info($"{host.FrameCount} frames; the last drew {last.Quads} quads in {last.DrawCalls} draw calls");
        }
        // After the world is gone, so nothing of the game writes the settings file afterwards.
        WindowMemory.Save(storage, placement, log);
        return status;
    }

    /// <returns>The lock, or null with the exit code when the folder cannot be had.</returns>
    private static DataFolderLock? TakeDataFolder(StoragePaths storage, out int exitCode)
    {
        exitCode = 0;
        DataFolderLock? held;
        string? error;
        try
        {
            held = DataFolderLock.TryAcquire(storage, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Beltfire cannot use the data folder {storage.DataFolder}: {e.Message}");
            exitCode = WindowErrorExitCode;
            return null;
        }
        if (held is null)
        {
            Console.Error.WriteLine(error);
            exitCode = AlreadyRunningExitCode;
        }
        return held;
    }
}
