using Beltfire.Engine.Rendering;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Packs every sprite the game draws into a few large textures, so a frame switches textures
/// (and draw calls) rarely. Sprites are added the first time they are drawn and uploaded in
/// one go before the frame is drawn; a full page opens the next one.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;

    // Edge pixels are repeated into the padding so filtering never reads a neighbour.
    private const int Padding = 2;

    private readonly List<Page> m_pages = new();

    public SpriteAtlas()
    {
        var white = new ImageData(4, 4);
        Array.Fill(white.Pixels, (byte)255);
        WhiteRegion = Place(white);
        var dot = SoftDot(32);
        DotRegion = Place(dot);
        Upload();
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
        region = Place(sprite.Image);
        sprite.RenderHandle = region;
        // Upload at once: quads already batched this frame may use the same page.
        Upload();
        return region;
    }

    /// <summary>Sends the pixels of sprites added since the last upload to the textures.</summary>
    public void Upload()
    {
        foreach (var page in m_pages)
            page.Upload();
    }

    public void Dispose()
    {
        foreach (var page in m_pages)
            page.Dispose();
        m_pages.Clear();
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
        var fresh = new Page(size);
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

    private sealed class Page : IDisposable
    {
        private readonly ShelfPacker m_packer;
        private readonly byte[] m_pixels;
        private readonly int m_size;
        private Texture2D m_texture;
        private int m_dirtyTop = int.MaxValue;
        private int m_dirtyBottom = -1;

        public Page(int size)
        {
            m_size = size;
            m_packer = new ShelfPacker(size, size);
            m_pixels = new byte[size * size * 4];
            var blank = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
            m_texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(m_texture, TextureFilter.Bilinear);
        }

        public bool TryPlace(ImageData image, int w, int h, out AtlasRegion region)
        {
            region = null!;
            if (!m_packer.TryPlace(w, h, out int x, out int y))
                return false;
            Blit(image, x + Padding, y + Padding);
            m_dirtyTop = Math.Min(m_dirtyTop, y);
            m_dirtyBottom = Math.Max(m_dirtyBottom, y + h);
            float s = m_size;
            region = new AtlasRegion(m_texture.Id, (x + Padding) / s, (y + Padding) / s, (x + Padding + image.Width) / s, (y + Padding + image.Height) / s);
            return true;
        }

        public unsafe void Upload()
        {
            if (m_dirtyBottom < 0)
                return;
            int rows = m_dirtyBottom - m_dirtyTop;
            fixed (byte* p = &m_pixels[m_dirtyTop * m_size * 4])
                Raylib.UpdateTextureRec(m_texture, new Rectangle(0, m_dirtyTop, m_size, rows), p);
            m_dirtyTop = int.MaxValue;
            m_dirtyBottom = -1;
        }

        public void Dispose() => Raylib.UnloadTexture(m_texture);

        private void Blit(ImageData image, int x0, int y0)
        {
            int w = image.Width, h = image.Height;
            var src = image.Pixels;
            for (int y = -Padding; y < h + Padding; y++)
            {
                int sy = Math.Clamp(y, 0, h - 1);
                for (int x = -Padding; x < w + Padding; x++)
                {
                    int sx = Math.Clamp(x, 0, w - 1);
                    int si = (sy * w + sx) * 4;
                    int di = ((y0 + y) * m_size + x0 + x) * 4;
                    m_pixels[di] = src[si];
                    m_pixels[di + 1] = src[si + 1];
                    m_pixels[di + 2] = src[si + 2];
                    m_pixels[di + 3] = src[si + 3];
                }
            }
        }
    }
}
