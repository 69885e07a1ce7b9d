using Raylib_cs;

namespace Beltfire.Platform.Text;

/// <summary>
/// Gives the font atlas its smaller levels on the CPU, each pixel the rounded mean of the
/// four above it, as the driver's mipmap generation would; a software renderer takes a large
/// part of the start-up for that, and here it runs on a worker before the window is even open.
/// </summary>
internal static unsafe class FontMipmaps
{
    /// <summary>The image with every level down to 1x1 in one block, as raylib uploads them; the input is freed.</summary>
    public static Image Add(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps > 1)
            return image;
        const int bytesPerPixel = 2;
        int levels = 1, total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * bytesPerPixel;
            if (w == 1 && h == 1)
                break;
        }
        byte* data = (byte*)Raylib.MemAlloc((uint)total);
        var first = new Span<byte>(image.Data, image.Width * image.Height * bytesPerPixel);
        first.CopyTo(new Span<byte>(data, first.Length));
        byte* above = data;
        int aw = image.Width, ah = image.Height;
        byte* level = data + first.Length;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, aw - 1), x1 = Math.Min(2 * x + 1, aw - 1);
                    for (int c = 0; c < bytesPerPixel; c++)
                    {
                        int sum = above[(y0 * aw + x0) * bytesPerPixel + c] + above[(y0 * aw + x1) * bytesPerPixel + c]
                            + above[(y1 * aw + x0) * bytesPerPixel + c] + above[(y1 * aw + x1) * bytesPerPixel + c];
                        level[(y * w + x) * bytesPerPixel + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            above = level;
            aw = w;
            ah = h;
            level += w * h * bytesPerPixel;
        }
        var result = new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
        Raylib.UnloadImage(image);
        return result;
    }
}
