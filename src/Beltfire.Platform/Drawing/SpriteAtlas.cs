using Beltfire.Engine.Rendering;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Holds the textures the game's sprites are drawn from, so a frame switches textures (and
/// draw calls) rarely. Baked sprites already sit on atlas pages on disk: a page is loaded (and
/// its CPU copy freed) the first time one of its sprites is drawn. Sprites painted in memory
/// or read from a loose picture are packed into pages of this atlas when preloaded or first
/// drawn; a full page opens the next one. With mipmaps on, pages carry them (rebuilt once at
/// the end of a frame that added sprites) so art painted finer than the screen shows it stays
/// smooth; they cost a software renderer about a fifth of a frame, so they are optional.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;

    // The white area and the dot get a page of their own just their size: with the art baked
    // they are all a frame packs here, and a full page would cost the start 16 MB and the
    // time to allocate them.
    private const int BuiltInPageSize = 64;

    // Edge pixels are repeated into the padding so filtering (down to the mipmap level of a
    // quarter size) never reads a neighbour; the same as baked pages have.
    private const int Padding = 4;

    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;

    private readonly List<Page> m_pages = new();
    private readonly Dictionary<string, Texture2D> m_bakedPages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Raylib_cs.Image>> m_decoding = new(StringComparer.Ordinal);

    private readonly bool m_mipmaps;

    public SpriteAtlas(bool mipmaps)
    {
        m_mipmaps = mipmaps;
        var white = new ImageData(4, 4);
        Array.Fill(white.Pixels, (byte)255);
        var dot = SoftDot(32);
        m_pages.Add(new Page(BuiltInPageSize, mipmaps));
        WhiteRegion = Place(white);
        DotRegion = Place(dot);
        FinishFrame();
    }

    /// <summary>A white area for untextured shapes (images without a sprite).</summary>
    public AtlasRegion WhiteRegion { get; }

    /// <summary>The default particle: a soft round dot.</summary>
    public AtlasRegion DotRegion { get; }

    public int PageCount => m_pages.Count;

    public AtlasRegion Region(Sprite sprite)
    {
        if (sprite.RenderHandle is AtlasRegion region)
            return region;
        region = sprite.File is { IsPage: true } baked ? BakedRegion(sprite, baked) : Place(PixelsOf(sprite));
        sprite.RenderHandle = region;
        return region;
    }

    /// <summary>
    /// Takes a baked page being decoded on a worker (read ahead at start-up), so the frame
    /// that first draws it only has to upload it.
    /// </summary>
    public void Adopt(string path, Task<Raylib_cs.Image> decoding)
    {
        if (m_bakedPages.ContainsKey(path) || !m_decoding.TryAdd(path, decoding))
            Raylib.UnloadImage(decoding.GetAwaiter().GetResult());
    }

    /// <summary>Packs sprites ahead of their first frame (start-up). Baked
    /// sprites are left to their first frame: only the pages a screen shows are loaded.</summary>
    public void Preload(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.RenderHandle is not AtlasRegion && sprite.File is not { IsPage: true })
                sprite.RenderHandle = Place(PixelsOf(sprite));
        }
        FinishFrame();
    }

    /// <summary>Rebuilds the mipmaps of pages that received sprites; call before the frame is presented.</summary>
    public void FinishFrame()
    {
        foreach (var page in m_pages)
            page.RebuildMipmaps();
    }

    public void Dispose()
    {
        foreach (var page in m_pages)
            page.Dispose();
        m_pages.Clear();
        foreach (var texture in m_bakedPages.Values)
            Raylib.UnloadTexture(texture);
        m_bakedPages.Clear();
        foreach (var decoding in m_decoding.Values)
            Raylib.UnloadImage(decoding.GetAwaiter().GetResult());
        m_decoding.Clear();
    }

    private AtlasRegion BakedRegion(Sprite sprite, SpriteFile file)
    {
        if (!m_bakedPages.TryGetValue(file.Path, out var page))
        {
            // Decoded into a CPU image (here, or ahead on a worker), uploaded, and the image freed.
            var image = m_decoding.Remove(file.Path, out var decoding) ? decoding.GetAwaiter().GetResult() : Raylib.LoadImage(file.Path);
            page = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (page.Id == 0)
                throw new InvalidDataException($"cannot read the atlas page {file.Path}");
            Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
            if (m_mipmaps)
            {
                Raylib.GenTextureMipmaps(ref page);
                Rlgl.TextureParameters(page.Id, GlTextureMinFilter, GlLinearMipmapNearest);
            }
            m_bakedPages[file.Path] = page;
        }
        float w = page.Width, h = page.Height;
        return new AtlasRegion(page.Id, file.X / w, file.Y / h, (file.X + sprite.Image.Width) / w, (file.Y + sprite.Image.Height) / h);
    }

    /// <summary>The pixels to pack: painted in memory, or read from the sprite's own picture file.</summary>
    private static unsafe ImageData PixelsOf(Sprite sprite)
    {
        if (sprite.File is not { } file)
            return sprite.Image;
        var image = Raylib.LoadImage(file.Path);
        try
        {
            if (image.Width == 0)
                throw new InvalidDataException($"cannot read the picture {file.Path}");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ImageData(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, pixels.Pixels.Length).CopyTo(pixels.Pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private AtlasRegion Place(ImageData image)
    {
        int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
        foreach (var page in m_pages)
        {
            if (page.TryPlace(image, w, h, out var region))
                return region;
        }
        int size = Math.Max(PageSize, NextPowerOfTwo(Math.Max(w, h)));
        var fresh = new Page(size, m_mipmaps);
        m_pages.Add(fresh);
        if (!fresh.TryPlace(image, w, h, out var placed))
            throw new InvalidOperationException($"sprite of {image.Width}x{image.Height} does not fit an atlas page");
        return placed;
    }

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v)
            p <<= 1;
        return p;
    }

    private static ImageData SoftDot(int size)
    {
        var img = new ImageData(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((1f - d) * 2.5f, 0f, 1f);
                img.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * a * 255f)));
            }
        }
        return img;
    }

    /// <summary>
    /// A texture that sprites are packed into. It keeps no copy of its pixels: each sprite is
    /// laid out with its padding in a small buffer and sent to its place at once.
    /// </summary>
    private sealed class Page : IDisposable
    {
        private readonly ShelfPacker m_packer;
        private readonly int m_size;
        private Texture2D m_texture;
        private readonly bool m_mipmaps;
        private bool m_mipmapsStale;
        private byte[] m_block = [];

        public unsafe Page(int size, bool mipmaps)
        {
            m_mipmaps = mipmaps;
            m_size = size;
            m_packer = new ShelfPacker(size, size);
            if (mipmaps)
            {
                // Smaller levels average beyond the padding, so the whole page starts see-through.
                var blank = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
                m_texture = Raylib.LoadTextureFromImage(blank);
                Raylib.UnloadImage(blank);
            }
            else
            {
                // Without mipmaps only the padded places are ever sampled: the driver need not
                // fill (or even touch) the rest of the page's memory.
                uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
                m_texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            Raylib.SetTextureFilter(m_texture, TextureFilter.Bilinear);
            if (!mipmaps)
                return;
            Raylib.GenTextureMipmaps(ref m_texture);
            // Bilinear within the nearest mipmap level: smooth when shrunk, and about half the
            // cost of blending two levels on a software renderer.
            Rlgl.TextureParameters(m_texture.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        }

        public unsafe bool TryPlace(ImageData image, int w, int h, out AtlasRegion region)
        {
            region = null!;
            if (!m_packer.TryPlace(w, h, out int x, out int y))
                return false;
            if (m_block.Length < w * h * 4)
                m_block = new byte[w * h * 4];
            PaddedCopy.Into(image, m_block, w, Padding, Padding, Padding);
            fixed (byte* p = m_block)
                Raylib.UpdateTextureRec(m_texture, new Rectangle(x, y, w, h), p);
            m_mipmapsStale = m_mipmaps;
            float s = m_size;
            region = new AtlasRegion(m_texture.Id, (x + Padding) / s, (y + Padding) / s, (x + Padding + image.Width) / s, (y + Padding + image.Height) / s);
            return true;
        }

        public void RebuildMipmaps()
        {
            if (!m_mipmapsStale)
                return;
            m_mipmapsStale = false;
            Raylib.GenTextureMipmaps(ref m_texture);
        }

        public void Dispose() => Raylib.UnloadTexture(m_texture);
    }
}
