using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    private readonly Rect2 m_bounds = a.Bounds.Union(b.Bounds);
    private readonly Rect2 m_aBounds = a.Bounds;
    private readonly Rect2 m_bBounds = b.Bounds;

    public override Rect2 Bounds => m_bounds;

    public override float Distance(Vector2 p)
    {
        // A child whose box is farther than the best distance so far cannot be nearer; far
        // from both, the box distance is a good enough answer for anti-aliasing.
        float ga = m_aBounds.DistanceOutside(p), gb = m_bBounds.DistanceOutside(p);
        if (ga > 2f && gb > 2f)
            return MathF.Min(ga, gb);
        if (ga <= gb)
        {
            float da = a.Distance(p);
            return gb >= da ? da : MathF.Min(da, b.Distance(p));
        }
        float db = b.Distance(p);
        return ga >= db ? db : MathF.Min(db, a.Distance(p));
    }
}
