/*
 * Keeps the area common to both shapes: the larger distance is negative only inside both.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    private readonly Rect2 m_bounds = a.Bounds.Intersect(b.Bounds);

    public override Rect2 Bounds => m_bounds;

    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
}
