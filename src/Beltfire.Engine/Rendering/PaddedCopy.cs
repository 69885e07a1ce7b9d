namespace Beltfire.Engine.Rendering;

/// <summary>
/// Copies a picture into a larger one (an atlas page) with its edge pixels repeated into a
/// padding around it, so filtering never reads a neighbour, and with see-through pixels
/// taking their visible neighbours' colour, so edges blend towards the shape, not towards
/// black. Rows are copied in blocks; only see-through pixels are visited one by one.
/// </summary>
public static class PaddedCopy
{
    /// <param name="destination">RGBA bytes, <paramref name="stride"/> pixels a row.</param>
    /// <param name="x0">Where the picture's top-left pixel goes (the padding lies around it).</param>
    public static void Into(ImageData image, Span<byte> destination, int stride, int x0, int y0, int padding)
    {
        int w = image.Width, h = image.Height;
        var src = image.Pixels;
        for (int y = -padding; y < h + padding; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            var row = src.AsSpan(sy * w * 4, w * 4);
            int di = ((y0 + y) * stride + x0) * 4;
            row.CopyTo(destination[di..]);
            for (int p = 1; p <= padding; p++)
            {
                row[..4].CopyTo(destination[(di - p * 4)..]);
                row[^4..].CopyTo(destination[(di + (w - 1 + p) * 4)..]);
            }
            for (int x = -padding; x < w + padding; x++)
            {
                int sx = Math.Clamp(x, 0, w - 1);
                if (src[(sy * w + sx) * 4 + 3] == 0)
                    Bleed(src, w, h, sx, sy, destination[(di + x * 4)..]);
            }
        }
    }

    private static void Bleed(byte[] src, int w, int h, int x, int y, Span<byte> to)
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
        to[0] = n > 0 ? (byte)(r / n) : src[si];
        to[1] = n > 0 ? (byte)(g / n) : src[si + 1];
        to[2] = n > 0 ? (byte)(b / n) : src[si + 2];
        to[3] = 0;
    }
}
