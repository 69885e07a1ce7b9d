/*
 * Measures the signed distance, negative inside, to a segment whose radius runs from ra at a to rb
 * at b. Distance settles coincident ends and equal radii first, then folds the point across the
 * axis and picks the start cap, the end cap or the slanted side.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>A thick segment with round ends whose radius may differ at each end (limbs, pipes).</summary>
internal sealed class CapsuleShape : Shape
{
    private readonly Vector2 m_a;
    private readonly Vector2 m_b;
    private readonly float m_ra;
    private readonly float m_rb;

    public CapsuleShape(Vector2 a, Vector2 b, float ra, float rb)
    {
        m_a = a;
        m_b = b;
        m_ra = ra;
        m_rb = rb;
        Bounds = Rect2.Around(a, ra, ra).Union(Rect2.Around(b, rb, rb));
    }

    public override Rect2 Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var pb = m_b - m_a;
        float h = Vector2.Dot(pb, pb);
        // Coincident ends would divide by zero below, so the larger circle is used alone.
        if (h < 1e-10f)
            return Vector2.Distance(p, m_a) - MathF.Max(m_ra, m_rb);
        if (m_ra == m_rb)
        {
            var pa = p - m_a;
            float t = Math.Clamp(Vector2.Dot(pa, pb) / h, 0f, 1f);
            return (pa - pb * t).Length() - m_ra;
        }
        var rel = p - m_a;
        var q = new Vector2(Vector2.Dot(rel, new Vector2(pb.Y, -pb.X)), Vector2.Dot(rel, pb)) / h;
        q.X = MathF.Abs(q.X);
        float b = (m_ra - m_rb) / MathF.Sqrt(h);
        // At 1 or more one end circle contains the other, as with radii 3 and 1 set 2 apart, so no
        // slanted side exists.
        if (MathF.Abs(b) >= 1f)
            return MathF.Min(Vector2.Distance(p, m_a) - m_ra, Vector2.Distance(p, m_b) - m_rb);
        var c = new Vector2(MathF.Sqrt(1f - b * b), b);
        float k = c.X * q.Y - c.Y * q.X;
        float m = Vector2.Dot(c, q);
        float n = Vector2.Dot(q, q);
        float len = MathF.Sqrt(h);
        if (k < 0f)
            return MathF.Sqrt(h * n) - m_ra;
        // q is in units of the segment's length, so this root is the plain distance to b.
        if (k > c.X)
            return MathF.Sqrt(h * (n + 1f - 2f * q.Y)) - m_rb;
        return m * len - m_ra;
    }
}
