/*
 * Builds one picture out of many sprites and supplies the two pixel operations it needs, which the
 * scene mockup also uses. Build resizes every sprite with Resample, works out all positions first
 * because the sheet's size depends on them, then paints the checkers and lays the sprites over
 * them with Blit. Colours are handled as straight, not premultiplied, alpha throughout.
 */
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Art;

namespace Beltfire.ArtPreview;

/// <summary>Lays sprites out in rows on a checkered backdrop so transparency and edges show.</summary>
internal static class ContactSheet
{
    private const int Padding = 10;
    private const int MaxWidth = 1800;
    private const int Checker = 16;

    public static ImageData Build(IReadOnlyList<ArtSprite> sprites, float scale, Color32 dark, Color32 light)
    {
        var scaled = sprites.Select(s => Resample(s.Image, scale)).ToList();
        var places = new List<(int X, int Y)>();
        // x and y are the top-left corner of the next sprite; rowH is the tallest sprite in the
        // current row, and width the furthest right edge reached, padding included.
        int x = Padding, y = Padding, rowH = 0, width = 0;
        foreach (var img in scaled)
        {
            // The second condition keeps a sprite that is too wide by itself from wrapping forever
            // onto empty rows: it stays at the left edge and the sheet grows past MaxWidth.
            if (x + img.Width + Padding > MaxWidth && x > Padding)
            {
                x = Padding;
                y += rowH + Padding;
                rowH = 0;
            }
            places.Add((x, y));
            x += img.Width + Padding;
            rowH = Math.Max(rowH, img.Height);
            width = Math.Max(width, x);
        }
        int height = y + rowH + Padding;
        // With no sprites the width is still 0, so the lower bound gives a sheet of 1 by 20
        // pixels.
        var sheet = new ImageData(Math.Max(width, 1), Math.Max(height, 1));
        for (int py = 0; py < sheet.Height; py++)
        {
            for (int px = 0; px < sheet.Width; px++)
                sheet.SetPixel(px, py, ((px / Checker) + (py / Checker)) % 2 == 0 ? dark : light);
        }
        for (int i = 0; i < scaled.Count; i++)
            Blit(sheet, scaled[i], places[i].X, places[i].Y);
        return sheet;
    }

    /// <summary>
    /// Draws src over dst with its top-left corner at (ox, oy), changing dst in place. Parts that
    /// fall outside dst are clipped, so negative offsets are allowed.
    /// </summary>
    public static void Blit(ImageData dst, ImageData src, int ox, int oy)
    {
        for (int y = 0; y < src.Height; y++)
        {
            int dy = oy + y;
            if (dy < 0 || dy >= dst.Height)
                continue;
            for (int x = 0; x < src.Width; x++)
            {
                int dx = ox + x;
                if (dx < 0 || dx >= dst.Width)
                    continue;
                var s = src.GetPixel(x, y);
                // Besides saving work, this keeps oa above zero for the divisions below.
                if (s.a == 0)
                    continue;
                var d = dst.GetPixel(dx, dy);
                float a = s.a / 255f, k = 1f - a;
                // The backdrop counts only as far as the sprite lets it through: with s.a 51 over
                // an opaque pixel, a is 0.2, da 0.8 and oa 1, so the colour is one fifth sprite.
                float da = d.a / 255f * k;
                float oa = a + da;
                dst.SetPixel(dx, dy, new Color32(
                    (byte)((s.r * a + d.r * da) / oa),
                    (byte)((s.g * a + d.g * da) / oa),
                    (byte)((s.b * a + d.b * da) / oa),
                    (byte)(oa * 255f)));
            }
        }
    }

    /// <summary>Box-filtered resize (good enough to judge how a sprite reads when shrunk).</summary>
    public static ImageData Resample(ImageData src, float scale)
    {
        // At a scale of about 1 the caller gets src itself, not a copy, so the result must not be
        // drawn on.
        if (MathF.Abs(scale - 1f) < 1e-3f)
            return src;
        int w = Math.Max(1, (int)MathF.Round(src.Width * scale)), h = Math.Max(1, (int)MathF.Round(src.Height * scale));
        var dst = new ImageData(w, h);
        for (int y = 0; y < h; y++)
        {
            // The source rows under this output row: at scale 0.5, row 1 averages rows 2 and 3.
            // When enlarging, the range could be empty, so it is held to at least one row, which
            // repeats source pixels.
            int sy0 = (int)(y / scale), sy1 = Math.Max(sy0 + 1, (int)((y + 1) / scale));
            for (int x = 0; x < w; x++)
            {
                int sx0 = (int)(x / scale), sx1 = Math.Max(sx0 + 1, (int)((x + 1) / scale));
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int yy = sy0; yy < Math.Min(sy1, src.Height); yy++)
                {
                    for (int xx = sx0; xx < Math.Min(sx1, src.Width); xx++)
                    {
                        var c = src.GetPixel(xx, yy);
                        float ca = c.a / 255f;
                        // Colour is weighted by alpha, so that the hidden colour of transparent
                        // pixels does not bleed into the edges.
                        r += c.r * ca;
                        g += c.g * ca;
                        b += c.b * ca;
                        a += ca;
                        n++;
                    }
                }
                if (n == 0 || a <= 0f)
                    continue;
                // Colour is divided by the summed alpha but alpha by the pixel count: one opaque
                // red and three clear pixels give full red at alpha 63.
                dst.SetPixel(x, y, new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / n * 255f)));
            }
        }
        return dst;
    }
}
