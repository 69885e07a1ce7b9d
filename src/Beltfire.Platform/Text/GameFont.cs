using System.Numerics;
using Beltfire.Engine.UI;
using Raylib_cs;

namespace Beltfire.Platform.Text;

/// <summary>
/// The shipped TTF rasterised once, large, into its own texture with mipmaps, so labels of
/// every size stay smooth. Also the game's text measurer. Both weights draw with the one
/// bold face the game ships.
/// </summary>
internal sealed unsafe class GameFont : ITextMeasurer, IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; labels scale from it.</summary>
    public const int BaseSize = 72;

    /// <summary>Distance between the tops of two lines, as a share of the font size.</summary>
    public const float LineAdvance = 1.12f;

    private readonly Dictionary<int, int> m_glyphIndex = new();
    private readonly int m_fallback;
    private readonly string m_path;
    private Font m_font;
    private Raylib_cs.Image m_atlas;

    /// <summary>
    /// The font from glyphs rasterised ahead (<see cref="Rasterize"/>): it measures text at
    /// once, on any thread (the scene is laid out while the window opens); drawing waits for
    /// <see cref="Upload"/>, which needs the window.
    /// </summary>
    public GameFont(FontRaster raster)
    {
        m_path = raster.Path;
        m_atlas = raster.Atlas;
        m_font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = raster.GlyphCount,
            GlyphPadding = FontRaster.GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
        };
        for (int i = 0; i < m_font.GlyphCount; i++)
            m_glyphIndex[m_font.Glyphs[i].Value] = i;
        m_fallback = m_glyphIndex.TryGetValue('?', out int q) ? q : 0;
        float bottom = 0f;
        int widest = 0, tallest = 0;
        for (int i = 0; i < m_font.GlyphCount; i++)
        {
            var rec = m_font.Recs[i];
            bottom = MathF.Max(bottom, rec.Y + rec.Height);
            widest = Math.Max(widest, (int)rec.Width);
            tallest = Math.Max(tallest, (int)rec.Height);
        }
        FirstFreeRow = (int)MathF.Ceiling(bottom) + FontRaster.GlyphPadding;
        LargestGlyph = (widest, tallest);
    }

    /// <summary>What raylib's own font loading does once the glyphs are drawn: the atlas
    /// becomes a texture (with its mipmaps) and its CPU copy is freed. On the window's thread.</summary>
    public void Upload()
    {
        var texture = Raylib.LoadTextureFromImage(m_atlas);
        Raylib.UnloadImage(m_atlas);
        m_atlas = default;
        if (m_font.GlyphCount == 0 || texture.Id == 0)
            throw new InvalidOperationException($"could not load the font {m_path}");
        if (texture.Mipmaps <= 1)
            Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        m_font.Texture = texture;
    }

    /// <summary>The raylib font itself, for what raylib draws straight: the loading screen before
    /// any scene, the stats overlay.</summary>
    public Font Font => m_font;

    public uint Texture => m_font.Texture.Id;
    public int TextureWidth => m_font.Texture.Width;
    public int TextureHeight => m_font.Texture.Height;
    public int GlyphPadding => m_font.GlyphPadding;
    public int TextureMipmaps => m_font.Texture.Mipmaps;
    public PixelFormat TextureFormat => m_font.Texture.Format;

    /// <summary>The first row of the atlas below every glyph and its padding: the rows from
    /// there down are free (outline rings go there).</summary>
    public int FirstFreeRow { get; }

    /// <summary>The widest and the tallest glyph's picture, in pixels.</summary>
    public (int Width, int Height) LargestGlyph { get; }

    public Vector2 Measure(string text, float fontSize, FontWeight weight)
    {
        float widest = 0f, line = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(rune.Value, fontSize);
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, BlockHeight(lines, fontSize));
    }

    public static float BlockHeight(int lines, float fontSize) => fontSize + (lines - 1) * fontSize * LineAdvance;

    /// <summary>Horizontal advance of one character at a font size.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        ref var g = ref Glyph(codepoint, out int index);
        float advance = g.AdvanceX != 0 ? g.AdvanceX : m_font.Recs[index].Width;
        return advance * fontSize / BaseSize;
    }

    /// <summary>The glyph of a character (a question mark for characters the font lacks).</summary>
    public ref GlyphInfo Glyph(int codepoint, out int index)
    {
        if (!m_glyphIndex.TryGetValue(codepoint, out index))
            index = m_fallback;
        return ref m_font.Glyphs[index];
    }

    public Rectangle GlyphRect(int index) => m_font.Recs[index];

    /// <summary>A glyph by its index, with its own coverage picture (kept until the font is freed).</summary>
    public GlyphInfo GlyphInfoAt(int index) => m_font.Glyphs[index];

    public void Dispose()
    {
        if (m_atlas.Data != null)
            Raylib.UnloadImage(m_atlas);
        m_atlas = default;
        Raylib.UnloadFont(m_font);
    }

    /// <summary>
    /// Draws the glyphs and packs them into an atlas image: the slow part of loading the font,
    /// which needs no window, so it can run on a worker while the window opens.
    /// </summary>
    public static FontRaster Rasterize(string path)
    {
        var codepoints = Codepoints();
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidOperationException($"could not load the font {path}");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, FontRaster.GlyphPadding, 0);
        return new FontRaster(path, glyphs, recs, codepoints.Length, FontMipmaps.Add(atlas));
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        // Signs the interface uses besides Latin-1.
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715 });
        return list.ToArray();
    }
}
