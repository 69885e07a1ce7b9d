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

    public void Draw(TextLabel label, in Matrix3x2 toTarget, Rect rect, float alpha)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var color = label.DrawColor;
        if (color.A * alpha <= 0f)
            return;
        m_layout.Layout(text, label.FontSize, rect.Width, rect.Height, label.WordWrap, label.AutoShrink);
        if (label.OutlineWidth > 0f)
        {
            var outline = Rgba.From(label.OutlineColor, alpha * color.A);
            foreach (var d in s_outlineDirections)
                DrawLines(label, text, toTarget, rect, d * label.OutlineWidth, outline);
        }
        DrawLines(label, text, toTarget, rect, Vector2.Zero, Rgba.From(color, alpha));
    }

    private void DrawLines(TextLabel label, string text, in Matrix3x2 toTarget, Rect rect, Vector2 offset, Rgba color)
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
        float scale = size / GameFont.BaseSize;
        int pad = font.GlyphPadding;
        float texW = font.TextureWidth, texH = font.TextureHeight;
        var lines = m_layout.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, length, width) = lines[li];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            } + offset.X;
            float lineTop = top - li * size * GameFont.LineAdvance + offset.Y;
            int i = start, end = start + length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
                i += used;
                ref var g = ref font.Glyph(rune.Value, out int index);
                var rec = font.GlyphRect(index);
                float advance = (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;
                if (rune.Value != ' ' && rec.Width > 0f)
                {
                    float x0 = x + (g.OffsetX - pad) * scale;
                    float y1 = lineTop - (g.OffsetY - pad) * scale;
                    float x1 = x0 + (rec.Width + 2 * pad) * scale;
                    float y0 = y1 - (rec.Height + 2 * pad) * scale;
                    batch.Rect(font.Texture, toTarget, x0, y0, x1, y1,
                        (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH, color);
                }
                x += advance;
            }
        }
    }
}
