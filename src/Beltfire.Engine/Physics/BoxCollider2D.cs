/*
 * Answers overlap and ray queries for an axis-aligned box. Each query derives the world rectangle
 * afresh through Bounds, so a moved or rescaled transform counts at once. PhysicsWorld2D takes
 * ComputeShape for its step, and OverlapsCircle and Raycast for direct queries.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            // Absolute values keep the minimum below the maximum under a mirrored scale: size 2 at
            // scale -3 gives half 3.
            var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
            var c = WorldCenter;
            return Rect.FromMinMax(c - half, c + half);
        }
    }

    internal override Shape2D ComputeShape() => Shape2D.Box(Bounds);

    internal override bool OverlapsBox(Rect box)
    {
        var b = Bounds;
        return b.X <= box.XMax && box.X <= b.XMax && b.Y <= box.YMax && box.Y <= b.YMax;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var b = Bounds;
        // A centre inside the box is its own closest point, at distance 0.
        var closest = new Vector2(Mathx.Clamp(center.X, b.X, b.XMax), Mathx.Clamp(center.Y, b.Y, b.YMax));
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }

    internal override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        var b = Bounds;
        distance = 0f;
        if (b.Contains(origin))
            return true;
        // Starting at 0 rejects boxes behind the origin.
        float tMin = 0f, tMax = maxDistance;
        if (!Slab(origin.X, direction.X, b.X, b.XMax, ref tMin, ref tMax) ||
            !Slab(origin.Y, direction.Y, b.Y, b.YMax, ref tMin, ref tMax))
            return false;
        distance = tMin;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        // A ray parallel to this pair of edges never crosses them, so only the origin's place
        // counts and the division is avoided.
        if (MathF.Abs(d) < 1e-9f)
            return o >= min && o <= max;
        float t1 = (min - o) / d;
        float t2 = (max - o) / d;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
