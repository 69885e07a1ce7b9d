using System.Numerics;
using Beltfire.Engine.Device;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Input;

namespace Beltfire.Engine.Hosting;

/// <summary>
/// A world without a window, for tests, tools and benchmarks: fixed frame time, injected
/// pointer and keys, a readable log. Script exceptions are rethrown by default so a failing
/// behaviour fails the test that drives it.
/// </summary>
public sealed class HeadlessWorld : IDisposable
{
    public HeadlessWorld(int screenWidth = 1080, int screenHeight = 1920, float frameTime = 1f / 60f, int seed = 1)
    {
        Device = new HeadlessDevice(screenWidth, screenHeight);
        World = new World(seed, Device) { RethrowScriptExceptions = true };
        FrameTime = frameTime;
    }

    public World World { get; }
    public HeadlessDevice Device { get; }
    public float FrameTime { get; set; }
    public Log Log => World.Log;
    public GameClock Time => World.Time;

    /// <summary>Where the pointer is, in screen pixels from the bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            World.Step(FrameTime);
        }
        return condition();
    }

    public void PointerDown(Vector2 screen)
    {
        PointerPosition = screen;
        World.Input.QueuePointer(PointerEventKind.Down, screen);
    }

    public void PointerMove(Vector2 screen)
    {
        PointerPosition = screen;
        World.Input.QueuePointer(PointerEventKind.Move, screen);
    }

    public void PointerUp(Vector2 screen)
    {
        PointerPosition = screen;
        World.Input.QueuePointer(PointerEventKind.Up, screen);
    }

    /// <summary>Press, hold for a frame, release: a finger tap.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="moves"/> frames to
    /// <paramref name="to"/>, release there; one frame per event, like a finger.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 12)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= moves; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Turns the mouse wheel where the pointer is (notches, up positive).</summary>
    public void Scroll(float notches) => World.Input.QueueScroll(notches);

    public void KeyDown(Key key) => World.Input.QueueKey(key, true);

    public void KeyUp(Key key) => World.Input.QueueKey(key, false);

    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void Dispose() => World.Dispose();
}
