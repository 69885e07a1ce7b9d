using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Platform.Audio;
using Beltfire.Platform.Drawing;
using Beltfire.Platform.Text;
using Beltfire.Platform.Window;
using Raylib_cs;

namespace Beltfire.Platform;

/// <summary>
/// The desktop window and its frame loop: input, then <see cref="World.Step"/> at a fixed
/// step as often as the real time elapsed calls for (at most a few catch-up steps, so a
/// stall is not made up for by a burst), then sound, then drawing. The world sees the same
/// steps as a headless world, so a play in the window and a headless replay of the same
/// seed and input agree. Each frame's update and drawing times are kept (see
/// <see cref="Timings"/>; F3 shows them over the game). The game area is the largest 9:16 part of the window, centred between
/// bars; it is drawn straight into the window at its place and size, clipped to it (the same
/// picture as a render target of that size shown 1:1, without the extra full-screen copy that
/// costs a software renderer most of a millisecond). Opening the host opens the window;
/// attach a world to give it the device, the text measurer and the sound output before
/// building the scene.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const float ShakePixels = 5f;
    private const float ShakeFrequency = 90f;

    /// <summary>Starts the log line said when the first frame that shows the game has been presented.</summary>
    public const string FirstPictureNote = "First picture shown";

    /// <summary>How full the loading bar is while the scene's first frames are still empty.</summary>
    private const float LastLoadingStep = 0.9f;

    /// <summary>How often a minimised window looks for its return, a close or a signal; short
    /// enough for the sound streams, which are fed meanwhile.</summary>
    private static readonly TimeSpan s_minimisedPoll = TimeSpan.FromMilliseconds(20);

    /// <summary>How often the window's own (un-maximised) place is read while it has one: each
    /// reading asks the X server, and a maximised window is remembered at the last one.</summary>
    private const int WindowedPlaceInterval = 30;

    private readonly HostOptions m_options;
    private readonly Task<GameFont> m_fontLoading;
    private readonly GameFont m_font;
    private readonly SpriteAtlas m_atlas;
    private readonly SceneRenderer m_renderer;
    private readonly Task<bool> m_audioOpening;
    private readonly Task<DateTime> m_processStart = Task.Run(ProcessStartTime);
    private readonly RaylibInput m_input = new();
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private readonly StatsOverlay m_overlay = new();
    private readonly FocusWatch m_focus = new();
    private readonly FixedStepper m_stepper;
    private readonly ConcurrentDictionary<string, Task<Raylib_cs.Image>> m_pageDecodes = new(StringComparer.Ordinal);
    private readonly int m_windowThread = Environment.CurrentManagedThreadId;
    private double m_lastDrawMs;
    private Raylib_cs.Image m_capture;
    private bool m_captureEveryFrame;
    private bool m_captureNext;
    private Letterbox m_box;
    private WindowPlacement m_windowed;
    private RaylibDevice? m_device;
    private RaylibAudioOutput? m_audio;
    private IAudioOutput? m_output;
    private World? m_world;
    private int m_appliedFrameRate = int.MinValue;
    private bool m_disposed;
    private bool m_sceneShown;
    private bool m_fullscreenOnShow;
    private bool m_maximizeOnShow;
    private bool m_fullscreenFromMaximized;
    private float m_loadingProgress;

    /// <summary>
    /// Opens the window (see <see cref="HostOptions"/>). <paramref name="prepare"/> runs on a
    /// worker meanwhile, for what needs no window: it may <see cref="Attach"/> a world (whose
    /// scene it then builds) and <see cref="Prefetch"/> pages, so that is done by the time the
    /// window is open. The window's thread does not touch the world until <see cref="Prepared"/>
    /// has completed; wait for it before running frames.
    /// </summary>
    public RaylibHost(HostOptions options, Action<RaylibHost>? prepare = null)
    {
        m_options = options;
        m_stepper = new FixedStepper(options.FixedStep);
        string fontPath = options.ResolveFontPath();
        if (!File.Exists(fontPath))
            throw new FileNotFoundException($"the game's font is missing: {fontPath}", fontPath);
        // GLFW without a display crashes the process instead of failing, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open the window on (DISPLAY is not set)");
        // The glyphs are drawn and the sound device opens while the window opens; only the
        // glyphs' texture needs the window. Errors only meanwhile: a missing sound device is
        // said once by the game's log, and a window that fails is said by the check below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        m_fontLoading = Task.Run(() => new GameFont(GameFont.Rasterize(fontPath)));
        m_audioOpening = RaylibAudioOutput.BeginOpen();
        Prepared = prepare is null ? Task.CompletedTask : Task.Run(() => prepare(this));
        // Opened hidden at a size every display takes, then sized for the monitor: asking the
        // windowing system for a window larger than it allows ends the process.
        // Always run: raylib would otherwise wait inside its close check while the window is
        // minimised, deaf to a signal; the loop below waits itself, awake (see IdleMinimised).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync && !options.Unthrottled)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowFit.MinimumWidth, WindowFit.MinimumHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            AbandonPreparation();
            throw new InvalidOperationException("could not open the window (is there a display?)");
        }
        // Escape is the game's pause key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.MinimumWidth, WindowFit.MinimumHeight);
        PlaceWindow(options);
        try
        {
            m_font = m_fontLoading.GetAwaiter().GetResult();
            m_font.Upload();
        }
        catch (InvalidOperationException)
        {
            AbandonPreparation();
            Raylib.CloseWindow();
            throw;
        }
        m_audioOpening.Wait();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        m_atlas = new SpriteAtlas(options.MipmappedSprites);
        m_renderer = new SceneRenderer(m_atlas, m_font);
        UpdateLayout();
    }

    /// <summary>The work given to the constructor, done on a worker while the window opened;
    /// faults with what it threw (a broken content file).</summary>
    public Task Prepared { get; }

    /// <summary>Said once about the window's size when the one asked for did not fit the monitor; null otherwise.</summary>
    public string? WindowNote { get; private set; }

    /// <summary>Where the window is now, with the windowed size and position while it fills the
    /// monitor or is maximised (what it returns to).</summary>
    public WindowPlacement Placement =>
        IsFullscreen ? m_windowed with { Fullscreen = true, Maximized = m_fullscreenFromMaximized }
        : Raylib.IsWindowMaximized() ? m_windowed with { Maximized = true }
        : CurrentWindowed();

    /// <summary>What the last frame cost to draw.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Update and drawing time of every frame run, and the busiest frame.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>The real-font text measurer, for layout before the first frame.</summary>
    public ITextMeasurer TextMeasurer => m_font;

    /// <summary>Shows a window opened hidden (<see cref="HostOptions.StartHidden"/>), full-screen
    /// or maximised if it closed so.</summary>
    public void Show()
    {
        // Filled while still hidden, so the first frame shown is drawn at the monitor's size.
        if (m_fullscreenOnShow)
        {
            m_fullscreenOnShow = false;
            // The hidden window is not maximised yet; whether it was when it closed is kept.
            bool maximized = m_fullscreenFromMaximized;
            ToggleFullscreen();
            m_fullscreenFromMaximized = maximized;
            PresentHidden();
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Once shown: the window manager maximises a window it manages.
        if (m_maximizeOnShow)
        {
            m_maximizeOnShow = false;
            Raylib.MaximizeWindow();
        }
    }

    /// <summary>
    /// Presents a frame with the game's name and a progress bar (0..1), for start-up work
    /// after the window opened. Until the scene first draws something, its frames show the
    /// same picture, so the window is never empty.
    /// </summary>
    public void ShowLoading(float progress)
    {
        m_loadingProgress = progress;
        UpdateLayout();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        LoadingScreen.Draw(m_font.Font, m_box, m_options.Title, progress);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Starts reading the atlas pages of these sprites on workers, so the frame that first
    /// draws them only has to upload them. Any thread, before or after the window opened.
    /// </summary>
    public void Prefetch(IEnumerable<Sprite> sprites)
    {
        foreach (var path in sprites.Select(s => s.File).OfType<SpriteFile>().Where(f => f.IsPage).Select(f => f.Path).Distinct())
        {
            // Started only once it is the page's one decode: a second caller's would leak its image.
            var decoding = new Task<Raylib_cs.Image>(() => Raylib.LoadImage(path));
            if (m_pageDecodes.TryAdd(path, decoding))
                decoding.Start(TaskScheduler.Default);
        }
    }

    /// <summary>Packs sprites into the texture atlas now, in one go (call at start-up with the game's art).</summary>
    public void Preload(IEnumerable<Sprite> sprites) => m_atlas.Preload(sprites);

    /// <summary>Opens a window, runs the world until the window closes (or the frame limit), closes it.</summary>
    public static int Run(World world, HostOptions options)
    {
        using var host = new RaylibHost(options);
        return host.Run(world);
    }

    /// <summary>Gives the world this window's device, text measurer and sound output.</summary>
    public void Attach(World world)
    {
        if (ReferenceEquals(world, m_world))
            return;
        m_world = world;
        // On the window's thread the device has the game area's size at once. A worker building
        // the scene while the window opens leaves it the preferred size, of the same 9:16 shape
        // as every game area; each frame then gives the device the real one.
        m_device = new RaylibDevice(world.Log);
        if (Environment.CurrentManagedThreadId == m_windowThread && m_box.Width > 0)
        {
            m_device.ScreenWidth = m_box.Width;
            m_device.ScreenHeight = m_box.Height;
        }
        world.Device = m_device;
        world.SetService<ITextMeasurer>(m_fontLoading.GetAwaiter().GetResult());
        if (world.GetService<AppLifetime>() is null)
            world.SetService(new AppLifetime());
        if (m_output is null)
        {
            m_audio = RaylibAudioOutput.TryOpen(m_audioOpening, world.Log);
            // Without a sound device the game plays on in silence; nobody reads what it asked for.
            m_output = (IAudioOutput?)m_audio ?? new NullAudioOutput { RecordsRequests = false };
        }
        world.SetService(m_output);
    }

    /// <summary>Runs frames until the window is closed or the frame limit is reached.</summary>
    public int Run(World world)
    {
        Attach(world);
        // Without a frame limit the last frame is unknown in advance, so each one is kept.
        m_captureEveryFrame = m_options.ScreenshotPath is not null && m_options.Frames is null;
        var lifetime = world.GetService<AppLifetime>()!;
        while (!lifetime.QuitRequested)
        {
            bool minimised = Raylib.IsWindowMinimized();
            if (m_focus.Lost(Raylib.IsWindowFocused(), minimised))
                lifetime.LoseFocus();
            // The game may ask the player first (a run would be lost); it then quits by itself.
            if (Raylib.WindowShouldClose() && lifetime.RequestClose())
                break;
            if (minimised)
            {
                IdleMinimised();
                continue;
            }
            bool last = m_options.Frames is { } limit && FrameCount + 1 >= limit;
            m_captureNext = m_captureEveryFrame || (last && m_options.ScreenshotPath is not null);
            // The time the start-up spent loading is no play time: the first frame takes one step.
            RunFrame(world, FrameCount == 0 ? m_stepper.Step : Raylib.GetFrameTime());
            if (last)
                break;
        }
        if (m_options.ScreenshotPath is { } path)
            SaveScreenshot(path, world.Log);
        return 0;
    }

    /// <summary>One frame after <paramref name="deltaTime"/> seconds of real time: input, the
    /// world steps that time calls for, sound, drawing, presentation.</summary>
    public void RunFrame(World world, float deltaTime)
    {
        long start = Stopwatch.GetTimestamp();
        Attach(world);
        HandleWindowKeys();
        KeepWindowedPlace();
        UpdateLayout();
        m_device!.ScreenWidth = m_box.Width;
        m_device.ScreenHeight = m_box.Height;
        ApplyFrameRate(world);
        m_input.Poll(world, m_box);
        StepFixed(world, deltaTime);
        m_output!.Update();
        double updateMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Draw(world);
        Timings.Record(updateMs, m_lastDrawMs, LastFrame);
        FrameCount++;
    }

    /// <summary>Nothing to show: the world waits (a level is paused by now), the sound streams
    /// are fed, and the window's events are read for its return.</summary>
    private void IdleMinimised()
    {
        m_output?.Update();
        Thread.Sleep(s_minimisedPoll);
        Raylib.PollInputEvents();
    }

    /// <returns>How many steps ran.</returns>
    private int StepFixed(World world, float deltaTime)
    {
        int steps = m_stepper.Advance(deltaTime);
        for (int i = 0; i < steps; i++)
            world.Step(m_stepper.Step);
        return steps;
    }

    /// <summary>Draws the world into the game area without stepping it (benchmarks, tools).</summary>
    public void Draw(World world)
    {
        var offset = Vector2.Zero;
        if (m_device is { ShakeRemaining: > 0f } device)
        {
            device.ShakeRemaining -= Raylib.GetFrameTime();
            offset.X = MathF.Sin((float)m_clock.Elapsed.TotalSeconds * ShakeFrequency) * ShakePixels;
        }
        Raylib.BeginDrawing();
        long start = Stopwatch.GetTimestamp();
        // The renderer clears what its frame needs cleared (the bars beside the game area too).
        HandPrefetchedPages();
        LastFrame = m_renderer.Render(world, m_box, offset);
        bool firstPicture = false;
        if (!m_sceneShown)
        {
            // The level behind the menu arrives a frame or two after the scene starts.
            m_sceneShown = firstPicture = LastFrame.Quads > 0;
            if (!m_sceneShown)
                LoadingScreen.Draw(m_font.Font, m_box, m_options.Title, Math.Max(m_loadingProgress, LastLoadingStep));
        }
        m_overlay.Draw(m_font.Font, Timings, LastFrame, m_box);
        if (m_captureNext)
        {
            m_captureNext = false;
            Capture();
        }
        // Until the batch is sent; presenting waits for the display and is not drawing.
        Rlgl.DrawRenderBatchActive();
        m_lastDrawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        if (firstPicture)
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{FirstPictureNote} {SinceProcessStart().TotalSeconds:0.000} s after the program started"));
    }

    /// <summary>Gives the atlas the pages read ahead (<see cref="Prefetch"/>), on the window's thread.</summary>
    private void HandPrefetchedPages()
    {
        if (m_pageDecodes.IsEmpty)
            return;
        foreach (var path in m_pageDecodes.Keys)
        {
            if (m_pageDecodes.TryRemove(path, out var decoding))
                m_atlas.Adopt(path, decoding);
        }
    }

    // Read on a worker when the host opens: the first look at the process costs milliseconds
    // the line after the first picture would otherwise take.
    private TimeSpan SinceProcessStart() => DateTime.Now - m_processStart.GetAwaiter().GetResult();

    private static DateTime ProcessStartTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    /// <summary>Whether what stays the same from frame to frame (the backdrop) is copied from a
    /// cached picture instead of drawn again; on by default, off to compare pictures.</summary>
    public bool CachesPicture
    {
        get => m_renderer.CachesPicture;
        set => m_renderer.CachesPicture = value;
    }

    /// <summary>Draws the world once as <see cref="Draw"/> does and returns what the frame sent to raylib.</summary>
    public FrameRecording RecordFrame(World world) => RecordFrame(world, new FrameRecording());

    /// <summary>As <see cref="RecordFrame(World)"/>, into a recording that is refilled.</summary>
    public FrameRecording RecordFrame(World world, FrameRecording recording)
    {
        m_renderer.Recording = recording;
        try
        {
            Draw(world);
        }
        finally
        {
            m_renderer.Recording = null;
        }
        return recording;
    }

    /// <summary>Keeps a copy of the next frame drawn, for <see cref="SaveScreenshot"/>.</summary>
    public void CaptureNextFrame() => m_captureNext = true;

    /// <summary>Writes the game area of the last captured frame as a PNG.</summary>
    public void SaveScreenshot(string path, Log log)
    {
        if (m_capture.Width == 0)
        {
            log.Error("no frame was captured for the screenshot");
            return;
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib.ExportImage(m_capture, full);
    }

    /// <summary>Keeps the game area of the frame being drawn (before it is presented).</summary>
    private void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        if (m_capture.Width != 0)
            Raylib.UnloadImage(m_capture);
        m_capture = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref m_capture, new Rectangle(m_box.X, m_box.Y, m_box.Width, m_box.Height));
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        if (m_audio is null)
            CloseUnusedAudio();
        m_audio?.Dispose();
        if (m_capture.Width != 0)
            Raylib.UnloadImage(m_capture);
        m_renderer.Dispose();
        m_atlas.Dispose();
        ReleaseUnusedPages();
        m_font.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>After the window failed: lets the worker's preparation end, then closes the sound it opened.</summary>
    private void AbandonPreparation()
    {
        try
        {
            Prepared.Wait();
        }
        catch (AggregateException)
        {
            // The window's failure is what is said; the launcher reports a broken content file itself.
        }
        if (m_audio is null)
            CloseUnusedAudio();
        m_audio?.Dispose();
        ReleaseUnusedPages();
    }

    /// <summary>Frees the pages read ahead that no frame took.</summary>
    private void ReleaseUnusedPages()
    {
        foreach (var decoding in m_pageDecodes.Values)
            Raylib.UnloadImage(decoding.GetAwaiter().GetResult());
        m_pageDecodes.Clear();
    }

    /// <summary>Closes the sound device when it opened but no output was made on it.</summary>
    private void CloseUnusedAudio()
    {
        if (m_output is null && m_audioOpening.GetAwaiter().GetResult())
            Raylib.CloseAudioDevice();
    }

    /// <summary>Fits the game area to the window. The device follows in <see cref="RunFrame"/>:
    /// the scene may still be built on a worker while the loading frame is drawn.</summary>
    private void UpdateLayout() =>
        m_box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), m_options.AspectWidth, m_options.AspectHeight);

    private void ApplyFrameRate(World world)
    {
        int fps = m_options.Unthrottled ? 0 : Math.Max(0, world.Time.TargetFrameRate);
        if (fps == m_appliedFrameRate)
            return;
        m_appliedFrameRate = fps;
        Raylib.SetTargetFPS(fps);
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            m_overlay.Visible = !m_overlay.Visible;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            ToggleFullscreen();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's own size and place: what comes back after full screen, and what is remembered.</summary>
    private static WindowPlacement CurrentWindowed()
    {
        var position = Raylib.GetWindowPosition();
        var monitor = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
        return new WindowPlacement((int)(position.X - monitor.X), (int)(position.Y - monitor.Y), Raylib.GetScreenWidth(),
            Raylib.GetScreenHeight(), Fullscreen: false);
    }

    private void ToggleFullscreen()
    {
        bool leaving = IsFullscreen;
        if (!leaving)
        {
            // A maximised window keeps the place it returns to, and is maximised again after.
            m_fullscreenFromMaximized = Raylib.IsWindowMaximized();
            if (!m_fullscreenFromMaximized)
                m_windowed = CurrentWindowed();
        }
        Raylib.ToggleBorderlessWindowed();
        if (!leaving)
            return;
        // The size and place kept may be from a larger monitor (the last run's): fitted to this one.
        FitWindow(WindowFit.Choose(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()),
            Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()), remembered: m_windowed,
            aspectWidth: m_options.AspectWidth, aspectHeight: m_options.AspectHeight));
        if (m_fullscreenFromMaximized)
            Raylib.MaximizeWindow();
    }

    /// <summary>
    /// Reads now and then where the window stands while it is neither maximised nor filling
    /// the monitor: the place a maximised window returns to and is remembered at. Not in a
    /// frame whose size changed: the size may come a frame before the maximised state.
    /// </summary>
    private void KeepWindowedPlace()
    {
        if (FrameCount % WindowedPlaceInterval == 0 && !Raylib.IsWindowResized() && !IsFullscreen && !Raylib.IsWindowMaximized())
            m_windowed = CurrentWindowed();
    }

    /// <summary>Gives the window the chosen size and place on its monitor, and keeps them as the windowed ones.</summary>
    private void FitWindow(WindowChoice choice)
    {
        var origin = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
        Raylib.SetWindowSize(choice.Width, choice.Height);
        Raylib.SetWindowPosition((int)origin.X + choice.X, (int)origin.Y + choice.Y);
        m_windowed = new WindowPlacement(choice.X, choice.Y, choice.Width, choice.Height, Fullscreen: false);
    }

    /// <summary>
    /// Presents a black frame while the window is hidden, after a change of its size: a
    /// software renderer resizes the window's buffer only when a frame is presented, so the
    /// first frame shown would otherwise be drawn into the buffer of the old size, cut to its corner.
    /// </summary>
    private static void PresentHidden()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Sizes and places the hidden window for its monitor, then shows it.</summary>
    private void PlaceWindow(HostOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        var remembered = options.RememberedWindow ?? options.RememberedWindowReading?.GetAwaiter().GetResult();
        var choice = WindowFit.Choose(monitorWidth, monitorHeight, options.WindowSize, remembered,
            options.AspectWidth, options.AspectHeight);
        if (choice.Clamped && options.WindowSize is { } asked)
            WindowNote = WindowFit.ClampNote(asked.Width, asked.Height, monitorWidth, monitorHeight, choice);
        FitWindow(choice);
        PresentHidden();
        m_fullscreenOnShow = options.WindowSize is null && remembered is { Fullscreen: true };
        m_maximizeOnShow = options.WindowSize is null && remembered is { Maximized: true, Fullscreen: false };
        m_fullscreenFromMaximized = m_fullscreenOnShow && remembered is { Maximized: true };
        if (!options.StartHidden)
            Show();
    }
}
