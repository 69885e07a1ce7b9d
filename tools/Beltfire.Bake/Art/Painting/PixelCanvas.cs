using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art.Painting;

/// <summary>
/// Premultiplied float RGBA pixels, rows from the top. Layers are composited here so repeated
/// soft shading does not band the way 8-bit straight alpha would; the result goes to
/// <see cref="ImageData"/> once at the end.
/// </summary>
internal sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"canvas size must be positive, got {width}x{height}");
        Width = width;
        Height = height;
        Data = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA, 4 floats per pixel.</summary>
    public float[] Data { get; }

    /// <summary>Porter-Duff "over" of a straight colour whose alpha is already scaled by coverage.</summary>
    public void BlendOver(int pixel, ColorF c, float alpha)
    {
        if (alpha <= 0f)
            return;
        int i = pixel * 4;
        float k = 1f - alpha;
        var d = Data;
        d[i] = c.R * alpha + d[i] * k;
        d[i + 1] = c.G * alpha + d[i + 1] * k;
        d[i + 2] = c.B * alpha + d[i + 2] * k;
        d[i + 3] = alpha + d[i + 3] * k;
    }

    /// <summary>Keeps colour but only where the paint lands on existing pixels ("source atop").</summary>
    public void BlendAtop(int pixel, ColorF c, float alpha)
    {
        if (alpha <= 0f)
            return;
        int i = pixel * 4;
        var d = Data;
        float da = d[i + 3];
        float a = alpha * da;
        float k = 1f - alpha;
        d[i] = c.R * a + d[i] * k;
        d[i + 1] = c.G * a + d[i + 1] * k;
        d[i + 2] = c.B * a + d[i + 2] * k;
    }

    /// <summary>Removes paint (alpha and colour together), used to punch holes.</summary>
    public void Erase(int pixel, float amount)
    {
        if (amount <= 0f)
            return;
        int i = pixel * 4;
        float k = 1f - MathF.Min(1f, amount);
        var d = Data;
        d[i] *= k;
        d[i + 1] *= k;
        d[i + 2] *= k;
        d[i + 3] *= k;
    }

    public float AlphaAt(int x, int y) => Data[(y * Width + x) * 4 + 3];

    /// <summary>Composites another canvas over this one with its top-left at (x, y).</summary>
    public void DrawCanvas(PixelCanvas src, int x, int y, float opacity = 1f)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            int dy = y + sy;
            if (dy < 0 || dy >= Height)
                continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int dx = x + sx;
                if (dx < 0 || dx >= Width)
                    continue;
                int si = (sy * src.Width + sx) * 4;
                float sa = src.Data[si + 3] * opacity;
                if (sa <= 0f)
                    continue;
                int di = (dy * Width + dx) * 4;
                float k = 1f - sa;
                Data[di] = src.Data[si] * opacity + Data[di] * k;
                Data[di + 1] = src.Data[si + 1] * opacity + Data[di + 1] * k;
                Data[di + 2] = src.Data[si + 2] * opacity + Data[di + 2] * k;
                Data[di + 3] = sa + Data[di + 3] * k;
            }
        }
    }

    public ImageData ToImage()
    {
        var image = new ImageData(Width, Height);
        var px = image.Pixels;
        for (int i = 0; i < Width * Height; i++)
        {
            int j = i * 4;
            float a = Data[j + 3];
            if (a <= 1f / 512f)
                continue;
            float inv = 1f / MathF.Min(1f, a);
            px[j] = ToByte(Data[j] * inv);
            px[j + 1] = ToByte(Data[j + 1] * inv);
            px[j + 2] = ToByte(Data[j + 2] * inv);
            px[j + 3] = ToByte(a);
        }
        BleedEdges(image, BleedPasses);
        return image;
    }

    /// <summary>How far colour is spread into transparent pixels.</summary>
    private const int BleedPasses = 2;

    /// <summary>
    /// Gives fully transparent pixels next to paint the colour of that paint (alpha stays 0), so
    /// a texture sampled with bilinear filtering does not grow dark fringes around its edges.
    /// </summary>
    private static void BleedEdges(ImageData image, int passes)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        var filled = new bool[w * h];
        for (int i = 0; i < filled.Length; i++)
            filled[i] = px[i * 4 + 3] > 0;
        var next = new List<(int Index, int From)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i])
                        continue;
                    int from = x > 0 && filled[i - 1] ? i - 1
                        : x < w - 1 && filled[i + 1] ? i + 1
                        : y > 0 && filled[i - w] ? i - w
                        : y < h - 1 && filled[i + w] ? i + w : -1;
                    if (from >= 0)
                        next.Add((i, from));
                }
            }
            foreach (var (i, from) in next)
            {
                px[i * 4] = px[from * 4];
                px[i * 4 + 1] = px[from * 4 + 1];
                px[i * 4 + 2] = px[from * 4 + 2];
                filled[i] = true;
            }
        }
    }

    public static PixelCanvas FromImage(ImageData image)
    {
        var c = new PixelCanvas(image.Width, image.Height);
        var px = image.Pixels;
        for (int i = 0; i < image.Width * image.Height; i++)
        {
            int j = i * 4;
            float a = px[j + 3] / 255f;
            c.Data[j] = px[j] / 255f * a;
            c.Data[j + 1] = px[j + 1] / 255f * a;
            c.Data[j + 2] = px[j + 2] / 255f * a;
            c.Data[j + 3] = a;
        }
        return c;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
