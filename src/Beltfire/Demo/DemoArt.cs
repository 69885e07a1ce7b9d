/*
 * Paints the demo's sprites pixel by pixel from small colour functions. Each sprite method hands
 * Paint a function of the pixel's centre, and Paint stores the resulting colours in an image that
 * is wrapped in a sprite with a centred pivot. Panel, disc and cog work out a signed distance to
 * their outline, negative inside, which Coverage turns into alpha: 1 at half a pixel inside, 0.5
 * on the edge, 0 at half a pixel outside.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Demo;

/// <summary>The demo's pictures, painted by code with soft edges.</summary>
internal static class DemoArt
{
    public static readonly Color Sky = Hex("#2B3A67");
    public static readonly Color Ground = Hex("#3E5C76");
    public static readonly Color Belt = Hex("#4A4E69");
    public static readonly Color Stripe = Hex("#F2E94E");
    public static readonly Color Coral = Hex("#FF6B6B");
    public static readonly Color Mint = Hex("#7AE7C7");
    public static readonly Color Cream = Hex("#FFF8E7");
    public static readonly Color Ink = Hex("#22223B");

    public static Sprite RoundedPanel(string name, int size, int radius, Color fill, Color edge, int edgeWidth)
    {
        var img = Paint(size, size, (x, y) =>
        {
            // The half size is cut by one pixel so the soft edge fades out within the image
            // instead of being chopped at its border.
            float d = RoundedBoxDistance(new Vector2(x, y), new Vector2(size * 0.5f), new Vector2(size * 0.5f - 1f), radius);
            float inside = Coverage(d);
            // Adding edgeWidth moves the outline inwards by that many pixels; between the two
            // outlines the edge colour shows.
            float inner = Coverage(d + edgeWidth);
            var c = Color.Lerp(edge, fill, inner);
            return c.WithAlpha(c.A * inside);
        });
        // The slice border spans the corner radius plus the edge, so stretching the middle leaves
        // the rounded corners undistorted.
        return new Sprite(name, img, new Vector2(0.5f, 0.5f), 100f, new SliceBorder(radius + edgeWidth, radius + edgeWidth, radius + edgeWidth, radius + edgeWidth));
    }

    public static Sprite Disc(string name, int size, Color fill, Color edge)
    {
        float r = size * 0.5f;
        var img = Paint(size, size, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(r)) - (r - 1f);
            // The rim is 9 % of the size: about 9 pixels on a 100-pixel disc.
            var c = Color.Lerp(edge, fill, Coverage(d + size * 0.09f));
            return c.WithAlpha(Coverage(d));
        });
        return new Sprite(name, img, new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>A gear-like cog: a disc with teeth and a hole.</summary>
    public static Sprite Cog(string name, int size, Color fill)
    {
        float r = size * 0.5f;
        var img = Paint(size, size, (x, y) =>
        {
            var p = new Vector2(x, y) - new Vector2(r);
            float angle = MathF.Atan2(p.Y, p.X);
            // The cosine peaks eight times around the circle, giving eight teeth. At size 100 a
            // tooth reaches 49 pixels from the centre and a gap 41.
            float teeth = MathF.Max(0f, MathF.Cos(angle * 8f)) > 0.35f ? 0f : r * 0.16f;
            float outer = p.Length() - (r - 1f - teeth);
            float hole = r * 0.28f - p.Length();
            float shade = 0.85f + 0.15f * (p.Y / r);
            // The larger distance wins, so a pixel is solid only when it is both within the outer
            // outline and outside the hole.
            return new Color(fill.R * shade, fill.G * shade, fill.B * shade, Coverage(MathF.Max(outer, hole)));
        });
        return new Sprite(name, img, new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>One tile of the conveyor belt: dark band with yellow chevrons, for tiling and scrolling.</summary>
    public static Sprite BeltTile(string name, int size)
    {
        var img = Paint(size, size, (x, y) =>
        {
            float v = y / size;
            if (v < 0.12f || v > 0.88f)
                return Ink;
            // Adding the distance from the middle row slants the stripes into chevrons. They
            // repeat every half tile, so copies side by side join without a seam; at size 64 the
            // period is 32 pixels, of which about 9 are stripe.
            float chevron = (x + MathF.Abs(y - size * 0.5f)) % (size * 0.5f);
            return chevron < size * 0.14f ? Stripe : Belt;
        });
        return new Sprite(name, img, new Vector2(0.5f, 0.5f), 100f);
    }

    private static ImageData Paint(int w, int h, Func<float, float, Color> shader)
    {
        var img = new ImageData(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Image rows run from the top; the shaders think with y up.
                var c = shader(x + 0.5f, h - y - 0.5f);
                img.SetPixel(x, y, new Color32(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)));
            }
        }
        return img;
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // Measures against the box shrunk by the radius, then subtracts the radius again. With
        // half size 49 and radius 10, a point 49 to the right of the centre has q = (10, -39), and
        // 10 + 0 - 10 = 0 puts it on the edge.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Share of a pixel inside a shape, from its signed distance to the edge.</summary>
    private static float Coverage(float distance) => Mathx.Clamp01(0.5f - distance);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128. The clamp stops values
    /// outside 0 to 1 from wrapping round in the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// Text that does not parse gives white, not an error.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
