/*
 * Estimates distance by dividing an implicit ellipse value by a gradient term; both radii must be
 * non-zero.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>Axis-aligned ellipse; the distance is a close approximation, exact on the boundary.</summary>
internal sealed class EllipseShape(Vector2 center, float rx, float ry) : Shape
{
    public override Rect2 Bounds { get; } = Rect2.Around(center, rx, ry);

    public override float Distance(Vector2 p)
    {
        var q = p - center;
        float k0 = MathF.Sqrt(q.X * q.X / (rx * rx) + q.Y * q.Y / (ry * ry));
        float k1 = MathF.Sqrt(q.X * q.X / (rx * rx * rx * rx) + q.Y * q.Y / (ry * ry * ry * ry));
        // k1 is zero at the centre and would give NaN; the depth there is the smaller radius.
        if (k1 < 1e-6f)
            return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }
}
