using Beltfire.Engine;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Platform;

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

        RaylibHost host;
        try
        {
            host = new RaylibHost(new HostOptions
            {
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
            });
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Beltfire cannot start: {ex.Message}");
            return WindowErrorExitCode;
        }
        using (host)
        {
            // The world goes first: its destruction steps may still stop sounds of the host.
            using var world = new World(options.Seed);
            world.Log.Sink = ConsoleLog.Write;
            host.Attach(world);
            var storage = options.DataDirectory is { } dataDirectory
                ? StoragePaths.InOneFolder(dataDirectory)
                : StoragePaths.ForCurrentUser();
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
            int status = host.Run(world);
            var last = host.LastFrame;
            world.Log.Info($"{host.FrameCount} frames; the last drew {last.Quads} quads in {last.DrawCalls} draw calls");
            if (options.Stats)
            {
                foreach (var line in host.Timings.Describe())
                    Console.WriteLine(line);
            }
            return status;
        }
    }
}
