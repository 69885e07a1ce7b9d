/*
 * Animates a colour over time from a sorted list of keys. ColorAt turns a time into a colour,
 * which Apply hands to TintTarget to write to the target's renderer or graphic. CaptureDefault and
 * RestoreDefault go through the same helper, so the colour saved is the one later put back.
 */
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Rendering;

public readonly record struct ColorKey(float Time, Color Color);

/// <summary>Tints a sprite renderer or an interface graphic, blending linearly between keys.</summary>
public sealed class ColorTrack : AnimationTrack
{
    private readonly ColorKey[] m_keys;

    public ColorTrack(string path, IEnumerable<ColorKey> keys) : base(path)
    {
        // The sort is stable, so keys sharing a time keep their given order and make a hard step:
        // that exact time gives the first one's colour, any later time starts from the last one's.
        m_keys = keys.OrderBy(k => k.Time).ToArray();
        if (m_keys.Length == 0)
            throw new ArgumentException("a colour track needs at least one key", nameof(keys));
    }

    public Color ColorAt(float time)
    {
        if (time <= m_keys[0].Time)
            return m_keys[0].Color;
        for (int i = 1; i < m_keys.Length; i++)
        {
            var b = m_keys[i];
            if (time <= b.Time)
            {
                var a = m_keys[i - 1];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (time - a.Time) / span);
            }
        }
        return m_keys[^1].Color;
    }

    public override void Apply(Transform target, float time) => TintTarget.Write(target, ColorAt(time));

    /// <summary>
    /// Null when the target has neither component, which RestoreDefault then ignores.
    /// </summary>
    public override object? CaptureDefault(Transform target) => TintTarget.Read(target);

    public override void RestoreDefault(Transform target, object? value)
    {
        if (value is Color c)
            TintTarget.Write(target, c);
    }
}

/// <summary>The colour an animation track changes: a sprite renderer's, else a graphic's.</summary>
internal static class TintTarget
{
    public static Color? Read(Transform target)
    {
        var go = target.GameObject;
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
            return renderer.Color;
        return go.GetComponent<Graphic>()?.Color;
    }

    public static void Write(Transform target, Color color)
    {
        var go = target.GameObject;
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Color = color;
        else if (go.GetComponent<Graphic>() is { } graphic)
            graphic.Color = color;
    }
}
