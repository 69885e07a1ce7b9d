namespace Beltfire.Bake.Art.Painting;

/// <summary>Whole-picture operations that work on coverage rather than on shapes.</summary>
internal static class CanvasEffects
{
    /// <summary>The alpha channel blurred by three box passes (close to a Gaussian).</summary>
    public static float[] BlurredAlpha(PixelCanvas c, int radius)
    {
        int w = c.Width, h = c.Height;
        var a = new float[w * h];
        for (int i = 0; i < a.Length; i++)
            a[i] = c.Data[i * 4 + 3];
        if (radius <= 0)
            return a;
        var tmp = new float[a.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(a, tmp, w, h, radius, horizontal: true);
            BoxBlur(tmp, a, w, h, radius, horizontal: false);
        }
        return a;
    }

    /// <summary>Puts a soft, offset copy of the picture's coverage beneath it.</summary>
    public static void DropShadow(PixelCanvas c, int dx, int dy, int blur, ColorF color)
    {
        var a = BlurredAlpha(c, blur);
        int w = c.Width, h = c.Height;
        var d = c.Data;
        for (int y = 0; y < h; y++)
        {
            int sy = y - dy;
            for (int x = 0; x < w; x++)
            {
                int sx = x - dx;
                float sa = sx >= 0 && sx < w && sy >= 0 && sy < h ? a[sy * w + sx] * color.A : 0f;
                if (sa <= 0f)
                    continue;
                int i = (y * w + x) * 4;
                // The shadow goes under what is there: dst = dst + shadow * (1 - dstAlpha).
                float k = 1f - d[i + 3];
                d[i] += color.R * sa * k;
                d[i + 1] += color.G * sa * k;
                d[i + 2] += color.B * sa * k;
                d[i + 3] += sa * k;
            }
        }
    }

    /// <summary>White where the picture is, with exactly its alpha: the hit-flash overlay.</summary>
    public static PixelCanvas Silhouette(PixelCanvas c)
    {
        var s = new PixelCanvas(c.Width, c.Height);
        for (int i = 0; i < c.Width * c.Height; i++)
        {
            float a = c.Data[i * 4 + 3];
            s.Data[i * 4] = a;
            s.Data[i * 4 + 1] = a;
            s.Data[i * 4 + 2] = a;
            s.Data[i * 4 + 3] = a;
        }
        return s;
    }

    /// <summary>Greys the picture out (locked or inactive looks), keeping its alpha.</summary>
    public static void Desaturate(PixelCanvas c, float amount, float brightness)
    {
        var d = c.Data;
        for (int i = 0; i < c.Width * c.Height; i++)
        {
            int j = i * 4;
            float lum = d[j] * 0.3f + d[j + 1] * 0.55f + d[j + 2] * 0.15f;
            for (int k = 0; k < 3; k++)
                d[j + k] = (d[j + k] + (lum - d[j + k]) * amount) * brightness;
        }
    }

    private static void BoxBlur(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w;
        int len = horizontal ? w : h;
        float norm = 1f / (2 * r + 1);
        for (int l = 0; l < lines; l++)
        {
            float sum = 0f;
            for (int k = 0; k <= Math.Min(r, len - 1); k++)
                sum += src[Index(l, k)];
            for (int i = 0; i < len; i++)
            {
                dst[Index(l, i)] = sum * norm;
                int add = i + r + 1, sub = i - r;
                sum += (add < len ? src[Index(l, add)] : 0f) - (sub >= 0 ? src[Index(l, sub)] : 0f);
            }
        }

        int Index(int line, int i) => horizontal ? line * w + i : i * w + line;
    }
}
