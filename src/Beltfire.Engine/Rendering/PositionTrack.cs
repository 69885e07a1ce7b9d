/*
 * Drives a transform's x and y from two optional curves. Apply, CaptureDefault and RestoreDefault
 * all go through Read and Write, so they agree on which kind of position is meant.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// Moves the target relative to its parent (an interface rectangle by its anchored
/// position); an axis without a curve keeps its value.
/// </summary>
public sealed class PositionTrack(string path, AnimationCurve? x, AnimationCurve? y) : AnimationTrack(path)
{
    public AnimationCurve? X { get; } = x;
    public AnimationCurve? Y { get; } = y;

    public override void Apply(Transform target, float time)
    {
        var current = Read(target);
        Write(target, new Vector2(X?.Evaluate(time) ?? current.X, Y?.Evaluate(time) ?? current.Y));
    }

    public override object? CaptureDefault(Transform target) => Read(target);

    public override void RestoreDefault(Transform target, object? value)
    {
        if (value is Vector2 v)
            Write(target, v);
    }

    /// <summary>
    /// Both the target and its parent must be rectangles; a RectTransform under a plain Transform
    /// is moved by its LocalPosition instead.
    /// </summary>
    private static bool IsAnchored(Transform t) => t is RectTransform && t.Parent is RectTransform;

    private static Vector2 Read(Transform t) => IsAnchored(t) ? ((RectTransform)t).AnchoredPosition : t.LocalPosition.XY();

    private static void Write(Transform t, Vector2 v)
    {
        // The plain branch carries Z over, since the curves hold only two axes.
        if (IsAnchored(t))
            ((RectTransform)t).AnchoredPosition = v;
        else
            t.LocalPosition = new Vector3(v, t.LocalPosition.Z);
    }
}
