using System.Diagnostics;
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Platform.Audio;
using Beltfire.Platform.Drawing;
using Beltfire.Platform.Text;
using Beltfire.Platform.Window;
using Raylib_cs;

namespace Beltfire.Platform;

/// <summary>
/// The desktop window and its frame loop: input, then <see cref="World.Step"/>, then sound,
/// then drawing into a render target the size of the letterboxed game area, shown centred
/// between bars. Opening the host opens the window; attach a world to give it the device,
/// the text measurer and the sound output before building the scene.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const float ShakePixels = 5f;
    private const float ShakeFrequency = 90f;

    private readonly HostOptions m_options;
    private readonly GameFont m_font;
    private readonly SpriteAtlas m_atlas;
    private readonly SceneRenderer m_renderer;
    private readonly RaylibInput m_input = new();
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private RenderTexture2D m_target;
    private Letterbox m_box;
    private RaylibDevice? m_device;
    private RaylibAudioOutput? m_audio;
    private IAudioOutput? m_output;
    private World? m_world;
    private int m_appliedFrameRate = int.MinValue;
    private bool m_disposed;

    public RaylibHost(HostOptions options)
    {
        m_options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync && !options.Unthrottled)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("could not open the window (is there a display?)");
        // Escape is the game's pause key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(options.AspectWidth * 10, options.AspectHeight * 10);
        m_font = new GameFont(options.ResolveFontPath());
        m_atlas = new SpriteAtlas();
        m_renderer = new SceneRenderer(m_atlas, m_font);
        UpdateLayout();
    }

    /// <summary>What the last frame cost to draw.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Frames run by <see cref="Run(World)"/> so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The real-font text measurer, for layout before the first frame.</summary>
    public ITextMeasurer TextMeasurer => m_font;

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
        m_device = new RaylibDevice(world.Log) { ScreenWidth = m_box.Width, ScreenHeight = m_box.Height };
        world.Device = m_device;
        world.SetService<ITextMeasurer>(m_font);
        if (m_output is null)
        {
            m_audio = RaylibAudioOutput.TryOpen(world.Log);
            m_output = (IAudioOutput?)m_audio ?? new NullAudioOutput();
        }
        world.SetService(m_output);
    }

    /// <summary>Runs frames until the window is closed or the frame limit is reached.</summary>
    public int Run(World world)
    {
        Attach(world);
        while (!Raylib.WindowShouldClose())
        {
            RunFrame(world, Raylib.GetFrameTime());
            if (m_options.Frames is { } limit && FrameCount >= limit)
                break;
        }
        if (m_options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        return 0;
    }

    /// <summary>One frame: input, world step, sound, drawing, presentation.</summary>
    public void RunFrame(World world, float deltaTime)
    {
        Attach(world);
        HandleWindowKeys();
        UpdateLayout();
        ApplyFrameRate(world);
        m_input.Poll(world, m_box);
        world.Step(deltaTime);
        m_output!.Update();
        Draw(world);
        FrameCount++;
    }

    /// <summary>Draws the world into the game area without stepping it (benchmarks, tools).</summary>
    public void Draw(World world)
    {
        Raylib.BeginTextureMode(m_target);
        LastFrame = m_renderer.Render(world, m_box.Width, m_box.Height);
        Raylib.EndTextureMode();
        Present();
    }

    /// <summary>Writes the game area of the last frame as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(m_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        m_audio?.Dispose();
        if (m_target.Id != 0)
            Raylib.UnloadRenderTexture(m_target);
        m_atlas.Dispose();
        m_font.Dispose();
        Raylib.CloseWindow();
    }

    private void Present()
    {
        float shake = 0f;
        if (m_device is { ShakeRemaining: > 0f } device)
        {
            device.ShakeRemaining -= Raylib.GetFrameTime();
            shake = MathF.Sin((float)m_clock.Elapsed.TotalSeconds * ShakeFrequency) * ShakePixels;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, m_box.Width, -m_box.Height);
        var dest = new Rectangle(m_box.X + shake, m_box.Y, m_box.Width, m_box.Height);
        Raylib.DrawTexturePro(m_target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private void UpdateLayout()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), m_options.AspectWidth, m_options.AspectHeight);
        if (box == m_box && m_target.Id != 0)
            return;
        bool resized = box.Width != m_box.Width || box.Height != m_box.Height || m_target.Id == 0;
        m_box = box;
        if (resized)
        {
            if (m_target.Id != 0)
                Raylib.UnloadRenderTexture(m_target);
            m_target = Raylib.LoadRenderTexture(box.Width, box.Height);
            Raylib.SetTextureFilter(m_target.Texture, TextureFilter.Bilinear);
        }
        if (m_device is not null)
        {
            m_device.ScreenWidth = box.Width;
            m_device.ScreenHeight = box.Height;
        }
    }

    private void ApplyFrameRate(World world)
    {
        int fps = m_options.Unthrottled ? 0 : Math.Max(0, world.Time.TargetFrameRate);
        if (fps == m_appliedFrameRate)
            return;
        m_appliedFrameRate = fps;
        Raylib.SetTargetFPS(fps);
    }

    private static void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }
}
