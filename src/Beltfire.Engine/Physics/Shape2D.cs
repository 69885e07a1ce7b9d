using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Physics;

/// <summary>A collider's shape in world units as it stands in one step: a box (its bounds) or a circle.</summary>
internal readonly record struct Shape2D(Rect Bounds, Vector2 Center, float Radius, bool IsCircle)
{
    public static Shape2D Box(Rect bounds) => new(bounds, bounds.Center, 0f, false);

    public static Shape2D Circle(Vector2 center, float radius) =>
        new(new Rect(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), center, radius, true);

    /// <summary>Whether two shapes touch (edges included), the bounds tested first.</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (!Touch(a.Bounds, b.Bounds))
            return false;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle)
            return CircleTouchesBox(a.Center, a.Radius, b.Bounds);
        if (b.IsCircle)
            return CircleTouchesBox(b.Center, b.Radius, a.Bounds);
        return true; // two boxes: their bounds are the shapes
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static bool CircleTouchesBox(Vector2 center, float radius, Rect box)
    {
        var closest = new Vector2(Mathx.Clamp(center.X, box.X, box.XMax), Mathx.Clamp(center.Y, box.Y, box.YMax));
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }
}
