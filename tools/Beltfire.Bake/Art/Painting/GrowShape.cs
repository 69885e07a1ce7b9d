/*
 * Moves another shape's edge outwards by a distance, or inwards when negative, leaving Bounds
 * unshrunk.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class GrowShape(Shape inner, float by) : Shape
{
    private readonly Rect2 m_bounds = inner.Bounds.Expand(MathF.Max(0f, by));

    public override Rect2 Bounds => m_bounds;

    public override float Distance(Vector2 p) => inner.Distance(p) - by;
}
