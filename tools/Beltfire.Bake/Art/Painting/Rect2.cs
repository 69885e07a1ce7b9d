/*
 * Holds the two extreme corners and derives new boxes from them, leaving the old one unchanged.
 * Empty is inverted, so growing it with Include or Union yields just what was added; Transform
 * builds its result that way.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>An axis-aligned box; shapes report one so painting only visits pixels that can change.</summary>
internal readonly record struct Rect2(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Rect2 Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public static Rect2 Around(Vector2 c, float rx, float ry) => new(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry);

    /// <summary>
    /// A single point or a zero-width box is not empty; only reversed edges count.
    /// </summary>
    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public Rect2 Union(Rect2 o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>
    /// Disjoint boxes come out reversed, which IsEmpty reports: X 0..1 with 2..3 gives 2..1.
    /// </summary>
    public Rect2 Intersect(Rect2 o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public Rect2 Expand(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Rect2 Include(Vector2 p) => new(MathF.Min(MinX, p.X), MathF.Min(MinY, p.Y), MathF.Max(MaxX, p.X), MathF.Max(MaxY, p.Y));

    /// <summary>Distance from a point to the box (zero inside): a lower bound of any contained shape's distance.</summary>
    public float DistanceOutside(Vector2 p)
    {
        float dx = MathF.Max(0f, MathF.Max(MinX - p.X, p.X - MaxX));
        float dy = MathF.Max(0f, MathF.Max(MinY - p.Y, p.Y - MaxY));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Rect2 Transform(Matrix3x2 m)
    {
        // Transforming the inverted corners would turn an empty box into a huge real one.
        if (IsEmpty)
            return this;
        // Rotation can make any corner the extreme one, so all four are included; a unit square
        // turned 45 degrees gets a box about 1.41 wide.
        return Empty
            .Include(Vector2.Transform(new Vector2(MinX, MinY), m))
            .Include(Vector2.Transform(new Vector2(MaxX, MinY), m))
            .Include(Vector2.Transform(new Vector2(MinX, MaxY), m))
            .Include(Vector2.Transform(new Vector2(MaxX, MaxY), m));
    }
}
