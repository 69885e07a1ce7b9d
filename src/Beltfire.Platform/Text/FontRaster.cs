using Raylib_cs;

namespace Beltfire.Platform.Text;

/// <summary>The game font's glyphs, drawn and packed into an atlas image, before any texture exists.</summary>
internal sealed unsafe class FontRaster(string path, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
{
    /// <summary>Pixels around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    public const int GlyphPadding = 4;

    public string Path { get; } = path;
    public GlyphInfo* Glyphs { get; } = glyphs;
    public Rectangle* Recs { get; } = recs;
    public int GlyphCount { get; } = glyphCount;
    public Image Atlas { get; } = atlas;
}
