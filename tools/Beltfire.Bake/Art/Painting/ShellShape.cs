/*
 * Keeps points within half the width of the inner boundary, on either side, and widens the box to
 * match.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class ShellShape(Shape inner, float width) : Shape
{
    private readonly Rect2 m_bounds = inner.Bounds.Expand(width * 0.5f);

    public override Rect2 Bounds => m_bounds;

    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width * 0.5f;
}
