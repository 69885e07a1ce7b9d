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

        var storage = options.DataDirectory is { } dataDirectory
            ? StoragePaths.InOneFolder(dataDirectory)
            : StoragePaths.ForCurrentUser();
        RaylibHost host;
        try
        {
            host = new RaylibHost(new HostOptions
            {
                WindowSize = options.WindowSize,
                RememberedWindow = WindowMemory.Load(storage),
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
            });
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Beltfire cannot start: {ex.Message}");
            return WindowErrorExitCode;
        }
        if (host.WindowNote is { } note)
            Console.WriteLine(note);
        var log = new Engine.Diagnostics.Log { Sink = ConsoleLog.Write };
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
}
