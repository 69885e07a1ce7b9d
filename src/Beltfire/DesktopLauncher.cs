using Beltfire.Engine;
using Beltfire.Platform;

namespace Beltfire;

/// <summary>Opens the window, builds the world in it and runs it until the window closes.</summary>
internal static class DesktopLauncher
{
    public static int Run(CommandLine options)
    {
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
            return 1;
        }
        using (host)
        {
            // The world goes first: its destruction steps may still stop sounds of the host.
            using var world = new World(options.Seed);
            world.Log.Sink = ConsoleLog.Write;
            // The game's storage takes the folder once it exists; until then it is only reported.
            if (options.DataDirectory is { } dataDirectory)
                world.Log.Info($"Data folder: {Path.GetFullPath(dataDirectory)}");
            host.Attach(world);
            Demo.DemoScene.Build(world);
            int status = host.Run(world);
            var last = host.LastFrame;
            world.Log.Info($"{host.FrameCount} frames; the last drew {last.Quads} quads in {last.DrawCalls} draw calls");
            return status;
        }
    }
}
