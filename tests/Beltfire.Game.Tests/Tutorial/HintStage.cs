/*
 * Builds a small headless scene in which a tutorial hint can be run on its own. The constructor
 * wires everything, and a test then points the hint at Origin and Target, steps Host and compares
 * the hint's place with ScreenOf. The stage owns the world, so disposing it ends the life of the
 * objects in it.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.Tutorial;

/// <summary>
/// A world camera looking at the level, an interface camera elsewhere with the screen canvas
/// in front of it, and a hint on that canvas: the arrangement the game runs hints in.
/// </summary>
internal sealed class HintStage : IDisposable
{
    public HintStage(float frameTime = 1f / 60f)
    {
        Host = new HeadlessWorld(1080, 1920, frameTime);
        var world = Host.World;

        var main = new GameObject(world, "Main Camera");
        main.Transform.Position = new Vector3(0f, -3f, -10f);
        MainCamera = main.AddComponent(new Camera { IsMain = true, OrthographicSize = 6f });

        var ui = new GameObject(world, "Interface Camera");
        // Far from the world camera on purpose of the layout: a position converted through the
        // wrong camera lands nowhere near the expected one.
        ui.Transform.Position = new Vector3(500f, 500f, -10f);
        var uiCamera = ui.AddComponent(new Camera { Role = CameraRole.Interface, OrthographicSize = 5f });

        var canvasObject = new GameObject(world, "Canvas", rectTransform: true);
        Canvas = canvasObject.AddComponent(new Canvas { WorldCamera = uiCamera });

        var hintObject = new GameObject("Hint", canvasObject.Transform, rectTransform: true);
        Hint = hintObject.AddComponent<TutorialHint>();
        var finger = new GameObject("Finger", hintObject.Transform, rectTransform: true);
        // The finger must not catch the pointer, or it would block the very thing it points at.
        finger.AddComponent(new Image { RaycastTarget = false });
        finger.SetActive(false);
        Hint.finger = finger;
        // On a straight line from (0, 0) to (1, 1) the value equals the time, so halfway through a
        // slide the finger is expected exactly halfway.
        Hint.pointCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Hint.slideCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        Origin = new GameObject(world, "Shop entry").Transform;
        Origin.Position = new Vector3(-1.5f, -7.5f, 0f);
        Target = new GameObject(world, "Slot").Transform;
        Target.Position = new Vector3(1f, -1f, 0f);
    }

    public HeadlessWorld Host { get; }
    public Camera MainCamera { get; }
    public Canvas Canvas { get; }
    public TutorialHint Hint { get; }
    public Transform Origin { get; }
    public Transform Target { get; }

    /// <summary>
    /// The cast holds because the hint's object is created with rectTransform: true.
    /// </summary>
    public RectTransform HintRect => (RectTransform)Hint.Transform;

    /// <summary>
    /// Goes through the world camera, since Origin and Target stand in the world and not on the
    /// canvas.
    /// </summary>
    public Vector2 ScreenOf(Transform t) => MainCamera.WorldToScreenPoint(t.Position).XY();

    public void Dispose() => Host.Dispose();
}
