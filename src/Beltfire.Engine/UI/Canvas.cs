using System.Numerics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the screen; drawn by an interface camera after the world.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world like any object, drawn with the world.</summary>
    WorldSpace,
}

/// <summary>
/// The root of an interface tree. A screen-space canvas sizes itself to the screen in
/// interface units (the reference height maps to the screen height) and sits in front of its
/// camera, so its elements have world positions that camera can convert. A world-space
/// canvas is placed and scaled by its transform; its event camera turns touches into its space.
/// </summary>
public sealed class Canvas : Component, ISortable
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceCamera;

    /// <summary>Screen space: the camera that shows the canvas. World space: the camera that
    /// turns screen touches into the canvas's space.</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Interface units of a screen-space canvas: this size fits the screen by height.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1242f, 2208f);

    /// <summary>Screen pixels per interface unit (screen space), updated every frame.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void OnEnable()
    {
        World.Registry<Canvas>().Add(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => World.Registry<Canvas>().Remove(this);

    protected internal override void LateUpdate() => FitToScreen();

    /// <summary>Sizes and places a screen-space canvas for the current screen and camera.</summary>
    public void FitToScreen()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceCamera)
            return;
        float screenW = World.ScreenWidth;
        float screenH = World.ScreenHeight;
        if (screenW <= 0f || screenH <= 0f)
            return;
        ScaleFactor = screenH / ReferenceResolution.Y;
        var rect = RectTransform;
        var size = new Vector2(screenW / ScaleFactor, screenH / ScaleFactor);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;
        if (rect.Pivot != new Vector2(0.5f, 0.5f))
            rect.Pivot = new Vector2(0.5f, 0.5f);
        if (WorldCamera is { } cam)
        {
            // One interface unit becomes (camera height / canvas height) world units of the
            // interface camera, so the canvas exactly fills that camera's view.
            float unit = 2f * cam.OrthographicSize / size.Y;
            var camPos = cam.Transform.Position;
            var scale = new Vector3(unit, unit, 1f);
            if (rect.LocalScale != scale)
                rect.LocalScale = scale;
            var pos = new Vector3(camPos.X, camPos.Y, camPos.Z + 1f);
            if (rect.Position != pos)
                rect.Position = pos;
        }
        else
        {
            // Without a camera the canvas lies over the screen: its world units are pixels.
            var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
            if (rect.LocalScale != scale)
                rect.LocalScale = scale;
            var pos = new Vector3(screenW * 0.5f, screenH * 0.5f, 0f);
            if (rect.Position != pos)
                rect.Position = pos;
        }
    }

    /// <summary>Screen pixels to a point in the canvas's interface units (its root space).</summary>
    public bool ScreenToCanvasPoint(Vector2 screen, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screen, EventCamera, out local);

    /// <summary>The camera that converts touches for this canvas.</summary>
    public Camera? EventCamera => WorldCamera ?? World.MainCamera;
}
