using Beltfire.Engine;
using Beltfire.Platform;

namespace Beltfire;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"{error}\n{CommandLine.Usage}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        using var host = new RaylibHost(new HostOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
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
