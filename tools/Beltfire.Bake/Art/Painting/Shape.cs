using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>
/// A 2D region described by its signed distance (negative inside). Distances give
/// anti-aliasing, outlines, insets and soft edges for free, and shapes combine with
/// <c>|</c> (union), <c>&amp;</c> (intersection) and <c>-</c> (subtraction).
/// </summary>
internal abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box containing every point with a negative distance.</summary>
    public abstract Rect2 Bounds { get; }

    public static Shape operator |(Shape a, Shape b) => new UnionShape(a, b);

    public static Shape operator &(Shape a, Shape b) => new IntersectShape(a, b);

    public static Shape operator -(Shape a, Shape b) => new SubtractShape(a, b);

    /// <summary>Grows (positive) or shrinks (negative) the region by a distance.</summary>
    public Shape Grow(float by) => by == 0f ? this : new GrowShape(this, by);

    /// <summary>A band of the given width centred on the boundary.</summary>
    public Shape Shell(float width) => new ShellShape(this, width);

    public Shape Moved(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    public Shape Moved(Vector2 by) => Moved(by.X, by.Y);

    public Shape Rotated(float radians, Vector2 around) => Transformed(Matrix3x2.CreateRotation(radians, around));

    public Shape Scaled(float factor, Vector2 around) => Transformed(Matrix3x2.CreateScale(factor, around));

    public Shape MirroredX(float axisX) => Transformed(Matrix3x2.CreateScale(-1f, 1f, new Vector2(axisX, 0f)));

    /// <summary>Applies a similarity transform (rotation, uniform scale, mirroring, translation).</summary>
    public Shape Transformed(Matrix3x2 m) => new TransformedShape(this, m);
}
