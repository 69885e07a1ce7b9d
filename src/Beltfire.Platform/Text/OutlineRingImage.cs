namespace Beltfire.Platform.Text;

/// <summary>
/// Makes a glyph's outline as one picture: the glyph and its eight copies moved by the outline
/// width (sideways, up, down and on the diagonals), laid over each other the way blending lays
/// eight outline passes, so a label's outline is one quad a glyph instead of eight. Built at a
/// level of detail near the size the label is drawn at (the glyph shrunk by 2 to the power of
/// the level first), since the passes it stands for were filtered at that size too.
/// </summary>
internal sealed class OutlineRingImage
{
    /// <summary>Cells are placed and sized on this grid, so each mipmap level down to
    /// <see cref="AlignedLevels"/> averages only the cell's own pixels.</summary>
    public const int Grid = 16;

    /// <summary>The mipmap levels below the top that a cell fills exactly (16 = 2^4).</summary>
    public const int AlignedLevels = 4;

    // Transparent pixels between the ring and its cell's edge, so filtering stays inside.
    private const int CellPadding = 2;

    private static readonly (float X, float Y)[] s_directions =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    ];

    private float[] m_source = [];
    private byte[] m_cell = [];

    /// <summary>The ring's margin beyond the glyph, in pixels of its level.</summary>
    public int Margin { get; private set; }

    /// <summary>The ring's own size in pixels of its level (the glyph shrunk, plus a margin each side).</summary>
    public int RingWidth { get; private set; }

    public int RingHeight { get; private set; }

    /// <summary>The cell: the ring with <see cref="RingOffset"/> transparent pixels before it, on the grid.</summary>
    public int CellWidth { get; private set; }

    public int CellHeight { get; private set; }

    public static int RingOffset => CellPadding;

    /// <summary>The cell in gray-alpha pixels (gray white, alpha the coverage), rows packed, as built last.</summary>
    public ReadOnlySpan<byte> Cell => m_cell.AsSpan(0, CellWidth * CellHeight * 2);

    /// <summary>Sizes the cell for a glyph of <paramref name="width"/> x <paramref name="height"/>
    /// pixels at full size, an outline of <paramref name="offset"/> full-size pixels, at <paramref name="level"/>.</summary>
    public void Measure(int width, int height, float offset, int level)
    {
        int step = 1 << level;
        Margin = (int)MathF.Ceiling(offset / step) + 1;
        RingWidth = (width + step - 1) / step + 2 * Margin;
        RingHeight = (height + step - 1) / step + 2 * Margin;
        CellWidth = RoundUp(RingWidth + 2 * CellPadding);
        CellHeight = RoundUp(RingHeight + 2 * CellPadding);
    }

    /// <summary>Makes the buffers large enough for a glyph of this size at full detail.</summary>
    public void Reserve(int width, int height, float offset)
    {
        Measure(width, height, offset, 0);
        int border = Margin + (int)MathF.Ceiling(offset) + 2;
        m_source = new float[(width + 2 * border) * (height + 2 * border)];
        m_cell = new byte[CellWidth * CellHeight * 2];
    }

    /// <summary>Builds the cell of the glyph whose coverage is <paramref name="glyph"/> (one byte a pixel).</summary>
    public void Build(ReadOnlySpan<byte> glyph, int width, int height, float offset, int level)
    {
        Measure(width, height, offset, level);
        int step = 1 << level;
        float moved = offset / step;
        // The glyph shrunk to its level, inside a border of zeros wide enough for every tap.
        int gw = (width + step - 1) / step, gh = (height + step - 1) / step;
        int border = Margin + (int)MathF.Ceiling(moved) + 2;
        int sw = gw + 2 * border, sh = gh + 2 * border;
        if (m_source.Length < sw * sh)
            m_source = new float[sw * sh];
        var source = m_source.AsSpan(0, sw * sh);
        source.Clear();
        float share = 1f / (255f * step * step);
        for (int y = 0; y < height; y++)
        {
            int row = (y / step + border) * sw + border;
            for (int x = 0; x < width; x++)
                source[row + x / step] += glyph[y * width + x] * share;
        }

        int cellBytes = CellWidth * CellHeight * 2;
        if (m_cell.Length < cellBytes)
            m_cell = new byte[cellBytes];
        var cell = m_cell.AsSpan(0, cellBytes);
        for (int i = 0; i < cell.Length; i += 2)
        {
            cell[i] = 255;
            cell[i + 1] = 0;
        }

        Span<int> taps = stackalloc int[s_directions.Length];
        Span<float> wx = stackalloc float[s_directions.Length];
        Span<float> wy = stackalloc float[s_directions.Length];
        for (int k = 0; k < s_directions.Length; k++)
        {
            // The copy moved by (dx, dy) shows at p what the glyph has at p - (dx, dy): a
            // bilinear read between four source pixels with the same weights everywhere.
            float fx = -s_directions[k].X * moved, fy = -s_directions[k].Y * moved;
            int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
            wx[k] = fx - ix;
            wy[k] = fy - iy;
            taps[k] = iy * sw + ix;
        }
        for (int v = 0; v < RingHeight; v++)
        {
            int from = (v - Margin + border) * sw + border - Margin;
            int to = ((v + CellPadding) * CellWidth + CellPadding) * 2 + 1;
            for (int u = 0; u < RingWidth; u++)
            {
                int at = from + u;
                float clear = 1f;
                for (int k = 0; k < taps.Length; k++)
                {
                    int t = at + taps[k];
                    float top = source[t] + (source[t + 1] - source[t]) * wx[k];
                    float bottom = source[t + sw] + (source[t + sw + 1] - source[t + sw]) * wx[k];
                    clear *= 1f - (top + (bottom - top) * wy[k]);
                }
                cell[to + u * 2] = (byte)((1f - clear) * 255f + 0.5f);
            }
        }
    }

    /// <summary>The next mipmap level of a gray-alpha picture: each pixel the rounded mean of
    /// the four above it, as the font's own levels are made.</summary>
    public static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below)
    {
        int w = width / 2, h = height / 2;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                for (int c = 0; c < 2; c++)
                {
                    int sum = above[((2 * y) * width + 2 * x) * 2 + c] + above[((2 * y) * width + 2 * x + 1) * 2 + c]
                        + above[((2 * y + 1) * width + 2 * x) * 2 + c] + above[((2 * y + 1) * width + 2 * x + 1) * 2 + c];
                    below[(y * w + x) * 2 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }

    private static int RoundUp(int v) => (v + Grid - 1) / Grid * Grid;
}
