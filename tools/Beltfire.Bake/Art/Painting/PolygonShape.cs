/*
 * Walks the edges once, keeping the smallest squared edge distance and flipping a sign at each
 * crossing, so the result is negative inside for either winding. The constructor copies the points
 * and works out the box from them.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>A simple polygon (any winding) with an exact signed distance.</summary>
internal sealed class PolygonShape : Shape
{
    private readonly Vector2[] m_points;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        m_points = [.. points];
        var b = Rect2.Empty;
        foreach (var p in m_points)
            b = b.Include(p);
        Bounds = b;
    }

    public override Rect2 Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var v = m_points;
        int n = v.Length;
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            float t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            var b = w - e * t;
            // Distances stay squared through the loop, so one square root at the end is enough.
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = e.X * w.Y > e.Y * w.X;
            // The half-open Y test counts a vertex shared by two edges once. An odd number of
            // flips leaves s at -1, which means inside.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
