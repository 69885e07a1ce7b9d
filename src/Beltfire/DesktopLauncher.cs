using Beltfire.Engine;
using Beltfire.Engine.Hosting;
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

    /// <summary>Exit code when no window can be opened (no display, missing font) or the data folder cannot be used.</summary>
    public const int WindowErrorExitCode = 1;

    /// <summary>Exit code when another copy of the game uses the same data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Exit code after an unexpected failure, once its crash report is written.</summary>
    public const int CrashExitCode = 4;

    // How far the loading bar has come when the window shows before the scene is built: the
    // data files are checked (the window waits for that), the scene is built from them next.
    private const float ContentChecked = 0.5f;

    // While the scene is still being built the loading frame is drawn again this often, so the
    // window keeps answering its events.
    private static readonly TimeSpan s_loadingFrameInterval = TimeSpan.FromMilliseconds(100);

    // How long the opened window may stay hidden for a scene that is nearly built: it then
    // appears with the menu instead of flashing a loading frame for a few frames.
    private static readonly TimeSpan s_hiddenWait = TimeSpan.FromMilliseconds(100);

    public static int Run(CommandLine options)
    {
        string contentRoot = options.ContentDirectory ?? ContentDatabase.DefaultRoot;
        // The data files are checked while the window opens (hidden: a broken file is reported
        // the same way, before a missing display, with or without one).
        var check = Task.Run(() => BeltfireGame.LoadContent(contentRoot));
        // From the start: a signal while the window still opens ends the game after it has.
        var lifetime = new AppLifetime();
        using var signals = new ShutdownSignals(lifetime);
        // The window's thread only opens the window: the world is made meanwhile, and the
        // console made ready (its first lines come from the scene's worker; the first use of
        // each stream costs milliseconds).
        var making = Task.Run(() =>
        {
            _ = Console.Out;
            _ = Console.Error;
            var made = new World(options.Seed) { Log = { Sink = ConsoleLog.Write } };
            made.SetService(lifetime);
            return made;
        });

        var storage = options.Storage();
        // Held until the process ends, however it ends: a second copy on this folder stops here
        // (a broken content file is still reported first).
        using var instance = TakeDataFolder(storage, out int refusal);
        if (instance is null)
        {
            making.Result.Dispose();
            return ContentError(check) ?? refusal;
        }

        // The settings file is read here first, for the window's place: on a worker while the
        // window opens (a first reading of it costs tens of milliseconds). A damaged one is set
        // aside and said so on this log; the world reads the file only after that.
        var log = new Engine.Diagnostics.Log { Sink = ConsoleLog.Write };
        var remembering = Task.Run(() => WindowMemory.Load(storage, log));
        RaylibHost? host = null;
        Exception? windowError = null;
        try
        {
            host = new RaylibHost(new HostOptions
            {
                WindowSize = options.WindowSize,
                RememberedWindowReading = remembering,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                StartHidden = true,
                // The font belongs to the content like every other file the game reads.
                FontPath = Path.Combine(Path.GetFullPath(contentRoot), ContentDatabase.FontFile),
            }, h => BuildScene(making.Result, h, check, remembering, new GameStartOptions(contentRoot, storage) { Seed = options.Seed }));
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            windowError = ex;
        }
        var world = making.Result;
        // The world goes before the host: its destruction steps may still stop sounds of the host.
        using (host)
        using (world)
        {
            if (ContentError(check) is { } broken)
            {
                // The scene's worker stops on the same fault; let it end before the world goes.
                host?.Prepared.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
                return broken;
            }
            if (host is null)
            {
                Console.Error.WriteLine($"Beltfire cannot start: {windowError!.Message}");
                return WindowErrorExitCode;
            }
            return RunWindow(host, world, check.Result, options, storage, log, signals);
        }
    }

    /// <summary>Shows the window, waits for the scene and runs the game until the window closes.</summary>
    private static int RunWindow(RaylibHost host, World world, ContentDatabase database, CommandLine options, StoragePaths storage, Engine.Diagnostics.Log log,
        ShutdownSignals signals)
    {
        if (host.WindowNote is { } note)
            Console.WriteLine(note);
        // Usually the scene is built while the window opens, or just after; if not, the first
        // frames say the game is loading.
        StartTrace.Mark("window opened");
        Task.WaitAny([host.Prepared], s_hiddenWait);
        host.Show();
        while (!host.Prepared.IsCompleted)
        {
            host.ShowLoading(ContentChecked);
            Task.WaitAny([host.Prepared], s_loadingFrameInterval);
        }
        try
        {
            host.Prepared.GetAwaiter().GetResult();
            // Art that is not baked onto pages (a loose replacement picture) is packed now, on the window's thread.
            host.Preload(database.AllSprites);
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ContentErrorExitCode;
        }
        StartTrace.Mark("scene ready");
        int status = host.Run(world);
        if (signals.Received is { } signal)
            world.Log.Info($"Closing on {signal}");
        var placement = host.Placement;
        var last = host.LastFrame;
        world.Log.Info($"{host.FrameCount} frames; the last drew {last.Quads} quads in {last.DrawCalls} draw calls");
        if (options.Stats)
        {
            foreach (var line in host.Timings.Describe())
                Console.WriteLine(line);
        }
        world.Dispose();
        // After the world is gone, so nothing of the game writes the settings file afterwards.
        WindowMemory.Save(storage, placement, log);
        return status;
    }

    /// <summary>On a worker while the window opens: reads the interface's pages ahead and builds the scene.</summary>
    private static void BuildScene(World world, RaylibHost host, Task<ContentDatabase> check, Task remembering, GameStartOptions start)
    {
        // A broken data file stops here, before the world says anything about the window's sound.
        var database = check.GetAwaiter().GetResult();
        StartTrace.Mark("content checked");
        host.Prefetch(database.InterfaceSprites);
        host.Attach(world);
        // The world reads the settings file again: after the window's reading of it (see Run).
        remembering.Wait();
        BeltfireGame.Start(world, start);
        StartTrace.Mark("scene built");
    }

    /// <summary>Waits for the content check; prints its fault and gives the exit code, or null when the content is sound.</summary>
    private static int? ContentError(Task<ContentDatabase> check)
    {
        try
        {
            check.GetAwaiter().GetResult();
            return null;
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ContentErrorExitCode;
        }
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
