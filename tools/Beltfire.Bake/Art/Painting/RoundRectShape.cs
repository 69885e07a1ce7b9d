/*
 * Treats the rounded box as a smaller core box with the radius added around it, and folds the
 * point into one quadrant by symmetry.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class RoundRectShape : Shape
{
    private readonly Vector2 m_center;
    private readonly Vector2 m_half;
    private readonly float m_radius;

    public RoundRectShape(Vector2 center, Vector2 halfSize, float radius)
    {
        m_center = center;
        // The cap keeps the core from going negative: half sizes 3 and 1 with radius 2 use radius
        // 1.
        m_radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        m_half = halfSize - new Vector2(m_radius);
        Bounds = Rect2.Around(center, halfSize.X, halfSize.Y);
    }

    public override Rect2 Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - m_center) - m_half;
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - m_radius;
    }
}
