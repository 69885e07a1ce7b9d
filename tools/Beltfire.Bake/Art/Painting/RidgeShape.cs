using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>
/// Everything below a height profile sampled at even steps (hills, skylines). The distance
/// is the vertical gap corrected by the local slope: exact enough for anti-aliasing, and far
/// cheaper than a polygon with a hundred edges.
/// </summary>
internal sealed class RidgeShape : Shape
{
    private readonly float[] m_heights;
    private readonly float m_x0;
    private readonly float m_step;
    private readonly float m_bottom;

    public RidgeShape(float x0, float step, float[] heights, float bottom)
    {
        if (heights.Length < 2)
            throw new ArgumentException("a ridge needs at least two heights", nameof(heights));
        m_x0 = x0;
        m_step = step;
        m_heights = heights;
        m_bottom = bottom;
        Bounds = new Rect2(x0, bottom, x0 + step * (heights.Length - 1), heights.Max());
    }

    public override Rect2 Bounds { get; }

    public override float Distance(Vector2 p)
    {
        float t = Math.Clamp((p.X - m_x0) / m_step, 0f, m_heights.Length - 1.001f);
        int i = (int)t;
        float f = t - i;
        float h0 = m_heights[i], h1 = m_heights[i + 1];
        float h = h0 + (h1 - h0) * f;
        float slope = (h1 - h0) / m_step;
        float top = (p.Y - h) / MathF.Sqrt(1f + slope * slope);
        return MathF.Max(top, m_bottom - p.Y);
    }
}
