/*
 * Samples the stops at distance over radius: 0 at the centre, 1 on the rim.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class RadialGradientBrush(Vector2 center, float radius, GradientStops stops) : Brush
{
    public override ColorF At(Vector2 p) => stops.Sample(Vector2.Distance(p, center) / radius);
}
