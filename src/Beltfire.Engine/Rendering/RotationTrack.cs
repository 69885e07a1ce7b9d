/*
 * Drives a transform's LocalRotation from one curve; each Apply overwrites it, so the earlier
 * angle has to be taken with CaptureDefault beforehand.
 */
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>Turns the target relative to its parent, in degrees.</summary>
public sealed class RotationTrack(string path, AnimationCurve degrees) : AnimationTrack(path)
{
    public AnimationCurve Degrees { get; } = degrees;

    public override void Apply(Transform target, float time) => target.LocalRotation = Degrees.Evaluate(time);

    public override object? CaptureDefault(Transform target) => target.LocalRotation;

    public override void RestoreDefault(Transform target, object? value)
    {
        // Null, or anything but a boxed float, leaves the rotation alone.
        if (value is float v)
            target.LocalRotation = v;
    }
}
