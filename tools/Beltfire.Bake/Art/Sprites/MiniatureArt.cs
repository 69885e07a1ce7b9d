/*
 * Paints a complete square landscape and returns it as image data instead of a named sprite. Paint
 * looks up the theme's colours, then works from the sky forward through hills, ruins, ground,
 * factory and bots to a vignette, each layer covering the ones before. Positions and counts come
 * from noise samples taken by index, so the same seed, theme and palette give the same picture.
 * Hills and Bot draw on the same canvas, and Bot restores the transform it changes.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Enemies;
using Beltfire.Engine.Rendering;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// A level's picture for the home screen: a small landscape in the theme's light, with hills,
/// a ruined skyline, the factory and a bot or two; the seed moves everything around.
/// </summary>
internal static class MiniatureArt
{
    public const int Pixels = 256;

    /// <summary>
    /// Moon and Snow are drawing switches beside the colours: Moon bites a crescent out of the sun
    /// disc, and Snow lays a pale strip along the ground line.
    /// </summary>
    private sealed record Look(ColorF SkyTop, ColorF SkyBottom, ColorF Far, ColorF Near, ColorRamp Ground, ColorF Sun, bool Moon, bool Snow);

    public static ImageData Paint(Palette p, int seed, MiniatureTheme theme)
    {
        // The picture's side in world units. Many positions below are fixed numbers, so changing
        // Pixels or the style's pixels per unit changes the framing instead of scaling the scene.
        float size = Pixels / p.Style.PixelsPerUnit;
        var c = new SpriteCanvas(p, size, size, 0f, 0f);
        var look = LookOf(p, theme);
        // Multiplying the seed before adding the theme gives nearby seeds and themes different
        // noise: seed 1 starts at 7919 plus the theme's number.
        var rng = new ValueNoise(seed * 7919 + (int)theme);
        // Reads the noise at a spot set by i, so an index gives the same number however often or
        // in whatever order it is used. Reusing an index ties two features together; changing one
        // moves that feature in existing pictures.
        float R(int i) => rng.Sample(i * 1.37f + 0.5f, 3.1f);

        c.P.Fill(Rect(-0.1f, -0.1f, size + 0.1f, size + 0.1f), new LinearGradientBrush(new Vector2(0f, size), new Vector2(0f, 0.6f), GradientStops.Of(look.SkyTop, look.SkyBottom)));
        var sun = new Vector2(0.3f + R(1) * 1.4f, 1.25f + R(2) * 0.5f);
        c.P.Fill(Circle(sun.X, sun.Y, 0.45f), look.Sun, 0.3f, softness: 0.4f);
        c.P.Fill(Circle(sun.X, sun.Y, 0.17f), look.Sun);
        // A disc in the upper sky colour, shifted up and right, covers part of the sun and leaves
        // a crescent.
        if (look.Moon)
            c.P.Fill(Circle(sun.X + 0.07f, sun.Y + 0.04f, 0.15f), look.SkyTop);
        // Stars depend on the theme itself, not on the Moon flag, so another theme given a moon
        // would not get them.
        if (theme == MiniatureTheme.Night)
        {
            for (int i = 0; i < 24; i++)
                c.P.Fill(Circle(R(i + 40) * size, 1.1f + R(i + 80) * 0.9f, 0.008f + R(i + 7) * 0.008f), p.Glint, 0.8f);
        }
        Hills(c, rng, 1.05f, 0.22f, 1.2f, look.Far, 5, size);
        // Skyline of ruins.
        int blocks = 3 + (int)(R(3) * 3f);
        for (int i = 0; i < blocks; i++)
        {
            float x = R(i + 10) * size, w = 0.12f + R(i + 20) * 0.22f, h = 0.2f + R(i + 30) * 0.4f;
            // The triangle cuts the upper right corner off each block for a broken roof; it
            // overshoots the edges by 0.01 so that no sliver is left standing.
            c.P.Fill(Rect(x, 0.8f, x + w, 0.8f + h) - Poly(x + w * 0.4f, 0.8f + h + 0.01f, x + w + 0.01f, 0.8f + h - 0.1f, x + w + 0.01f, 0.8f + h + 0.01f), look.Far.Mix(look.Near, 0.4f));
            if (i % 2 == 0)
                c.P.Fill(Rect(x + w * 0.3f, 0.8f + h, x + w * 0.3f + 0.04f, 0.8f + h + 0.25f), look.Far.Mix(look.Near, 0.4f));
        }
        Hills(c, rng, 0.75f, 0.16f, 2f, look.Near, 9, size);
        // Ground.
        c.P.Fill(Rect(-0.1f, -0.1f, size + 0.1f, 0.52f), new NoiseBrush(look.Ground.Shadow, look.Ground.Base, new ValueNoise(seed), 4f, 1.4f));
        // The light strip straddles y = 0.5, the line on which the shed, its door and the bots
        // stand. Those come later and so overlap it.
        c.P.Fill(Rect(-0.1f, 0.48f, size + 0.1f, 0.54f), look.Ground.Light);
        if (look.Snow)
            c.P.Fill(Rect(-0.1f, 0.47f, size + 0.1f, 0.56f, 0.02f), p.Glint, 0.9f);
        // The little factory: a shed with a chimney and a lit window.
        float fx = 0.15f + R(4) * 0.35f;
        c.Part(Rect(fx, 0.5f, fx + 0.5f, 0.82f, 0.03f), p.Rust, 0.8f);
        c.Part(Poly(fx - 0.03f, 0.82f, fx + 0.25f, 0.98f, fx + 0.53f, 0.82f), p.Iron, 0.8f);
        c.Part(Rect(fx + 0.36f, 0.82f, fx + 0.44f, 1.08f, 0.01f), p.Iron, 0.8f);
        c.P.Fill(Circle(fx + 0.45f, 1.18f, 0.06f) | Circle(fx + 0.52f, 1.26f, 0.08f), p.Ash.Light, 0.6f, softness: 0.03f);
        c.P.Fill(Rect(fx + 0.08f, 0.6f, fx + 0.2f, 0.72f, 0.01f).Grow(0.015f), p.Outline);
        c.P.Fill(Rect(fx + 0.08f, 0.6f, fx + 0.2f, 0.72f, 0.01f), p.Brass.Light);
        c.Part(Rect(fx + 0.27f, 0.5f, fx + 0.4f, 0.7f, 0.01f), p.Iron, 0.8f);
        // A bot or two walking in.
        int bots = 1 + (int)(R(5) * 2.5f);
        for (int i = 0; i < bots; i++)
        {
            // Bots start to the right of the shed: even with a sample of 1 its roof ends at 0.5 +
            // 0.53 = 1.03. Each further bot stands another 0.3 along, plus its own jitter.
            float bx = 1.15f + i * 0.3f + R(i + 50) * 0.15f;
            Bot(c, bx, 0.5f, 0.55f + R(i + 60) * 0.3f, i);
        }
        // Soft vignette keeps the picture from looking cut out.
        c.P.Fill(Rect(-0.5f, -0.5f, size + 0.5f, size + 0.5f) - Rect(0.12f, 0.12f, size - 0.12f, size - 0.12f, 0.3f), p.Outline, 0.35f, softness: 0.25f);
        return c.PixelCanvas.ToImage();
    }

    /// <summary>
    /// Fills a ridge whose height swings around baseY, by up to amp for noise between 0 and 1. The
    /// seed argument is the second noise coordinate, so it picks a different slice of the shared
    /// noise for each range.
    /// </summary>
    private static void Hills(SpriteCanvas c, ValueNoise rng, float baseY, float amp, float freq, ColorF color, int seed, float size)
    {
        const float step = 0.04f;
        // Enough points, 0.04 apart, to run from x = -0.2 to about 0.2 past the right edge, so the
        // ridge's ends stay out of view.
        int n = (int)((size + 0.4f) / step) + 1;
        var h = new float[n];
        for (int i = 0; i < n; i++)
            h[i] = baseY + (rng.Fractal((i * step) * freq, seed, 3) - 0.5f) * amp * 2f;
        c.P.Fill(new RidgeShape(-0.2f, step, h, -0.2f), color);
    }

    /// <summary>
    /// Draws with the feet at (x, y) at scale s. Even kinds are upright walkers and odd ones low
    /// crawlers, so the first bot is a walker and a second one a crawler.
    /// </summary>
    private static void Bot(SpriteCanvas c, float x, float y, float s, int kind)
    {
        var p = c.Palette;
        c.P.Push();
        c.P.Translate(x, y);
        // The negative x scale mirrors the figure, which is drawn facing right, so that it faces
        // the factory. Scaling comes after the move and so keeps the feet in place.
        c.P.Scale(-s, s, Vector2.Zero);
        if (kind % 2 == 0)
        {
            c.Part(Capsule(-0.08f, 0f, -0.05f, 0.22f, 0.035f, 0.035f), p.Iron);
            c.Part(Capsule(0.08f, 0f, 0.05f, 0.22f, 0.035f, 0.035f), p.Iron);
            c.Part(Box(0f, 0.36f, 0.15f, 0.15f, 0.06f), p.Steel);
            c.Part(Box(0.02f, 0.6f, 0.12f, 0.09f, 0.04f), p.Rust);
            EnemyKit.Visor(c, 0.0f, 0.13f, 0.6f, 0.04f, p.Danger);
        }
        else
        {
            c.Part(Ellipse(0f, 0.18f, 0.25f, 0.16f), p.Rust);
            foreach (float lx in new[] { -0.2f, 0.2f })
                c.Part(Capsule(lx * 0.5f, 0.1f, lx * 1.3f, 0f, 0.03f, 0.02f), p.Iron);
            EnemyKit.Eye(c, 0.14f, 0.2f, 0.07f, p.Danger, p.Brass);
        }
        // Without this the next bot and the vignette would be drawn moved, scaled and mirrored.
        c.P.Pop();
    }

    /// <summary>
    /// Arguments follow the order of Look: sky top, sky bottom, far, near, ground, sun, moon, snow.
    /// A theme without its own line gets the last one's green-field colours.
    /// </summary>
    private static Look LookOf(Palette p, MiniatureTheme theme) => theme switch
    {
        MiniatureTheme.Desert => new(p.Sky.Light, ColorF.From(p.Brass.Light), ColorF.From(p.Rust.Light).Mix(p.Sky.Light, 0.4f), p.Rust.Base, p.Brass, p.Glint, false, false),
        MiniatureTheme.Snow => new(p.Azure.Light, ColorF.From(p.Ice.Light), ColorF.From(p.Steel.Light), p.Steel.Base, new ColorRamp(p.Steel.Light, p.Paper.Light, p.Glint), p.Glint, false, true),
        MiniatureTheme.Night => new(p.Panel.Shadow, ColorF.From(p.Energy.Shadow), ColorF.From(p.Panel.Light), p.Panel.Base, p.Floor, p.Paper.Light, true, false),
        MiniatureTheme.Toxic => new(p.Cloth.Shadow, ColorF.From(p.Health.Light), ColorF.From(p.Cloth.Base), p.Cloth.Shadow, p.Ground, p.Health.Light, false, false),
        _ => new(p.Sky.Shadow, ColorF.From(p.Sky.Light), ColorF.From(p.Hills.Light), p.Hills.Shadow, p.Ground, p.Brass.Light, false, false),
    };
}
