/*
 * Cuts b out of a by negating b's distance; removal cannot enlarge a, so a's box still holds.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class SubtractShape(Shape a, Shape b) : Shape
{
    public override Rect2 Bounds => a.Bounds;

    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
}
