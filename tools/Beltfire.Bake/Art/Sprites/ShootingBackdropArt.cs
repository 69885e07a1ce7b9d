/*
 * Paints one theme's shooting backdrop as a single sprite. Paint fetches the theme's ShootingLook,
 * moves the origin to the bottom-left corner and then works from back to front: sky, stars, sun or
 * moon, clouds, far hills, haze, ruins, near hills, ground and snowfall. Each layer covers what
 * lies behind it, so the order of the calls is part of the picture. Positions come from constants
 * and from noise objects built with constant arguments, while the look supplies colours, opacities
 * and optional extras; an extra that is null or false is skipped.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;
using static Beltfire.Bake.Art.Sprites.BackgroundArt;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// The shooting area's backdrop in a level's theme: sky, ruined factories, hills and the ground
/// strip the characters walk on. Every theme shares the layout; <see cref="ShootingLook"/> gives
/// the colours and the weather.
/// </summary>
internal static class ShootingBackdropArt
{
    /// <summary>
    /// Paint names its sprite through this method too, so a lookup by theme and the baked name
    /// can't drift apart.
    /// </summary>
    public static string NameOf(MiniatureTheme theme) => ArtNames.ShootingBackdrop(theme);

    public static ArtSprite Paint(Palette p, MiniatureTheme theme)
    {
        var look = ShootingLook.For(p, theme);
        // Painted from the bottom-left corner so the layout numbers read plainly; the pivot is the centre.
        var c = SpriteCanvas.Centered(p, ViewWidth, ViewHeight);
        c.P.Translate(-ViewWidth * 0.5f, -ViewHeight * 0.5f);
        // The rectangle overhangs the view by 0.1 on each side, which keeps its own edges out of
        // the picture.
        var whole = Rect(-0.1f, -0.1f, ViewWidth + 0.1f, ViewHeight + 0.1f);
        c.P.Fill(whole, new LinearGradientBrush(new Vector2(0f, ViewHeight), new Vector2(0f, GroundLine + 0.8f), look.Sky));
        // One noise object serves several layers. Each property reads it at its own second
        // coordinate, such as 21.7 for a star's x and 33.3 for its y, so that positions and sizes
        // don't follow each other.
        var noise = new ValueNoise(11);
        Stars(c, look, noise);
        SunOrMoon(c, look);
        // Soft clouds.
        for (int i = 0; i < 6; i++)
        {
            float x = 0.4f + i * 1.25f + noise.Sample(i, 0.5f) * 0.4f, y = 4.3f + noise.Sample(i, 3.5f) * 1.3f;
            var cloud = Ellipse(x, y, 0.55f, 0.12f) | Ellipse(x + 0.25f, y + 0.08f, 0.3f, 0.13f) | Ellipse(x - 0.2f, y + 0.05f, 0.25f, 0.1f);
            c.P.Fill(cloud, look.Cloud, look.CloudOpacity, softness: 0.06f);
            // The lowered copy minus the raised copy leaves a band along the cloud's underside, up
            // to 0.07 deep.
            c.P.Fill(cloud.Moved(0f, -0.05f) - cloud.Moved(0f, 0.02f), look.CloudShade, 0.35f);
        }
        // The last argument picks the row of noise. The two ridges use 3 and 17 so their outlines
        // differ.
        Ridge(c, look, noise, 2.35f, 0.5f, 0.9f, look.FarHills, 3);
        if (look.HorizonHaze is { } haze)
            c.P.Fill(Rect(-0.5f, 1.95f, ViewWidth + 0.5f, 2.55f), haze, look.HorizonHazeOpacity, softness: 0.35f);
        Skyline(c, look);
        Ridge(c, look, noise, 1.6f, 0.35f, 1.6f, look.NearHills, 17);
        Ground(c, look, noise);
        if (look.Snowfall)
            Snowfall(c);
        return c.ToSprite(NameOf(theme));
    }

    private static void Stars(SpriteCanvas c, ShootingLook look, ValueNoise noise)
    {
        var p = c.Palette;
        // The twinkle is chosen by index, not by size or opacity: with 46 stars it falls on 0, 9,
        // 18, 27, 36 and 45. A look that leaves Stars at 0 skips the loop.
        for (int i = 0; i < look.Stars; i++)
        {
            float x = noise.Sample(i * 3.1f, 21.7f) * ViewWidth, y = 3.1f + noise.Sample(i * 2.9f, 33.3f) * (ViewHeight - 3.1f);
            float r = 0.008f + noise.Sample(i, 45.5f) * 0.014f;
            c.P.Fill(Circle(x, y, r), p.Glint, 0.55f + noise.Sample(i, 51.1f) * 0.4f, softness: r * 0.6f);
            // The brightest few twinkle.
            if (i % 9 == 0)
                c.P.Fill(Star(x, y, r * 4f, r * 0.6f, 4), p.Glint, 0.6f, softness: 0.01f);
        }
    }

    private static void SunOrMoon(SpriteCanvas c, ShootingLook look)
    {
        var at = look.SunAt;
        c.P.Fill(Circle(at.X, at.Y, look.SunHazeRadius), look.SunHaze, look.SunHazeOpacity, softness: 1.4f);
        var disc = Circle(at.X, at.Y, look.SunRadius);
        c.P.Fill(disc, look.Sun, 0.9f, softness: 0.04f);
        if (look.MoonCraters is not { } crater)
            return;
        float r = look.SunRadius;
        // Offsets and radii are fractions of the disc's radius, so the craters scale with it. They
        // reach about 0.67r from the centre, and the intersection with the disc only starts to
        // trim if one is moved or enlarged past the rim.
        c.P.Fill((Circle(at.X - r * 0.3f, at.Y + r * 0.25f, r * 0.28f) | Circle(at.X + r * 0.35f, at.Y - r * 0.1f, r * 0.2f)
            | Circle(at.X - r * 0.05f, at.Y - r * 0.45f, r * 0.15f)) & disc, crater, 0.8f, softness: 0.02f);
    }

    /// <summary>A band of hills: a noisy top edge filled down to the ground.</summary>
    private static void Ridge(SpriteCanvas c, ShootingLook look, ValueNoise noise, float baseY, float amplitude, float frequency, ColorF color, int seed)
    {
        const float step = 0.05f;
        // The samples run from 0.2 left of the view to about 0.2 right of it. The extra one closes
        // the last interval, since n steps need n + 1 points.
        int n = (int)((ViewWidth + 0.4f) / step) + 1;
        var heights = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = -0.2f + i * step;
            // A noise value of 0.5 gives exactly baseY, and values from 0 to 1 spread the edge
            // over baseY plus or minus amplitude. For the far hills, 0.75 gives 2.35 + 0.25 = 2.6.
            heights[i] = baseY + (noise.Fractal(x * frequency * 0.5f, seed, look.HillOctaves) - 0.5f) * amplitude * 2f;
        }
        // The start and step must match those used to fill heights, or the outline would slide or
        // stretch sideways.
        var hill = new RidgeShape(-0.2f, step, heights, -0.2f);
        c.P.Fill(hill, color);
        // Taking away a copy lowered by 0.04 leaves a thin strip along the top edge, lit faintly.
        c.P.Fill(hill - hill.Moved(0f, -0.04f), ColorF.From(c.Palette.Glint).WithAlpha(1f), 0.12f);
        // The snow's depth follows noise sampled by the height of each point: 0.07 plus up to 0.05
        // for samples from 0 to 1. ConvertAll returns a new array, so heights keeps the bare
        // outline.
        if (look.Caps is { } snow)
        {
            // Thicker where the slope is gentle, the way snow settles.
            var cap = hill - new RidgeShape(-0.2f, step, Array.ConvertAll(heights, h => h - 0.07f - 0.05f * noise.Sample(h * 9f, seed)), -0.2f);
            c.P.Fill(cap, snow, 0.92f);
            c.P.Fill(cap - cap.Moved(0f, 0.025f), c.Palette.Steel.Light, 0.5f);
        }
    }

    /// <summary>Ruined factories on the horizon: stacks, broken roofs, a few lit windows.</summary>
    private static void Skyline(SpriteCanvas c, ShootingLook look)
    {
        var color = look.Ruins;
        (float X, float W, float H)[] blocks = [(0.3f, 0.6f, 1.0f), (1.2f, 0.9f, 0.75f), (2.5f, 0.5f, 1.3f), (3.3f, 1.1f, 0.9f), (5.2f, 0.8f, 1.15f), (6.2f, 0.6f, 0.8f)];
        // Blocks, chimneys and crane all stand on this line, so changing it moves the whole
        // skyline together.
        float y0 = 1.9f;
        foreach (var b in blocks)
        {
            // The cut runs from the middle of the roof down to the right wall. The first block
            // loses its corner from about (0.6, 2.9) to (0.9, 2.65). The 0.01 overshoot avoids a
            // sliver along the old edges.
            var block = Rect(b.X, y0, b.X + b.W, y0 + b.H) - Poly(b.X + b.W * 0.5f, y0 + b.H + 0.01f, b.X + b.W + 0.01f, y0 + b.H - 0.25f, b.X + b.W + 0.01f, y0 + b.H + 0.01f);
            c.P.Fill(block, color);
            if (look.Caps is { } snow)
                c.P.Fill(block - block.Moved(0f, -0.06f), snow, 0.9f);
            for (int i = 0; i < (int)(b.W / 0.22f); i++)
            {
                float wx = b.X + 0.1f + i * 0.22f;
                // The window's position decides, so the pattern is the same in each bake. In the
                // first block, wx = 0.4 gives 4 % 3 = 1, lit only when the look asks for two or
                // more, and wx = 0.62 gives 6 % 3 = 0, lit from one upwards.
                bool lit = ((int)(wx * 10f) % 3) < look.LitWindowsOfThree;
                var window = Rect(wx, y0 + b.H * 0.45f, wx + 0.08f, y0 + b.H * 0.45f + 0.12f);
                if (lit && look.WindowGlow)
                    c.P.Fill(window.Grow(0.06f), look.LitWindow, 0.25f, softness: 0.08f);
                c.P.Fill(window, lit ? look.LitWindow : look.DarkWindow, lit ? look.LitWindowOpacity : 0.5f);
            }
        }
        foreach (var (x, h) in new[] { (0.95f, 1.8f), (2.3f, 2.2f), (4.6f, 1.9f), (5.05f, 1.6f) })
        {
            c.P.Fill(Rect(x - 0.07f, y0, x + 0.07f, y0 + h), color);
            c.P.Fill(Rect(x - 0.1f, y0 + h - 0.08f, x + 0.1f, y0 + h), color);
            // The farther puff is larger and both lean right, so all the smoke drifts one way. The
            // first chimney's puffs are centred at (1.05, 3.9) and (1.25, 4.05).
            c.P.Fill(Circle(x + 0.1f, y0 + h + 0.2f, 0.12f) | Circle(x + 0.3f, y0 + h + 0.35f, 0.16f), look.Smoke, look.SmokeOpacity, softness: 0.08f);
        }
        // A broken gantry crane.
        c.P.Fill(Line(3.9f, y0 + 0.9f, 4.4f, y0 + 1.9f, 0.06f) | Line(4.4f, y0 + 1.9f, 3.3f, y0 + 2.0f, 0.05f) | Line(3.5f, y0 + 1.98f, 3.5f, y0 + 1.5f, 0.015f), color);
    }

    /// <summary>Ground strip: packed earth (of the theme's colour) with pebbles and scrap.</summary>
    private static void Ground(SpriteCanvas c, ShootingLook look, ValueNoise noise)
    {
        var p = c.Palette;
        var g = look.Ground;
        var ground = Rect(-0.1f, -0.1f, ViewWidth + 0.1f, GroundLine);
        c.P.Fill(ground, new NoiseBrush(g.Shadow, g.Base, new ValueNoise(5), 2.2f, 1.6f));
        c.P.Fill(Rect(-0.1f, GroundLine - 0.08f, ViewWidth + 0.1f, GroundLine + 0.02f, 0.02f), g.Light);
        c.P.Fill(Rect(-0.1f, GroundLine + 0.02f, ViewWidth + 0.1f, GroundLine + 0.045f), p.Outline, 0.8f);
        c.P.Fill(Rect(-0.1f, -0.1f, ViewWidth + 0.1f, 0.35f), g.Shadow, 0.45f, softness: 0.3f);
        for (int i = 0; i < 26; i++)
        {
            // For samples from 0 to 1, y ends at GroundLine - 0.2, which keeps pebbles off the
            // light walking edge.
            float x = noise.Sample(i * 1.7f, 9.1f) * ViewWidth, y = 0.15f + noise.Sample(i * 2.3f, 4.4f) * (GroundLine - 0.35f);
            float r = 0.025f + noise.Sample(i, 7.7f) * 0.04f;
            var pebble = Ellipse(x, y, r * 1.4f, r);
            c.P.Fill(pebble.Grow(0.012f), p.Outline, 0.6f);
            c.P.Fill(pebble, g.Light);
            c.P.Fill(pebble - pebble.Moved(0f, 0.012f), g.Shadow);
        }
        // Pools go over the pebbles but under the scrap painted next.
        if (look.Pools is { } pool)
            Pools(c, pool);
        for (int i = 0; i < 5; i++)
        {
            // Gears land at x = 0.6, 1.95, 3.3, 4.65 and 6.0, alternating between two heights.
            // Pools has fixed positions chosen around these, so move both together.
            float x = 0.6f + i * 1.35f, y = 0.35f + (i % 2) * 0.35f;
            c.Part(Gear(x, y, 0.06f, 7, 0.025f, 0.03f, i), Tones.Back(p.Steel), 0.6f);
            c.Part(Box(x + 0.2f, y - 0.03f, 0.1f, 0.025f, 0.01f).Rotated(0.3f * i, new Vector2(x + 0.2f, y - 0.03f)), Tones.Back(p.Rust), 0.6f);
        }
    }

    /// <summary>Flat puddles in the lower ground, clear of the walking line, with a glow and a few bubbles (over the pebbles).</summary>
    private static void Pools(SpriteCanvas c, ColorRamp liquid)
    {
        var p = c.Palette;
        // Placed between the scrap so no gear sinks into one.
        foreach (var (x, y, w) in new[] { (1.15f, 0.45f, 0.4f), (2.55f, 0.3f, 0.45f), (5.2f, 0.42f, 0.45f) })
        {
            var pool = Ellipse(x, y, w, 0.1f) | Ellipse(x + w * 0.4f, y + 0.03f, w * 0.5f, 0.08f);
            c.P.Fill(pool.Grow(0.12f), liquid.Light, 0.18f, softness: 0.12f);
            c.P.Fill(pool.Grow(0.02f), p.Outline, 0.7f);
            c.P.Fill(pool, liquid.Base);
            // The copy raised by 0.03 uncovers only the lower edge, which darkens and gives the
            // pool some depth.
            c.P.Fill(pool - pool.Moved(0f, 0.03f), liquid.Shadow, 0.8f);
            c.P.Fill(Ellipse(x - w * 0.3f, y + 0.04f, w * 0.25f, 0.018f), liquid.Light, 0.8f);
            c.P.Fill(Circle(x + w * 0.2f, y, 0.022f) | Circle(x + w * 0.5f, y + 0.03f, 0.015f), liquid.Light, 0.9f);
        }
    }

    /// <summary>Falling flakes over the whole picture, sparse and soft so they read as weather, not as shots.</summary>
    private static void Snowfall(SpriteCanvas c)
    {
        var p = c.Palette;
        var flakes = new ValueNoise(29);
        // A flake too near the ground line is dropped, not moved, so fewer than 90 may appear. The
        // 0.1 margin is enough because the dark edge ends 0.045 above GroundLine and a flake's
        // radius stays within 0.028 for samples from 0 to 1.
        for (int i = 0; i < 90; i++)
        {
            float x = flakes.Sample(i * 1.9f, 2.3f) * ViewWidth, y = flakes.Sample(i * 2.7f, 8.9f) * ViewHeight;
            float r = 0.01f + flakes.Sample(i, 5.3f) * 0.018f;
            // The ground's dark edge stays clean: it is where the feet are read against.
            if (MathF.Abs(y - GroundLine) < 0.1f)
                continue;
            c.P.Fill(Circle(x, y, r), p.Glint, 0.5f + flakes.Sample(i, 6.1f) * 0.35f, softness: r * 0.5f);
        }
    }
}
