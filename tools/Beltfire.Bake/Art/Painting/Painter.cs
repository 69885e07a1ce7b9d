using System.Numerics;

namespace Beltfire.Bake.Art.Painting;

/// <summary>
/// Paints shapes into a <see cref="PixelCanvas"/> through a transform stack. Local space is whatever
/// the caller set up (sprites use world units with y up); coverage comes from the shape's
/// signed distance measured in pixels, so every edge is anti-aliased.
/// </summary>
internal sealed class Painter
{
    private readonly Stack<Matrix3x2> m_saved = new();
    private Matrix3x2 m_transform;

    public Painter(PixelCanvas canvas, Matrix3x2 localToPixel)
    {
        PixelCanvas = canvas;
        m_transform = localToPixel;
    }

    public PixelCanvas PixelCanvas { get; }

    public Matrix3x2 Transform => m_transform;

    /// <summary>Pixels per local unit under the current transform.</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(m_transform.GetDeterminant()));

    public void Push() => m_saved.Push(m_transform);

    public void Pop() => m_transform = m_saved.Pop();

    public void Translate(float x, float y) => m_transform = Matrix3x2.CreateTranslation(x, y) * m_transform;

    public void Rotate(float radians, Vector2 around) => m_transform = Matrix3x2.CreateRotation(radians, around) * m_transform;

    public void Scale(float sx, float sy, Vector2 around) => m_transform = Matrix3x2.CreateScale(sx, sy, around) * m_transform;

    /// <summary>The local direction that points up on the finished picture, unit length.</summary>
    public Vector2 LocalUp()
    {
        Matrix3x2.Invert(m_transform, out var inv);
        var v = Vector2.TransformNormal(new Vector2(0f, -1f), inv);
        return Vector2.Normalize(v);
    }

    /// <summary>Fills a shape. Softness (in local units) widens the edge into a smooth falloff.</summary>
    public void Fill(Shape shape, Brush brush, float opacity = 1f, float softness = 0f) =>
        Run(shape, brush, opacity, softness, BlendMode.Over);

    /// <summary>Paints only where paint already is, keeping its alpha (shading inside a finished figure).</summary>
    public void FillAtop(Shape shape, Brush brush, float opacity = 1f, float softness = 0f) =>
        Run(shape, brush, opacity, softness, BlendMode.Atop);

    public void Erase(Shape shape, float softness = 0f) => Run(shape, null, 1f, softness, BlendMode.Erase);

    public void Stroke(Shape shape, float width, Brush brush, float opacity = 1f) =>
        Fill(shape.Shell(width), brush, opacity);

    /// <summary>Share of the known empty distance that is skipped; below 1 for approximate distances.</summary>
    private const float SkipFactor = 0.7f;

    private enum BlendMode
    {
        Over,
        Atop,
        Erase,
    }

    private void Run(Shape shape, Brush? brush, float opacity, float softness, BlendMode mode)
    {
        float scale = PixelScale;
        float edge = MathF.Max(1f, softness * scale);
        var box = shape.Bounds;
        if (box.IsEmpty)
            return;
        box = box.Transform(m_transform).Expand(edge + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(box.MinX));
        int y0 = Math.Max(0, (int)MathF.Floor(box.MinY));
        int x1 = Math.Min(PixelCanvas.Width - 1, (int)MathF.Ceiling(box.MaxX));
        int y1 = Math.Min(PixelCanvas.Height - 1, (int)MathF.Ceiling(box.MaxY));
        if (x0 > x1 || y0 > y1)
            return;
        Matrix3x2.Invert(m_transform, out var inv);
        var solid = brush is SolidBrush sb ? sb.Color : default;
        bool isSolid = brush is SolidBrush;
        bool smooth = edge > 1f;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv);
                float d = shape.Distance(local) * scale;
                float t = 0.5f - d / edge;
                if (t <= 0f)
                {
                    // Distances never overstate the gap to the shape, so the pixels this far
                    // along the row are outside too (with a margin for the approximate ones).
                    int skip = (int)((d - edge) * SkipFactor);
                    if (skip > 1)
                        x += skip - 1;
                    continue;
                }
                if (t > 1f)
                    t = 1f;
                else if (smooth)
                    t = t * t * (3f - 2f * t);
                int pixel = y * PixelCanvas.Width + x;
                if (mode == BlendMode.Erase)
                {
                    PixelCanvas.Erase(pixel, t * opacity);
                    continue;
                }
                var c = isSolid ? solid : brush!.At(local);
                if (mode == BlendMode.Over)
                    PixelCanvas.BlendOver(pixel, c, c.A * t * opacity);
                else
                    PixelCanvas.BlendAtop(pixel, c, c.A * t * opacity);
            }
        }
    }
}
