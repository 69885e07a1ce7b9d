using System.Numerics;
using System.Text;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Platform.Drawing;

namespace Beltfire.Platform.Text;

/// <summary>Draws a text label inside its rectangle: alignment, wrapping, shrinking, outline.</summary>
internal sealed class TextDrawer(QuadBatch batch, GameFont font)
{
    private static readonly Vector2[] s_outlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextLayout m_layout = new(font);
    private readonly OutlineRings m_rings = new(font);

    // The label's glyphs as laid out, looked up once for its passes (the outline, then the
    // fill): where each sits from the pen, its texture rectangle, the pen's advance.
    private PlacedGlyph[] m_glyphs = new PlacedGlyph[64];
    // The same glyphs' outline rings, when every glyph of the label has one.
    private GlyphQuad[] m_ringQuads = new GlyphQuad[64];
    // Per line: the index in m_glyphs after its last glyph.
    private int[] m_lineEnds = new int[8];
    private int m_glyphCount;

    private readonly record struct GlyphQuad(float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1);

    private readonly record struct PlacedGlyph(bool Drawn, int Index, GlyphQuad Fill, float Advance);

    public void Draw(TextLabel label, in Matrix3x2 toTarget, Rect rect, float alpha)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var color = label.DrawColor;
        if (color.A * alpha <= 0f)
            return;
        m_layout.Layout(text, label.FontSize, rect.Width, rect.Height, label.WordWrap, label.AutoShrink);
        PlaceGlyphs(text);
        if (label.OutlineWidth > 0f)
        {
            float outlineAlpha = alpha * color.A;
            if (PlaceRings(label, toTarget))
            {
                // The eight passes' copies lay over each other: across most of the ring's
                // width three of them cover a pixel, so a label fading out kept its outline
                // that much stronger than its fill. The one ring pass keeps that look.
                float see = 1f - outlineAlpha * label.OutlineColor.A;
                float three = 1f - see * see * see;
                var ring = Rgba.From(label.OutlineColor with { A = 1f }, three);
                DrawLines(label, toTarget, rect, Vector2.Zero, ring, m_ringQuads);
            }
            else
            {
                var outline = Rgba.From(label.OutlineColor, outlineAlpha);
                foreach (var d in s_outlineDirections)
                    DrawLines(label, toTarget, rect, d * label.OutlineWidth, outline, null);
            }
        }
        DrawLines(label, toTarget, rect, Vector2.Zero, Rgba.From(color, alpha), null);
    }

    /// <summary>Finds (or makes) the outline ring of every glyph placed; false when one is
    /// missing, and the outline is drawn in eight passes.</summary>
    private bool PlaceRings(TextLabel label, in Matrix3x2 toTarget)
    {
        int steps = OutlineRings.Steps(label.OutlineWidth, m_layout.FontSize);
        if (steps == 0)
            return false;
        float scale = m_layout.FontSize / GameFont.BaseSize;
        float onScreen = scale * MathF.Sqrt(MathF.Abs(toTarget.M11 * toTarget.M22 - toTarget.M12 * toTarget.M21));
        int level = OutlineRings.Level(onScreen);
        if (m_ringQuads.Length < m_glyphs.Length)
            Array.Resize(ref m_ringQuads, m_glyphs.Length);
        for (int i = 0; i < m_glyphCount; i++)
        {
            ref readonly var g = ref m_glyphs[i];
            if (!g.Drawn)
                continue;
            if (!m_rings.TryFind(g.Index, steps, level, out var r))
                return false;
            m_ringQuads[i] = new GlyphQuad(r.Left * scale, r.Top * scale, r.Width * scale, r.Height * scale, r.U0, r.V0, r.U1, r.V1);
        }
        return true;
    }

    /// <summary>Looks up every glyph of the laid-out lines, in order, into <see cref="m_glyphs"/>.</summary>
    private void PlaceGlyphs(string text)
    {
        float scale = m_layout.FontSize / GameFont.BaseSize;
        int pad = font.GlyphPadding;
        float texW = font.TextureWidth, texH = font.TextureHeight;
        var lines = m_layout.Lines;
        int n = 0;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, length, _) = lines[li];
            int i = start, end = start + length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
                i += used;
                ref var g = ref font.Glyph(rune.Value, out int index);
                var rec = font.GlyphRect(index);
                if (n == m_glyphs.Length)
                    Array.Resize(ref m_glyphs, n * 2);
                m_glyphs[n++] = new PlacedGlyph(
                    rune.Value != ' ' && rec.Width > 0f,
                    index,
                    new GlyphQuad(
                        (g.OffsetX - pad) * scale,
                        (g.OffsetY - pad) * scale,
                        (rec.Width + 2 * pad) * scale,
                        (rec.Height + 2 * pad) * scale,
                        (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH),
                    (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale);
            }
            if (li == m_lineEnds.Length)
                Array.Resize(ref m_lineEnds, li * 2);
            m_lineEnds[li] = n;
        }
        m_glyphCount = n;
    }

    /// <summary>One pass over the label's glyphs: their fill quads, or the quads given (their rings).</summary>
    private void DrawLines(TextLabel label, in Matrix3x2 toTarget, Rect rect, Vector2 offset, Rgba color, GlyphQuad[]? quads)
    {
        float size = m_layout.FontSize;
        float blockHeight = m_layout.Height;
        int column = (int)label.Alignment % 3;
        int row = (int)label.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        var lines = m_layout.Lines;
        int glyph = 0;
        for (int li = 0; li < lines.Count; li++)
        {
            float width = lines[li].Width;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            } + offset.X;
            float lineTop = top - li * size * GameFont.LineAdvance + offset.Y;
            for (int end = m_lineEnds[li]; glyph < end; glyph++)
            {
                ref readonly var g = ref m_glyphs[glyph];
                if (g.Drawn)
                {
                    var q = quads is null ? g.Fill : quads[glyph];
                    float x0 = x + q.Left;
                    float y1 = lineTop - q.Top;
                    float x1 = x0 + q.Width;
                    float y0 = y1 - q.Height;
                    batch.Rect(font.Texture, toTarget, x0, y0, x1, y1, q.U0, q.V0, q.U1, q.V1, color);
                }
                x += g.Advance;
            }
        }
    }
}
