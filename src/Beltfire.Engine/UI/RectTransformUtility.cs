using System.Numerics;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.UI;

public static class RectTransformUtility
{
    /// <summary>
    /// Converts a screen point into the local space of <paramref name="rect"/>, seen through
    /// <paramref name="camera"/>. False when there is no camera to convert with, or when the
    /// rectangle is scaled to nothing (it covers no point, so nothing may touch it).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (camera is null)
            return false;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        bool covers = rect.TryInverseTransformPoint(world, out var point);
        local = point.XY();
        return covers;
    }

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world) =>
        camera is null ? world.XY() : camera.WorldToScreenPoint(world).XY();

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.LocalRect.Contains(local);
}
