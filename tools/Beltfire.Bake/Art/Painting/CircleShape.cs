/*
 * Gives the exact signed distance to a circle: negative inside, zero on the rim.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class CircleShape(Vector2 center, float radius) : Shape
{
    public override Rect2 Bounds { get; } = Rect2.Around(center, radius, radius);

    public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
}
