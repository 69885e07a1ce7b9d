/*
 * Keeps stops sorted by position, then scans for the first one at or past t and blends from the
 * stop before it.
 */
namespace Beltfire.Bake.Art.Painting;

/// <summary>Colours at increasing positions 0..1, interpolated linearly and clamped at the ends.</summary>
internal sealed class GradientStops
{
    private readonly (float At, ColorF Color)[] m_stops;

    public GradientStops(params (float At, ColorF Color)[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("a gradient needs at least one colour", nameof(stops));
        // The sort is stable, so stops sharing a position keep the caller's order and form a hard
        // edge.
        m_stops = [.. stops.OrderBy(s => s.At)];
    }

    public static GradientStops Of(ColorF a, ColorF b) => new((0f, a), (1f, b));

    public ColorF Sample(float t)
    {
        var s = m_stops;
        if (t <= s[0].At)
            return s[0].Color;
        for (int i = 1; i < s.Length; i++)
        {
            if (t <= s[i].At)
            {
                float span = s[i].At - s[i - 1].At;
                // With stops at 0.2 and 0.6, t = 0.3 gives k = 0.25.
                float k = span <= 0f ? 1f : (t - s[i - 1].At) / span;
                return ColorF.Lerp(s[i - 1].Color, s[i].Color, k);
            }
        }
        return s[^1].Color;
    }
}
