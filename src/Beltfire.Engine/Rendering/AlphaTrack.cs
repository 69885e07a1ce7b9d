using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// Fades the target: a canvas group's alpha when it has one (a whole popup fades), else the
/// alpha of its sprite renderer or graphic.
/// </summary>
public sealed class AlphaTrack(string path, AnimationCurve alpha) : AnimationTrack(path)
{
    public AnimationCurve Alpha { get; } = alpha;

    public override void Apply(Transform target, float time) => Write(target, Alpha.Evaluate(time));

    public override object? CaptureDefault(Transform target)
    {
        if (target.GameObject.GetComponent<CanvasGroup>() is { } group)
            return group.Alpha;
        return TintTarget.Read(target)?.A;
    }

    public override void RestoreDefault(Transform target, object? value)
    {
        if (value is float a)
            Write(target, a);
    }

    private static void Write(Transform target, float alpha)
    {
        if (target.GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            return;
        }
        if (TintTarget.Read(target) is { } c)
            TintTarget.Write(target, c.WithAlpha(Mathx.Clamp01(alpha)));
    }
}
