/*
 * Answers overlap and ray queries for a circle whose centre and radius are worked out from the
 * transform at each call. Overlaps compare squared distances, which needs no square root, and
 * touching counts. The ray test solves a quadratic that relies on a unit-length direction, which
 * PhysicsWorld2D.Raycast supplies.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // The larger axis scale wins, so the shape stays round: radius 0.5 at scale (2, -3)
            // gives 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect Bounds
    {
        get
        {
            var c = WorldCenter;
            float r = WorldRadius;
            return new Rect(c.X - r, c.Y - r, 2f * r, 2f * r);
        }
    }

    internal override Shape2D ComputeShape() => Shape2D.Circle(WorldCenter, WorldRadius);

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        float r = WorldRadius + radius;
        return Vector2.DistanceSquared(WorldCenter, center) <= r * r;
    }

    internal override bool OverlapsBox(Rect box)
    {
        var c = WorldCenter;
        var closest = new Vector2(Mathx.Clamp(c.X, box.X, box.XMax), Mathx.Clamp(c.Y, box.Y, box.YMax));
        float r = WorldRadius;
        return Vector2.DistanceSquared(closest, c) <= r * r;
    }

    internal override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        var c = WorldCenter;
        float r = WorldRadius;
        var m = origin - c;
        distance = 0f;
        float cc = Vector2.Dot(m, m) - r * r;
        if (cc <= 0f)
            return true;
        float b = Vector2.Dot(m, direction);
        // The origin is outside and the ray heads away, so no hit lies ahead.
        if (b > 0f)
            return false;
        float disc = b * b - cc;
        if (disc < 0f)
            return false;
        // The smaller root is the entry point: from (-5, 0) along (1, 0) to a circle of radius 1
        // at (0, 0), cc is 24, b is -5, disc is 1 and t is 4.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
            return false;
        distance = MathF.Max(t, 0f);
        return true;
    }
}
