/*
 * Turns a path or a transform into a tap at the centre of that element on the screen.
 * UiManager.Instance and CameraManager.Instance must exist before use.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.UI;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.UI;

/// <summary>Finds parts of the built interface by path and taps them where the player sees them.</summary>
internal static class ScreenTaps
{
    public static Transform Interface => UiManager.Instance!.canvas.Transform.Find("Interface")!;

    /// <summary>
    /// A path that finds nothing throws with the path as its message, so a renamed element is named
    /// in the failure.
    /// </summary>
    public static RectTransform At(string path) => (RectTransform)(Interface.Find(path) ?? throw new InvalidOperationException(path));

    public static void Tap(this HeadlessWorld world, RectTransform rect)
    {
        // Corners 0 and 2 are diagonally opposite, so their average is the centre.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var screen = CameraManager.Instance!.uiCam.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        world.Tap(new Vector2(screen.X, screen.Y));
    }

    public static void Tap(this HeadlessWorld world, string path) => world.Tap(At(path));

    public static void Tap(this HeadlessWorld world, Transform rect) => world.Tap((RectTransform)rect);
}
