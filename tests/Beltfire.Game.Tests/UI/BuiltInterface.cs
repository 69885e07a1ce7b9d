/*
 * Builds the real interface into a test world and lets tests find parts by path and tap them.
 * Create sets up the camera, event system and canvas, runs InterfaceBuilder, and steps one frame
 * before handing the result over. Tap turns a path into a screen position through ScreenCenter, so
 * input takes the same route as a touch.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.Content.Builders;

namespace Beltfire.Game.Tests.UI;

/// <summary>The interface as the game builds it, on a screen canvas with its camera and event
/// system, with a plain sprite for every name; touched through screen positions.</summary>
internal sealed class BuiltInterface
{
    private BuiltInterface(UiWorld game, Canvas canvas, Camera camera)
    {
        Game = game;
        Canvas = canvas;
        Camera = camera;
    }

    public UiWorld Game { get; }
    public Canvas Canvas { get; }
    public Camera Camera { get; }
    /// <summary>
    /// Filled while the interface is built, with each name the builder asks a sprite for;
    /// duplicates collapse.
    /// </summary>
    public HashSet<string> SpriteNames { get; } = new();

    public static BuiltInterface Create(UiWorld game)
    {
        var world = game.World;
        var cameraObject = new GameObject(world, "InterfaceCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Role = CameraRole.Interface;
        camera.OrthographicSize = 5f;
        new GameObject(world, "EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject(world, "Canvas", rectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        // Camera and canvas size are set before the build, since ScreenCenter later converts
        // through this same camera.
        canvas.WorldCamera = camera;
        canvas.FitToScreen();
        // Created before the build because the sprite callback below writes into its SpriteNames.
        var built = new BuiltInterface(game, canvas, camera);
        InterfaceBuilder.Build(canvas, name =>
        {
            built.SpriteNames.Add(name);
            return UiWorld.Sprite(name);
        });
        game.Step();
        return built;
    }

    /// <summary>
    /// Paths start below "Interface", as in "MainMenu/TabBar/HomeTab". A wrong path or a missing
    /// component throws here with the path in the message, so tests need no null checks.
    /// </summary>
    public T Find<T>(string path) where T : class =>
        Canvas.Transform.Find("Interface/" + path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public GameObject Object(string path) =>
        Canvas.Transform.Find("Interface/" + path)?.GameObject ?? throw new InvalidOperationException($"nothing at {path}");

    /// <summary>Where the middle of an interface rectangle is on the screen.</summary>
    public Vector2 ScreenCenter(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle: (0, 0) and (4,
        // 2) give (2, 1).
        var middle = (corners[0] + corners[2]) * 0.5f;
        var screen = Camera.WorldToScreenPoint(middle);
        return new Vector2(screen.X, screen.Y);
    }

    public void Tap(string path) => Game.Host.Tap(ScreenCenter((RectTransform)Object(path).Transform));
}
