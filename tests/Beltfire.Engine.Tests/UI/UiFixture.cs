using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Tests.UI;

/// <summary>
/// A screen of the canvas's reference size (one interface unit = one pixel), an interface
/// camera, a screen-space canvas and an event system: the screen point of an element
/// anchored at the centre is (621, 1104) + its anchored position.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public const float Width = 1242f;
    public const float Height = 2208f;

    public UiFixture()
    {
        Host = new HeadlessWorld((int)Width, (int)Height);
        Camera = new GameObject(World, "UI Camera").AddComponent(new Camera { Role = CameraRole.Interface, OrthographicSize = 5f });
        Camera.Transform.LocalPosition = new Vector3(30f, -40f, -10f);
        Canvas = new GameObject(World, "Canvas", rectTransform: true).AddComponent(new Canvas { WorldCamera = Camera });
        Events = new GameObject(World, "EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessWorld Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }

    public static Vector2 ScreenOf(Vector2 anchoredFromCentre) => new Vector2(Width / 2f, Height / 2f) + anchoredFromCentre;

    /// <summary>A child rectangle anchored at its parent's centre.</summary>
    public static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, parent, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}
