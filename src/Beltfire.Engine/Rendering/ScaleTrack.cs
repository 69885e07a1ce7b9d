using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>Scales the target relative to its parent; an axis without a curve keeps its value.</summary>
public sealed class ScaleTrack(string path, AnimationCurve? x, AnimationCurve? y) : AnimationTrack(path)
{
    /// <summary>The same curve on both axes.</summary>
    public ScaleTrack(string path, AnimationCurve uniform) : this(path, uniform, uniform)
    {
    }

    public AnimationCurve? X { get; } = x;
    public AnimationCurve? Y { get; } = y;

    public override void Apply(Transform target, float time)
    {
        var s = target.LocalScale;
        target.LocalScale = new Vector3(X?.Evaluate(time) ?? s.X, Y?.Evaluate(time) ?? s.Y, s.Z);
    }

    public override object? CaptureDefault(Transform target) => target.LocalScale;

    public override void RestoreDefault(Transform target, object? value)
    {
        if (value is Vector3 v)
            target.LocalScale = v;
    }
}
