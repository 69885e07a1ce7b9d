/*
 * Paints three sprites from shapes, gradients and noise: the shooting backdrop, a tiling floor and
 * the divider girder. Recipes yields one recipe per sprite, and each painter creates its own
 * canvas, fills it and names the result in ToSprite. Fills go on from back to front, so a later
 * one covers an earlier one and reordering them changes the picture. Shooting passes its canvas to
 * Ridge and Skyline, which rely on the origin already being moved to the bottom-left corner.
 */
using System.Numerics;
using Beltfire.Game.Content.Art.Painting;
using static Beltfire.Game.Content.Art.Painting.Shapes;

namespace Beltfire.Game.Content.Art.Sprites;

/// <summary>
/// The shooting area's backdrop (sized for the 6.75 x 6 unit view: warm dusk sky, ruined
/// factories, hills, the ground strip the characters walk on), the tileable factory floor and
/// the divider between both areas.
/// </summary>
internal static class BackgroundArt
{
    /// <summary>
    /// Sky, ground, ridges and divider scale with these, but the sun, clouds, factories and scrap
    /// sit at literal coordinates, so a wider view would leave its right side bare of them.
    /// </summary>
    public const float ViewWidth = 6.75f, ViewHeight = 6f;

    /// <summary>Height of the walking line above the backdrop's bottom edge, world units.</summary>
    public const float GroundLine = 1.1f;

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        // The recipe gets a lambda, so a sprite is painted only when that lambda is called.
        yield return SpriteRecipe.One(() => Shooting(p));
        yield return SpriteRecipe.One(() => Floor(p));
        yield return SpriteRecipe.One(() => Divider(p));
    }

    private static ArtSprite Shooting(Palette p)
    {
        // Painted from the bottom-left corner so the layout numbers read plainly; the pivot is the centre.
        var c = SpriteCanvas.Centered(p, ViewWidth, ViewHeight);
        // The canvas has its origin at the centre; this shift puts (0, 0) at the bottom-left and
        // (6.75, 6) at the top-right.
        c.P.Translate(-ViewWidth * 0.5f, -ViewHeight * 0.5f);
        var sky = p.Sky;
        // Runs 0.1 past the view on each side, which keeps the shape's own edges out of the
        // picture.
        var whole = Rect(-0.1f, -0.1f, ViewWidth + 0.1f, ViewHeight + 0.1f);
        // The gradient runs downwards from y = 6 to y = 1.9, so the middle stop at 0.6 lies at 6 -
        // 0.6 * 4.1 = 3.54.
        c.P.Fill(whole, new LinearGradientBrush(new Vector2(0f, ViewHeight), new Vector2(0f, GroundLine + 0.8f),
            new GradientStops((0f, sky.Shadow), (0.6f, sky.Base), (1f, sky.Light))));
        // Low sun and its haze.
        c.P.Fill(Circle(4.9f, 2.7f, 1.6f), sky.Light, 0.35f, softness: 1.4f);
        c.P.Fill(Circle(4.9f, 2.7f, 0.55f), p.Brass.Light, 0.9f, softness: 0.04f);
        // Soft clouds.
        var noise = new ValueNoise(11);
        for (int i = 0; i < 6; i++)
        {
            float x = 0.4f + i * 1.25f + noise.Sample(i, 0.5f) * 0.4f, y = 4.3f + noise.Sample(i, 3.5f) * 1.3f;
            var cloud = Ellipse(x, y, 0.55f, 0.12f) | Ellipse(x + 0.25f, y + 0.08f, 0.3f, 0.13f) | Ellipse(x - 0.2f, y + 0.05f, 0.25f, 0.1f);
            c.P.Fill(cloud, sky.Light, 0.45f, softness: 0.06f);
            // Subtracting a copy shifted up from one shifted down leaves only a thin band along
            // the cloud's underside, which reads as shade.
            c.P.Fill(cloud.Moved(0f, -0.05f) - cloud.Moved(0f, 0.02f), sky.Base, 0.35f);
        }
        // Far hills, then factories, then near hills: each layer covers the one behind it. The far
        // colours are mixed with the sky so they look more distant.
        Ridge(c, noise, 2.35f, 0.5f, 0.9f, ColorF.From(p.Hills.Light).Mix(sky.Base, 0.45f), 3);
        Skyline(c, ColorF.From(p.Hills.Base).Mix(sky.Shadow, 0.2f));
        Ridge(c, noise, 1.6f, 0.35f, 1.6f, p.Hills.Shadow, 17);

        // Ground strip: packed dirt with pebbles and scrap.
        var ground = Rect(-0.1f, -0.1f, ViewWidth + 0.1f, GroundLine);
        c.P.Fill(ground, new NoiseBrush(p.Ground.Shadow, p.Ground.Base, new ValueNoise(5), 2.2f, 1.6f));
        c.P.Fill(Rect(-0.1f, GroundLine - 0.08f, ViewWidth + 0.1f, GroundLine + 0.02f, 0.02f), p.Ground.Light);
        c.P.Fill(Rect(-0.1f, GroundLine + 0.02f, ViewWidth + 0.1f, GroundLine + 0.045f), p.Outline, 0.8f);
        c.P.Fill(Rect(-0.1f, -0.1f, ViewWidth + 0.1f, 0.35f), p.Ground.Shadow, 0.45f, softness: 0.3f);
        for (int i = 0; i < 26; i++)
        {
            // With a noise value of 1, y is 0.15 + 0.75 = 0.9, which keeps pebbles below the light
            // edge that starts at 1.02.
            float x = noise.Sample(i * 1.7f, 9.1f) * ViewWidth, y = 0.15f + noise.Sample(i * 2.3f, 4.4f) * (GroundLine - 0.35f);
            float r = 0.025f + noise.Sample(i, 7.7f) * 0.04f;
            var pebble = Ellipse(x, y, r * 1.4f, r);
            c.P.Fill(pebble.Grow(0.012f), p.Outline, 0.6f);
            c.P.Fill(pebble, p.Ground.Light);
            // What remains after cutting away a copy moved up is a crescent at the bottom, the
            // pebble's shaded side.
            c.P.Fill(pebble - pebble.Moved(0f, 0.012f), p.Ground.Shadow);
        }
        for (int i = 0; i < 5; i++)
        {
            float x = 0.6f + i * 1.35f, y = 0.35f + (i % 2) * 0.35f;
            c.Part(Gear(x, y, 0.06f, 7, 0.025f, 0.03f, i), Tones.Back(p.Steel), 0.6f);
            c.Part(Box(x + 0.2f, y - 0.03f, 0.1f, 0.025f, 0.01f).Rotated(0.3f * i, new Vector2(x + 0.2f, y - 0.03f)), Tones.Back(p.Rust), 0.6f);
        }
        return c.ToSprite("bg.shooting");
    }

    /// <summary>A band of hills: a noisy top edge filled down to the ground.</summary>
    private static void Ridge(SpriteCanvas c, ValueNoise noise, float baseY, float amplitude, float frequency, ColorF color, int seed)
    {
        const float step = 0.05f;
        // Samples run from x = -0.2 to about 6.95, so the hill starts and ends outside the view.
        int n = (int)((ViewWidth + 0.4f) / step) + 1;
        var heights = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = -0.2f + i * step;
            // Noise of 0.5 gives baseY, 0 gives baseY - amplitude and 1 gives baseY + amplitude.
            // The seed is the second noise coordinate, so ridges sharing one noise object read
            // different rows of it and get different outlines.
            heights[i] = baseY + (noise.Fractal(x * frequency * 0.5f, seed, 3) - 0.5f) * amplitude * 2f;
        }
        var hill = new RidgeShape(-0.2f, step, heights, -0.2f);
        c.P.Fill(hill, color);
        // The hill minus itself moved down by 0.04 is a strip along the crest, painted as a faint
        // rim of light.
        c.P.Fill(hill - hill.Moved(0f, -0.04f), ColorF.From(c.Palette.Glint).WithAlpha(1f), 0.12f);
    }

    /// <summary>Ruined factories on the horizon: stacks, broken roofs, a few lit windows.</summary>
    private static void Skyline(SpriteCanvas c, ColorF color)
    {
        var p = c.Palette;
        (float X, float W, float H)[] blocks = [(0.3f, 0.6f, 1.0f), (1.2f, 0.9f, 0.75f), (2.5f, 0.5f, 1.3f), (3.3f, 1.1f, 0.9f), (5.2f, 0.8f, 1.15f), (6.2f, 0.6f, 0.8f)];
        float y0 = 1.9f;
        foreach (var b in blocks)
        {
            // The cut-off triangle slopes from the middle of the roof to 0.25 below the right
            // corner. Its 0.01 overshoot keeps a sliver of wall from surviving along the top and
            // right edges.
            var block = Rect(b.X, y0, b.X + b.W, y0 + b.H) - Poly(b.X + b.W * 0.5f, y0 + b.H + 0.01f, b.X + b.W + 0.01f, y0 + b.H - 0.25f, b.X + b.W + 0.01f, y0 + b.H + 0.01f);
            c.P.Fill(block, color);
            // The cast rounds down: a block 0.9 wide gets 0.9 / 0.22 = 4 windows.
            for (int i = 0; i < (int)(b.W / 0.22f); i++)
            {
                float wx = b.X + 0.1f + i * 0.22f;
                // Lighting follows from position alone, so it is the same on each run: a window at
                // 0.62 gives 6, and 6 % 3 = 0 lights it.
                bool lit = ((int)(wx * 10f) % 3) == 0;
                c.P.Fill(Rect(wx, y0 + b.H * 0.45f, wx + 0.08f, y0 + b.H * 0.45f + 0.12f), lit ? p.Brass.Light : ColorF.From(p.Hills.Shadow), lit ? 0.7f : 0.5f);
            }
        }
        foreach (var (x, h) in new[] { (0.95f, 1.8f), (2.3f, 2.2f), (4.6f, 1.9f), (5.05f, 1.6f) })
        {
            c.P.Fill(Rect(x - 0.07f, y0, x + 0.07f, y0 + h), color);
            c.P.Fill(Rect(x - 0.1f, y0 + h - 0.08f, x + 0.1f, y0 + h), color);
            c.P.Fill(Circle(x + 0.1f, y0 + h + 0.2f, 0.12f) | Circle(x + 0.3f, y0 + h + 0.35f, 0.16f), p.Ash.Base, 0.25f, softness: 0.08f);
        }
        // A broken gantry crane.
        c.P.Fill(Line(3.9f, y0 + 0.9f, 4.4f, y0 + 1.9f, 0.06f) | Line(4.4f, y0 + 1.9f, 3.3f, y0 + 2.0f, 0.05f) | Line(3.5f, y0 + 1.98f, 3.5f, y0 + 1.5f, 0.015f), color);
    }

    /// <summary>Factory floor, 2 x 2 units, tiling in both directions: steel plates with seams and rivets.</summary>
    private static ArtSprite Floor(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 2f, 2f);
        c.P.Translate(-1f, -1f);
        // Tile width 2 times the noise scale 3 gives a period of 6, so the noise repeats exactly
        // where the tile does. The 3f passed to the brush below must change together with it, or
        // the tile edges show.
        int period = (int)(2f * 3f);
        c.P.Fill(Rect(-0.1f, -0.1f, 2.1f, 2.1f), new NoiseBrush(p.Floor.Base, p.Floor.Light, new ValueNoise(3, period), 3f, 1.2f));
        // Seams on a one-unit grid, split across the tile edges so tiles meet cleanly.
        for (int i = 0; i <= 2; i++)
        {
            float t = i;
            c.P.Fill(Rect(t - 0.018f, -0.1f, t + 0.018f, 2.1f), p.Floor.Shadow);
            c.P.Fill(Rect(-0.1f, t - 0.018f, 2.1f, t + 0.018f), p.Floor.Shadow);
            // Highlights lie right of and below each seam. At the border, the vertical one shows
            // at t = 0 and the horizontal one at t = 2; their counterparts fall outside the tile,
            // so neighbours complete each other.
            c.P.Fill(Rect(t + 0.018f, -0.1f, t + 0.03f, 2.1f), p.Floor.Light, 0.35f);
            c.P.Fill(Rect(-0.1f, t - 0.03f, 2.1f, t - 0.018f), p.Floor.Light, 0.35f);
        }
        for (int gx = 0; gx < 2; gx++)
        {
            for (int gy = 0; gy < 2; gy++)
            {
                foreach (var (dx, dy) in new[] { (0.1f, 0.1f), (0.9f, 0.1f), (0.1f, 0.9f), (0.9f, 0.9f) })
                {
                    float x = gx + dx, y = gy + dy;
                    c.P.Fill(Circle(x, y, 0.03f), p.Floor.Shadow);
                    // The smaller light disc is moved up and left, leaving a dark rim at the lower
                    // right.
                    c.P.Fill(Circle(x - 0.006f, y + 0.006f, 0.02f), p.Floor.Light);
                }
                // Diamond tread on every other plate.
                if ((gx + gy) % 2 == 0)
                {
                    for (int k = 0; k < 16; k++)
                    {
                        // k counts through a 4 by 4 grid: k % 4 is the column and k / 4 the row,
                        // so k = 6 lies at (0.6, 0.4) within the plate.
                        float x = gx + 0.2f + (k % 4) * 0.2f, y = gy + 0.2f + (k / 4) * 0.2f;
                        var bump = Capsule(x - 0.04f, y - 0.04f, x + 0.04f, y + 0.04f, 0.012f, 0.012f);
                        // Mirroring the bumps whose column and row add up to an odd number makes
                        // neighbours lean opposite ways.
                        if (((k % 4) + (k / 4)) % 2 == 1)
                            bump = bump.MirroredX(x);
                        c.P.Fill(bump.Moved(0.006f, -0.006f), p.Floor.Shadow, 0.8f);
                        c.P.Fill(bump, p.Floor.Light, 0.7f);
                    }
                }
            }
        }
        return c.ToSprite("bg.floor");
    }

    /// <summary>A girder across the view with hazard stripes; pivot in the middle.</summary>
    private static ArtSprite Divider(Palette p)
    {
        var c = SpriteCanvas.Centered(p, ViewWidth, 0.5f);
        // The extra 0.1 pushes the girder's outlined ends out of view, so it seems to run on past
        // both sides.
        float hw = ViewWidth * 0.5f + 0.1f;
        var beam = Rect(-hw, -0.16f, hw, 0.16f);
        c.P.Fill(beam.Grow(c.OutlineWidth), p.Outline);
        c.Shade(beam, p.Iron);
        c.P.Fill(Rect(-hw, -0.07f, hw, 0.07f), new StripeBrush(p.Brass.Base, p.Outline, 0.25f, 0.785f));
        c.P.Fill(Rect(-hw, -0.07f, hw, -0.05f), p.Outline, 0.6f);
        c.P.Fill(Rect(-hw, 0.05f, hw, 0.07f), p.Outline, 0.6f);
        // Bolts go from x = -3.125 to 2.875, 13 pairs. These steps are exact in binary, so the
        // loop stops precisely at 3.375.
        for (float x = -ViewWidth * 0.5f + 0.25f; x < ViewWidth * 0.5f; x += 0.5f)
        {
            c.Bolt(x, 0.115f, 0.022f);
            c.Bolt(x, -0.115f, 0.022f);
        }
        c.P.Fill(Rect(-hw, -0.25f, hw, -0.17f), p.Shadow, 0.8f, softness: 0.06f);
        return c.ToSprite("bg.divider");
    }
}
