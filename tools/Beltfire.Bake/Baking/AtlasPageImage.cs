using System.IO.Compression;
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Baking;

/// <summary>
/// The pixels of one atlas page. Each sprite's edge pixels are repeated into the padding
/// around it so filtering (down to the mipmap level of a quarter size) never reads a
/// neighbour, and see-through pixels take their visible neighbours' colour so edges blend
/// towards the shape, not towards black.
/// </summary>
public sealed class AtlasPageImage(string file, int width, int height)
{
    public const int Padding = 4;

    private readonly ImageData m_image = new(width, height);

    public string File { get; } = file;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public byte[] Encode() => PngEncoder.Encode(m_image, CompressionLevel.Optimal);

    public void Blit(ImageData image, int x0, int y0)
    {
        int w = image.Width, h = image.Height, size = Width;
        var src = image.Pixels;
        var dst = m_image.Pixels;
        for (int y = -Padding; y < h + Padding; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            for (int x = -Padding; x < w + Padding; x++)
            {
                int sx = Math.Clamp(x, 0, w - 1);
                int si = (sy * w + sx) * 4;
                int di = ((y0 + y) * size + x0 + x) * 4;
                if (src[si + 3] == 0)
                {
                    BleedInto(src, w, h, sx, sy, dst, di);
                    continue;
                }
                dst[di] = src[si];
                dst[di + 1] = src[si + 1];
                dst[di + 2] = src[si + 2];
                dst[di + 3] = src[si + 3];
            }
        }
    }

    private static void BleedInto(byte[] src, int w, int h, int x, int y, byte[] dst, int di)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if (ny < 0 || ny >= h)
                continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if (nx < 0 || nx >= w)
                    continue;
                int ni = (ny * w + nx) * 4;
                if (src[ni + 3] == 0)
                    continue;
                r += src[ni];
                g += src[ni + 1];
                b += src[ni + 2];
                n++;
            }
        }
        int si = (y * w + x) * 4;
        dst[di] = n > 0 ? (byte)(r / n) : src[si];
        dst[di + 1] = n > 0 ? (byte)(g / n) : src[si + 1];
        dst[di + 2] = n > 0 ? (byte)(b / n) : src[si + 2];
        dst[di + 3] = 0;
    }
}
