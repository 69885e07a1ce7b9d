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

    // How far the loading bar has come when the window has opened and when the scene is built.
    private const float StartedLoading = 0.15f;
    private const float SceneBuilt = 0.6f;

    public static int Run(CommandLine options)
    {
        string contentRoot = options.ContentDirectory ?? ContentDatabase.DefaultRoot;
        // The data files are checked while the window opens (hidden: a broken file is reported
        // the same way, before a missing display, with or without one).
        var check = Task.Run(() => BeltfireGame.LoadContent(contentRoot));

        RaylibHost? host = null;
        Exception? windowError = null;
        try
        {
            host = new RaylibHost(new HostOptions
            {
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                StartHidden = true,
            });
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            windowError = ex;
        }
        ContentDatabase database;
        try
        {
            database = check.GetAwaiter().GetResult();
        }
        catch (ContentException ex)
        {
            host?.Dispose();
            Console.Error.WriteLine(ex.Message);
            return ContentErrorExitCode;
        }
        if (host is null)
        {
            Console.Error.WriteLine($"Beltfire cannot start: {windowError!.Message}");
            return WindowErrorExitCode;
        }
        using (host)
        {
            host.Show();
            host.ShowLoading(StartedLoading);
            host.Prefetch(database.InterfaceSprites);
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
                host.ShowLoading(SceneBuilt);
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
            return status;
        }
    }
}
