/*
 * Turns plain numbers into shape objects, mostly by packing coordinates for a constructor. Rect
 * goes through Box and Ring through Circle and Shell, while Poly, Star and Regular prepare
 * vertices for PolygonShape, which refuses fewer than three. Arc, Star and Regular take degrees
 * and convert them to radians here.
 */
using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>Short constructors so drawing code reads like a description of the picture.</summary>
internal static class Shapes
{
    public static Shape Circle(float x, float y, float r) => new CircleShape(new Vector2(x, y), r);

    public static Shape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new Vector2(x, y), rx, ry);

    /// <summary>Rounded box from its centre and half sizes.</summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float radius = 0f) =>
        new RoundRectShape(new Vector2(cx, cy), new Vector2(hw, hh), radius);

    /// <summary>Rounded box from its corners.</summary>
    public static Shape Rect(float x0, float y0, float x1, float y1, float radius = 0f) =>
        Box((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, MathF.Abs(x1 - x0) * 0.5f, MathF.Abs(y1 - y0) * 0.5f, radius);

    public static Shape Capsule(float x0, float y0, float x1, float y1, float r0, float r1) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), r0, r1);

    public static Shape Capsule(Vector2 a, Vector2 b, float r0, float r1) => new CapsuleShape(a, b, r0, r1);

    /// <summary>
    /// The capsule takes a radius at each end, so the full width is halved and passed twice.
    /// </summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width * 0.5f, width * 0.5f);

    /// <summary>Polygon from flat x, y pairs.</summary>
    public static Shape Poly(params float[] xy)
    {
        // Integer division drops an unpaired last number: seven values make three points.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return new PolygonShape(pts);
    }

    public static Shape Poly(IReadOnlyList<Vector2> points) => new PolygonShape(points);

    /// <summary>Arc around a centre; angles in degrees, counter-clockwise from +x.</summary>
    public static Shape Arc(float x, float y, float radius, float width, float fromDeg, float toDeg)
    {
        // The arc is passed on as a middle direction and half its sweep: 30 to 90 degrees becomes
        // 60 and 30, in radians. Swapping the two ends gives the same arc.
        float mid = (fromDeg + toDeg) * 0.5f * MathF.PI / 180f;
        float half = MathF.Abs(toDeg - fromDeg) * 0.5f * MathF.PI / 180f;
        return new ArcShape(new Vector2(x, y), radius, width, mid, half);
    }

    /// <summary>
    /// The band straddles the circle: radius 1 and width 0.2 cover 0.9 to 1.1.
    /// </summary>
    public static Shape Ring(float x, float y, float radius, float width) => Circle(x, y, radius).Shell(width);

    public static Shape Gear(float x, float y, float radius, int teeth, float depth, float toothWidth, float phase = 0f) =>
        new GearShape(new Vector2(x, y), radius, teeth, depth, toothWidth, phase);

    /// <summary>Regular star with the first point straight up.</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points, float rotationDeg = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Vertices are half a point's spacing apart, since tips and notches alternate: five
            // points give ten vertices, 36 degrees apart, starting at 90 degrees. Even indexes are
            // the tips.
            float a = MathF.PI * 0.5f + i * MathF.PI / points + rotationDeg * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>Regular polygon (hexagon nuts, gem facets).</summary>
    public static Shape Regular(float x, float y, float r, int sides, float rotationDeg = 0f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // Starts at 90 degrees, so the unrotated polygon has a corner straight up; six sides
            // step by 60 degrees.
            float a = MathF.PI * 0.5f + i * MathF.Tau / sides + rotationDeg * MathF.PI / 180f;
            pts[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>
    /// Folds from the left into nested pairs. A single shape comes back as it is, and an empty
    /// sequence throws.
    /// </summary>
    public static Shape Union(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a | b);
}
