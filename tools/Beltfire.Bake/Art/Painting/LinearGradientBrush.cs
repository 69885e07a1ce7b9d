/*
 * Projects points onto the from-to axis, 0 to 1; the floor prevents division by zero when they
 * coincide.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class LinearGradientBrush(Vector2 from, Vector2 to, GradientStops stops) : Brush
{
    private readonly Vector2 m_axis = (to - from) / MathF.Max(1e-8f, Vector2.DistanceSquared(from, to));

    public override ColorF At(Vector2 p) => stops.Sample(Vector2.Dot(p - from, m_axis));
}
