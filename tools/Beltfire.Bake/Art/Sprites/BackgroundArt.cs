using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// The view's sizes, the shooting area's dusk backdrop (the catalogue's; other themes are
/// painted on demand by <see cref="ShootingBackdropArt"/>), the tileable factory floor and the
/// divider between both areas.
/// </summary>
internal static class BackgroundArt
{
    public const float ViewWidth = 6.75f, ViewHeight = 6f;

    /// <summary>Height of the walking line above the backdrop's bottom edge, world units.</summary>
    public const float GroundLine = 1.1f;

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        yield return SpriteRecipe.One(() => ShootingBackdropArt.Paint(p, MiniatureTheme.Dusk));
        yield return SpriteRecipe.One(() => Floor(p));
        yield return SpriteRecipe.One(() => Divider(p));
    }

    /// <summary>Factory floor, 2 x 2 units, tiling in both directions: steel plates with seams and rivets.</summary>
    private static ArtSprite Floor(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 2f, 2f);
        c.P.Translate(-1f, -1f);
        int period = (int)(2f * 3f);
        c.P.Fill(Rect(-0.1f, -0.1f, 2.1f, 2.1f), new NoiseBrush(p.Floor.Base, p.Floor.Light, new ValueNoise(3, period), 3f, 1.2f));
        // Seams on a one-unit grid, split across the tile edges so tiles meet cleanly.
        for (int i = 0; i <= 2; i++)
        {
            float t = i;
            c.P.Fill(Rect(t - 0.018f, -0.1f, t + 0.018f, 2.1f), p.Floor.Shadow);
            c.P.Fill(Rect(-0.1f, t - 0.018f, 2.1f, t + 0.018f), p.Floor.Shadow);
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
                    c.P.Fill(Circle(x - 0.006f, y + 0.006f, 0.02f), p.Floor.Light);
                }
                // Diamond tread on every other plate.
                if ((gx + gy) % 2 == 0)
                {
                    for (int k = 0; k < 16; k++)
                    {
                        float x = gx + 0.2f + (k % 4) * 0.2f, y = gy + 0.2f + (k / 4) * 0.2f;
                        var bump = Capsule(x - 0.04f, y - 0.04f, x + 0.04f, y + 0.04f, 0.012f, 0.012f);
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
        float hw = ViewWidth * 0.5f + 0.1f;
        var beam = Rect(-hw, -0.16f, hw, 0.16f);
        c.P.Fill(beam.Grow(c.OutlineWidth), p.Outline);
        c.Shade(beam, p.Iron);
        c.P.Fill(Rect(-hw, -0.07f, hw, 0.07f), new StripeBrush(p.Brass.Base, p.Outline, 0.25f, 0.785f));
        c.P.Fill(Rect(-hw, -0.07f, hw, -0.05f), p.Outline, 0.6f);
        c.P.Fill(Rect(-hw, 0.05f, hw, 0.07f), p.Outline, 0.6f);
        for (float x = -ViewWidth * 0.5f + 0.25f; x < ViewWidth * 0.5f; x += 0.5f)
        {
            c.Bolt(x, 0.115f, 0.022f);
            c.Bolt(x, -0.115f, 0.022f);
        }
        c.P.Fill(Rect(-hw, -0.25f, hw, -0.17f), p.Shadow, 0.8f, softness: 0.06f);
        return c.ToSprite("bg.divider");
    }
}
