using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Input;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Input;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>
/// A player's hands on the shipped game: taps and drags at screen pixels only, found where
/// the player sees things (world objects through the game camera, interface elements through
/// the interface camera). State is read to know where things are and to wait; the game's own
/// operations are never called.
/// </summary>
internal sealed partial class PlayerDriver(HeadlessWorld host)
{
    /// <summary>Finger movement events of a drag; enough for every trigger on the way to notice.</summary>
    private const int DragMoves = 16;

    /// <summary>Time for a dropped machine to land and its slot to answer.</summary>
    private const float LandingSeconds = 0.5f;

    public HeadlessWorld Host { get; } = host;

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no game flow yet");

    public Level Level => Game.currentLevel ?? throw new InvalidOperationException("no level loaded");

    public UiGameHud Hud => UiGameHud.Instance!;

    public MainMenu Menu => MainMenu.Instance!;

    // ----- waiting -----

    /// <summary>Plays frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of real time.</summary>
    public bool WaitUntil(Func<bool> condition, float maxSeconds) =>
        Host.StepUntil(condition, (int)MathF.Ceiling(maxSeconds / Host.FrameTime));

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A screen just shown takes keys only after a short settle: waits it out.</summary>
    public void WaitForKeys() => Wait(ScreenKeys.SettleSeconds + Host.FrameTime);

    /// <summary>The game is up: the level chosen by the progress is loaded behind the menu.</summary>
    public void WaitForMenu()
    {
        Assert.True(WaitUntil(() => GameManager.Instance is { isLoading: false, currentLevel: not null }, 5f), "the menu never got a level behind it");
        Host.Step();
    }

    // ----- screen positions -----

    public static Vector2 ScreenOfWorld(Vector3 world) => CameraManager.Instance!.mainCam.WorldToScreenPoint(world).XY();

    public static Vector2 ScreenOfWorld(Component thing) => ScreenOfWorld(thing.Transform.Position);

    /// <summary>The middle of an interface element as the interface camera shows it.</summary>
    public static Vector2 ScreenOfInterface(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return CameraManager.Instance!.uiCam.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f).XY();
    }

    /// <summary>A point of an interface element, (0, 0) its lower-left corner and (1, 1) its upper-right.</summary>
    public static Vector2 ScreenOfInterface(RectTransform rect, Vector2 normalized)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var world = corners[0] + (corners[2] - corners[0]) * new Vector3(normalized, 0f);
        return CameraManager.Instance!.uiCam.WorldToScreenPoint(world).XY();
    }

    // ----- hands -----

    /// <summary>Taps an interface element; fails if something else lies on top of it there.</summary>
    public void Tap(Component element) => Tap(element.Transform);

    public void Tap(Transform element)
    {
        var screen = ScreenOfInterface((RectTransform)element);
        AssertTouches(screen, element);
        Host.Tap(screen);
    }

    /// <summary>Taps a thing of the world; fails if an interface element would take the touch.</summary>
    public void TapWorld(Component thing)
    {
        var screen = ScreenOfWorld(thing);
        AssertReachesTheWorld(screen);
        Host.Tap(screen);
    }

    /// <summary>
    /// Presses on one world thing, slides the finger to another, lifts it, lets the drop land.
    /// <paramref name="beforeRelease"/> looks at the screen while the finger still holds the thing there.
    /// </summary>
    public void DragWorld(Component from, Component to, Action? beforeRelease = null)
    {
        var start = ScreenOfWorld(from);
        var end = ScreenOfWorld(to);
        AssertReachesTheWorld(start);
        AssertReachesTheWorld(end);
        Host.PointerDown(start);
        Host.Step();
        for (int i = 1; i <= DragMoves; i++)
        {
            Host.PointerMove(Vector2.Lerp(start, end, i / (float)DragMoves));
            Host.Step();
        }
        beforeRelease?.Invoke();
        Host.PointerUp(end);
        Host.Step();
        Wait(LandingSeconds);
    }

    /// <summary>Presses a slider at one point of its track and slides to another (0 left end, 1 right end).</summary>
    public void Slide(Slider slider, float from, float to)
    {
        var rect = (RectTransform)slider.Transform;
        var start = ScreenOfInterface(rect, new Vector2(from, 0.5f));
        AssertTouches(start, slider.Transform);
        Host.Drag(start, ScreenOfInterface(rect, new Vector2(to, 0.5f)), DragMoves);
    }

    public void PressKey(Key key) => Host.PressKey(key);

    // ----- interface elements -----

    /// <summary>The button drawn as <paramref name="name"/> inside an interface part.</summary>
    public static Button ButtonIn(Component owner, string name) => ButtonIn(owner.GameObject, name);

    public static Button ButtonIn(GameObject owner, string name)
    {
        var buttons = new List<Button>();
        owner.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.SingleOrDefault(b => b.GameObject.Name == name)
            ?? throw new InvalidOperationException($"no button {name} in {owner.Name}");
    }

    // ----- checks that a person could make the touch -----

    private EventSystem Events => Host.World.RootObjects.Select(r => r.GetComponent<EventSystem>()).First(e => e is not null)!;

    private void AssertTouches(Vector2 screen, Transform target)
    {
        var hit = Events.RaycastTopmost(screen, out _);
        Assert.True(hit is not null && (hit.Transform == target || hit.Transform.IsChildOf(target)),
            $"{target.GameObject.Name} cannot be touched at {screen}: {hit?.Name ?? "nothing"} is there");
    }

    // The world is touched through the full-screen slide area; any other element there swallows the touch.
    private void AssertReachesTheWorld(Vector2 screen)
    {
        var hit = Events.RaycastTopmost(screen, out _);
        Assert.True(hit?.GetComponent<SlideArea>() is not null, $"the world cannot be touched at {screen}: {hit?.Name ?? "nothing"} is there");
    }
}
