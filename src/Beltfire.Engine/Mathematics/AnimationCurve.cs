namespace Beltfire.Engine.Mathematics;

/// <summary>One key of a curve: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A key-framed curve evaluated with cubic Hermite interpolation between keys and clamped
/// to the first and last value outside them. Shared, read-only asset.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] m_keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        m_keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => m_keys;

    public float Evaluate(float t)
    {
        var keys = m_keys;
        if (keys.Length == 0)
            return 0f;
        if (t <= keys[0].Time)
            return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time)
            return last.Value;

        int i = 1;
        while (keys[i].Time < t)
            i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f)
            return b.Value;
        float s = (t - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat tangents at both ends: a smooth start and stop.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));
}
