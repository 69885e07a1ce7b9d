using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>A circular arc of given thickness with round caps, centred on an angle.</summary>
internal sealed class ArcShape : Shape
{
    private readonly Vector2 m_center;
    private readonly float m_radius;
    private readonly float m_halfWidth;
    private readonly float m_midAngle;
    private readonly Vector2 m_aperture;

    /// <param name="midAngle">Direction of the arc's middle, radians from +x counter-clockwise.</param>
    /// <param name="halfSpan">Half the opening angle, radians.</param>
    public ArcShape(Vector2 center, float radius, float width, float midAngle, float halfSpan)
    {
        m_center = center;
        m_radius = radius;
        m_halfWidth = width * 0.5f;
        m_midAngle = midAngle;
        m_aperture = new Vector2(MathF.Sin(halfSpan), MathF.Cos(halfSpan));
        float r = radius + m_halfWidth;
        Bounds = Rect2.Around(center, r, r);
    }

    public override Rect2 Bounds { get; }

    public override float Distance(Vector2 p)
    {
        // Rotate so the arc's middle points up, then fold across the vertical axis.
        var q = p - m_center;
        float ang = MathF.PI * 0.5f - m_midAngle;
        float cs = MathF.Cos(ang), sn = MathF.Sin(ang);
        q = new Vector2(q.X * cs - q.Y * sn, q.X * sn + q.Y * cs);
        q.X = MathF.Abs(q.X);
        var sc = m_aperture;
        float d = sc.Y * q.X > sc.X * q.Y
            ? Vector2.Distance(q, sc * m_radius)
            : MathF.Abs(q.Length() - m_radius);
        return d - m_halfWidth;
    }
}
