using Beltfire.Platform.Drawing;

namespace Beltfire.Platform.Text;

/// <summary>
/// The outline pictures of glyphs (<see cref="OutlineRingImage"/>), made the first time a
/// glyph is drawn with an outline of that width at that level of detail, and kept in the rows
/// the font's atlas leaves free below its glyphs: outline and fill come from one texture, so
/// text stays one draw call. Each is written with its mipmap levels. When the rows are full, or
/// the levels cannot be written, <see cref="TryFind"/> says no and the label draws its outline
/// in eight passes as before.
/// </summary>
internal sealed class OutlineRings
{
    /// <summary>Outline widths are rounded to this share of a full-size pixel.</summary>
    public const int StepsPerPixel = 2;

    /// <summary>The coarsest level of detail a ring is made at (an eighth of full size).</summary>
    public const int FinestLevel = 3;

    // Wider outlines than this (full-size pixels) keep the eight passes: their rings would fill
    // the free rows with a few glyphs.
    private const float WidestOutline = 24f;

    private readonly GameFont m_font;
    private readonly Dictionary<int, RingQuad> m_rings = new(1024);
    private readonly OutlineRingImage m_image = new();
    private readonly ShelfPacker? m_packer;
    private readonly int m_top;
    private byte[] m_level = [];

    public OutlineRings(GameFont font)
    {
        m_font = font;
        m_top = (font.FirstFreeRow + OutlineRingImage.Grid - 1) / OutlineRingImage.Grid * OutlineRingImage.Grid;
        if (!TextureLevels.Available || font.TextureHeight <= m_top)
            return;
        m_packer = new ShelfPacker(font.TextureWidth, font.TextureHeight - m_top, (font.TextureHeight - m_top) / OutlineRingImage.Grid);
        // Room for the largest ring at once, so the first frames of a fight that meet new
        // glyphs allocate nothing.
        m_image.Reserve(font.LargestGlyph.Width, font.LargestGlyph.Height, WidestOutline);
        m_level = new byte[m_image.Cell.Length / 2];
    }

    /// <summary>Where a ring sits: its quad from the pen, in full-size pixels (y down from the
    /// line's top, as glyph offsets are), and its texture rectangle.</summary>
    public readonly record struct RingQuad(float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1)
    {
        public bool Placed => Width > 0f;
    }

    /// <summary>The outline width in steps of <see cref="StepsPerPixel"/>, or 0 when rings do not serve it.</summary>
    public static int Steps(float outlineWidth, float fontSize)
    {
        float fullSize = outlineWidth * GameFont.BaseSize / fontSize;
        return fullSize > WidestOutline ? 0 : (int)MathF.Round(fullSize * StepsPerPixel);
    }

    /// <summary>The level of detail for glyphs drawn at <paramref name="pixelsPerFullSizePixel"/>:
    /// the coarsest whose pixels are not larger than the screen's.</summary>
    public static int Level(float pixelsPerFullSizePixel)
    {
        int level = 0;
        while (level < FinestLevel && pixelsPerFullSizePixel * (2 << level) <= 1f)
            level++;
        return level;
    }

    public bool TryFind(int glyphIndex, int steps, int level, out RingQuad ring)
    {
        int key = (glyphIndex << 10) | (steps << 2) | level;
        if (!m_rings.TryGetValue(key, out ring))
        {
            ring = Make(glyphIndex, steps, level);
            m_rings.Add(key, ring);
        }
        return ring.Placed;
    }

    private unsafe RingQuad Make(int glyphIndex, int steps, int level)
    {
        if (m_packer is null || steps <= 0 || steps >= 256)
            return default;
        var glyph = m_font.GlyphInfoAt(glyphIndex);
        var bitmap = glyph.Image;
        if (bitmap.Width <= 0 || bitmap.Height <= 0 || bitmap.Data == null)
            return default;
        float offset = steps / (float)StepsPerPixel;
        m_image.Measure(bitmap.Width, bitmap.Height, offset, level);
        if (!m_packer.TryPlace(m_image.CellWidth, m_image.CellHeight, out int x, out int y))
            return default;
        y += m_top;
        m_image.Build(new ReadOnlySpan<byte>(bitmap.Data, bitmap.Width * bitmap.Height), bitmap.Width, bitmap.Height, offset, level);
        Upload(x, y);

        int scale = 1 << level;
        float texW = m_font.TextureWidth, texH = m_font.TextureHeight;
        int pad = OutlineRingImage.RingOffset;
        return new RingQuad(
            glyph.OffsetX - m_image.Margin * scale,
            glyph.OffsetY - m_image.Margin * scale,
            m_image.RingWidth * scale,
            m_image.RingHeight * scale,
            (x + pad) / texW, (y + pad) / texH,
            (x + pad + m_image.RingWidth) / texW, (y + pad + m_image.RingHeight) / texH);
    }

    /// <summary>Writes the cell at x, y of the top level and its place in each level below
    /// that the grid keeps apart from its neighbours.</summary>
    private void Upload(int x, int y)
    {
        int w = m_image.CellWidth, h = m_image.CellHeight;
        var pixels = m_image.Cell;
        var format = m_font.TextureFormat;
        TextureLevels.Write(m_font.Texture, format, 0, x, y, w, h, pixels);
        int levels = Math.Min(OutlineRingImage.AlignedLevels, m_font.TextureMipmaps - 1);
        if (m_level.Length < pixels.Length / 2)
            m_level = new byte[pixels.Length / 2];
        // Level l goes after level l-1 in one buffer: a quarter of the size each time, a
        // third of the top level's in all.
        var above = pixels;
        int at = 0;
        for (int l = 1; l <= levels; l++)
        {
            var below = m_level.AsSpan(at, w / 2 * (h / 2) * 2);
            OutlineRingImage.Halve(above, w, h, below);
            w /= 2;
            h /= 2;
            TextureLevels.Write(m_font.Texture, format, l, x >> l, y >> l, w, h, below);
            above = below;
            at += below.Length;
        }
    }
}
