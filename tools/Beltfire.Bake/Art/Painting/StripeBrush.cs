/*
 * Projects the point onto the direction given by the angle in radians and picks a colour by its
 * place within the period.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>Alternating bands (hazard stripes, treads) with soft band edges.</summary>
internal sealed class StripeBrush(ColorF a, ColorF b, float period, float angle, float offset = 0f) : Brush
{
    private readonly Vector2 m_dir = new(MathF.Cos(angle), MathF.Sin(angle));

    public override ColorF At(Vector2 p)
    {
        float t = (Vector2.Dot(p, m_dir) + offset) / period;
        // Floor also brings negative positions into range: -0.25 becomes 0.75, which picks b.
        t -= MathF.Floor(t);
        return t < 0.5f ? a : b;
    }
}
