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

    // The label's glyphs as laid out, looked up once for its nine passes (eight of outline,
    // then the fill): where each sits from the pen, its texture rectangle, the pen's advance.
    private PlacedGlyph[] m_glyphs = new PlacedGlyph[64];
    // Per line: the index in m_glyphs after its last glyph.
    private int[] m_lineEnds = new int[8];

    private readonly record struct PlacedGlyph(bool Drawn, float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1, float Advance);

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
            var outline = Rgba.From(label.OutlineColor, alpha * color.A);
            foreach (var d in s_outlineDirections)
                DrawLines(label, toTarget, rect, d * label.OutlineWidth, outline);
        }
        DrawLines(label, toTarget, rect, Vector2.Zero, Rgba.From(color, alpha));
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
                    (g.OffsetX - pad) * scale,
                    (g.OffsetY - pad) * scale,
                    (rec.Width + 2 * pad) * scale,
                    (rec.Height + 2 * pad) * scale,
                    (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH,
                    (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale);
            }
            if (li == m_lineEnds.Length)
                Array.Resize(ref m_lineEnds, li * 2);
            m_lineEnds[li] = n;
        }
    }

    private void DrawLines(TextLabel label, in Matrix3x2 toTarget, Rect rect, Vector2 offset, Rgba color)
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
                    float x0 = x + g.Left;
                    float y1 = lineTop - g.Top;
                    float x1 = x0 + g.Width;
                    float y0 = y1 - g.Height;
                    batch.Rect(font.Texture, toTarget, x0, y0, x1, y1, g.U0, g.V0, g.U1, g.V1, color);
                }
                x += g.Advance;
            }
        }
    }
}
