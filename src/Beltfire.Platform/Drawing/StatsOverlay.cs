using System.Globalization;
using System.Numerics;
using Beltfire.Engine.Rendering;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// The small frame-time panel F3 shows at the game's left edge, under the HUD's top bar: update and drawing
/// times (median, 95th and 99th percentile of the last two seconds, in a little table), the
/// frame's quads and draw calls and the busiest frame's. A dark rounded card with a warm
/// edge in the game's font; its texts are rewritten twice a second, so it stays readable and
/// costs next to nothing.
/// </summary>
internal sealed class StatsOverlay
{
    private const int RefreshFrames = 30;
    private const float Margin = 0.03f;

    /// <summary>Just under the HUD's top bar, so the wave and coin labels stay readable.</summary>
    private const float TopShare = 0.155f;
    private const float LinesPerHeight = 64f;
    private const float MinFontSize = 11f;
    private const float LineSpacing = 1.3f;
    private const float Padding = 0.7f;
    private const float ColumnGap = 0.8f;
    private const float Roundness = 0.16f;
    private const int Segments = 8;

    private static readonly Raylib_cs.Color s_card = new(18, 22, 34, 215);
    private static readonly Raylib_cs.Color s_edge = new(255, 196, 77, 210);
    private static readonly Raylib_cs.Color s_heading = new(255, 214, 120, 255);
    private static readonly Raylib_cs.Color s_text = new(236, 238, 244, 255);

    // A table of three rows (heading, update, draw) by four columns, then two lines of counts.
    private readonly string[,] m_table = { { "ms", "median", "p95", "p99" }, { "update", "", "", "" }, { "draw", "", "", "" } };
    private readonly string[] m_counts = ["", ""];
    private int m_framesSinceRefresh = RefreshFrames;

    public bool Visible { get; set; }

    public void Draw(Font font, FrameTimings timings, FrameStats last, Letterbox box)
    {
        if (!Visible)
            return;
        if (++m_framesSinceRefresh >= RefreshFrames)
        {
            m_framesSinceRefresh = 0;
            Refresh(timings, last);
        }
        float size = MathF.Max(MinFontSize, box.Height / LinesPerHeight);
        float line = size * LineSpacing;
        float pad = size * Padding;
        float gap = size * ColumnGap;
        Span<float> columns = stackalloc float[4];
        for (int c = 0; c < 4; c++)
        {
            for (int r = 0; r < 3; r++)
                columns[c] = MathF.Max(columns[c], Raylib.MeasureTextEx(font, m_table[r, c], size, 0f).X);
        }
        float tableWidth = columns[0] + columns[1] + columns[2] + columns[3] + 3f * gap;
        float width = tableWidth;
        foreach (var text in m_counts)
            width = MathF.Max(width, Raylib.MeasureTextEx(font, text, size, 0f).X);
        int rows = 3 + m_counts.Length;
        var card = new Rectangle(box.X + box.Width * Margin, box.Y + box.Height * TopShare, width + 2f * pad, rows * line - (line - size) + 2f * pad);
        Raylib.DrawRectangleRounded(card, Roundness, Segments, s_card);
        Raylib.DrawRectangleRoundedLinesEx(card, Roundness, Segments, MathF.Max(1f, size / 10f), s_edge);

        float y = card.Y + pad;
        for (int r = 0; r < 3; r++, y += line)
        {
            float x = card.X + pad;
            for (int c = 0; c < 4; c++)
            {
                string text = m_table[r, c];
                // Labels sit left, numbers right in their column.
                float at = c == 0 ? x : x + columns[c] - Raylib.MeasureTextEx(font, text, size, 0f).X;
                Raylib.DrawTextEx(font, text, new Vector2(at, y), size, 0f, r == 0 || c == 0 ? s_heading : s_text);
                x += columns[c] + gap;
            }
        }
        foreach (var text in m_counts)
        {
            Raylib.DrawTextEx(font, text, new Vector2(card.X + pad, y), size, 0f, s_text);
            y += line;
        }
    }

    private void Refresh(FrameTimings timings, FrameStats last)
    {
        var (update, draw) = timings.Figures(recentOnly: true);
        Fill(1, update);
        Fill(2, draw);
        var busiest = timings.Busiest;
        m_counts[0] = string.Create(CultureInfo.InvariantCulture, $"now: {last.Quads:N0} quads, {last.DrawCalls} draw calls");
        m_counts[1] = string.Create(CultureInfo.InvariantCulture, $"busiest: {busiest.Quads:N0} quads, {busiest.DrawCalls} draw calls");
    }

    private void Fill(int row, Percentiles p)
    {
        m_table[row, 1] = p.Median.ToString("F2", CultureInfo.InvariantCulture);
        m_table[row, 2] = p.P95.ToString("F2", CultureInfo.InvariantCulture);
        m_table[row, 3] = p.P99.ToString("F2", CultureInfo.InvariantCulture);
    }
}
