using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// One sprite being painted: a canvas in world units (y up, origin at the pivot) and the house
/// style — dark outline, flat body, shaded crescent below, lit rim above.
/// </summary>
internal sealed class SpriteCanvas
{
    private readonly int m_pivotX;
    private readonly int m_pivotY;

    /// <param name="width">Picture width in world units.</param>
    /// <param name="height">Picture height in world units.</param>
    /// <param name="pivotX">Pivot distance from the left edge, world units.</param>
    /// <param name="pivotY">Pivot distance from the bottom edge, world units.</param>
    public SpriteCanvas(Palette palette, float width, float height, float pivotX, float pivotY)
    {
        Palette = palette;
        float ppu = palette.Style.PixelsPerUnit;
        int w = Math.Max(1, (int)MathF.Round(width * ppu));
        int h = Math.Max(1, (int)MathF.Round(height * ppu));
        m_pivotX = (int)MathF.Round(pivotX * ppu);
        m_pivotY = (int)MathF.Round(pivotY * ppu);
        PixelCanvas = new PixelCanvas(w, h);
        P = new Painter(PixelCanvas, new Matrix3x2(ppu, 0f, 0f, -ppu, m_pivotX, h - m_pivotY));
    }

    /// <summary>A canvas with the pivot in the middle.</summary>
    public static SpriteCanvas Centered(Palette palette, float width, float height) =>
        new(palette, width, height, width * 0.5f, height * 0.5f);

    /// <summary>A canvas with the pivot at the bottom centre, lifted by a margin for the outline.</summary>
    public static SpriteCanvas Standing(Palette palette, float width, float height, float footMargin) =>
        new(palette, width, height, width * 0.5f, footMargin);

    public Palette Palette { get; }
    public PixelCanvas PixelCanvas { get; }
    public Painter P { get; }

    public float OutlineWidth => Palette.Style.OutlineWidth;

    /// <summary>A part in house style: outline, body, shading, highlight.</summary>
    public void Part(Shape s, ColorRamp ramp, float outlineScale = 1f)
    {
        if (outlineScale > 0f)
            P.Fill(s.Grow(OutlineWidth * outlineScale), Palette.Outline);
        Shade(s, ramp);
    }

    /// <summary>Body, shading and highlight without an outline (details painted on a part).</summary>
    public void Shade(Shape s, ColorRamp ramp, float strength = 1f)
    {
        P.Fill(s, ramp.Base);
        var b = s.Bounds;
        float size = MathF.Min(b.Width, b.Height);
        var up = LightUp();
        float depth = MathF.Min(Palette.Style.ShadeDepth, size * 0.3f) * strength;
        if (depth <= 0f)
            return;
        P.Fill(s - s.Moved(up * depth), ramp.Shadow);
        var inner = s.Grow(-depth * 0.3f);
        P.Fill(inner - inner.Moved(-up * depth * 0.5f), ramp.Light, Palette.Style.HighlightOpacity, softness: depth * 0.15f);
    }

    /// <summary>A single-colour part with an outline.</summary>
    public void Flat(Shape s, ColorF color, float outlineScale = 1f)
    {
        if (outlineScale > 0f)
            P.Fill(s.Grow(OutlineWidth * outlineScale), Palette.Outline);
        P.Fill(s, color);
    }

    public void Outline(Shape s, float scale = 1f) => P.Fill(s.Grow(OutlineWidth * scale), Palette.Outline);

    /// <summary>A soft halo around a shape, then the shape itself in its light colour.</summary>
    public void Glow(Shape s, ColorF color, float radius, float opacity = 0.8f)
    {
        P.Fill(s.Grow(radius * 0.5f), color, opacity * 0.6f, softness: radius);
        P.Fill(s, color);
    }

    /// <summary>A round rivet or bolt head.</summary>
    public void Bolt(float x, float y, float r, ColorRamp? ramp = null)
    {
        var s = Shapes.Circle(x, y, r);
        P.Fill(s.Grow(OutlineWidth * 0.6f), Palette.Outline);
        var m = ramp ?? Palette.Steel;
        P.Fill(s, m.Base);
        P.Fill(Shapes.Circle(x - r * 0.25f, y + r * 0.25f, r * 0.45f), m.Light);
    }

    /// <summary>A small bright spot where light catches a glossy surface.</summary>
    public void Glint(float x, float y, float rx, float ry, float opacity = 0.85f) =>
        P.Fill(Shapes.Ellipse(x, y, rx, ry), Palette.Glint, opacity, softness: MathF.Min(rx, ry) * 0.5f);

    /// <summary>Soft contact shadow on the ground under a figure.</summary>
    public void GroundShadow(float x, float y, float rx, float ry) =>
        P.Fill(Shapes.Ellipse(x, y, rx, ry), Palette.Shadow, 0.8f, softness: ry);

    /// <summary>Light comes from above and a little from the left.</summary>
    private Vector2 LightUp()
    {
        var up = P.LocalUp();
        var left = new Vector2(-up.Y, up.X);
        return Vector2.Normalize(up + left * 0.25f);
    }

    public ArtSprite ToSprite(string name, SliceBorder border = default) => ToSprite(name, PixelCanvas, border);

    /// <summary>A sprite from any canvas of this size (derived overlays keep the same pivot).</summary>
    public ArtSprite ToSprite(string name, PixelCanvas canvas, SliceBorder border = default) =>
        new(name, canvas.ToImage(), new Vector2((float)m_pivotX / canvas.Width, (float)m_pivotY / canvas.Height), Palette.Style.PixelsPerUnit, border);

    public static Color32 Rgba(ColorF c) => c.ToColor32();
}
