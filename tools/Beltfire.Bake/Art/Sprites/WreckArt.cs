/*
 * Paints the remains of a destroyed enemy from its design: one standing heap and small centred
 * pieces, each returned as a sprite under the enemy's name. Both painting methods take their size
 * from the same height factor, so heap and pieces stay in proportion, and their colours from the
 * design's primary and secondary ramps plus shared palette tones. Each call builds its own canvas
 * and paints back to front, so later fills cover earlier ones and statement order is part of the
 * picture.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Enemies;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>What is left of a bot: a smoking heap in its colours, and loose pieces for particles.</summary>
internal static class WreckArt
{
    /// <summary>
    /// Debris draws pieces 0 to 3 as four different shapes; the last is its default case, so a
    /// higher count without a new case would repeat the rod under another name.
    /// </summary>
    public const int DebrisCount = 4;

    public static ArtSprite Wreck(Palette p, EnemyDesign d)
    {
        float k = Scale(d);
        // The canvas width follows the design's width while the parts spread by k: the left bolt
        // reaches about -0.34 * k before its outline, so moved or enlarged parts must still fit
        // within w / 2.
        float w = d.Size.Width * 0.85f, h = 0.55f * k + 0.1f;
        var c = SpriteCanvas.Standing(p, w, h, EnemyArt.FootMargin);
        var main = d.Primary(p);
        var trim = d.Secondary(p);
        c.GroundShadow(0f, 0.01f, w * 0.42f, 0.05f * k);
        c.Part(Ellipse(0f, 0.06f * k, w * 0.36f, 0.08f * k), Tones.Back(main));
        c.Part(Capsule(-0.3f * k, 0.06f * k, -0.05f * k, 0.28f * k, 0.035f * k, 0.03f * k), trim);
        c.Part(Box(0.08f * k, 0.13f * k, 0.2f * k, 0.09f * k, 0.04f * k).Rotated(0.35f, new Vector2(0.08f * k, 0.13f * k)), main);
        c.Part(Box(-0.2f * k, 0.1f * k, 0.13f * k, 0.06f * k, 0.03f * k).Rotated(-0.5f, new Vector2(-0.2f * k, 0.1f * k)), trim);
        c.Part(Gear(0.26f * k, 0.09f * k, 0.06f * k, 8, 0.025f * k, 0.03f * k), p.Brass);
        c.P.Fill(Circle(0.26f * k, 0.09f * k, 0.025f * k), p.Outline);
        // The dead eye: a dark, cracked lens.
        c.Part(Circle(-0.02f * k, 0.22f * k, 0.06f * k), p.Brass);
        c.P.Fill(Circle(-0.02f * k, 0.22f * k, 0.042f * k), p.Iron.Shadow);
        c.P.Fill(Line(-0.05f * k, 0.25f * k, 0.01f * k, 0.2f * k, 0.008f * k), p.Ash.Light);
        c.Bolt(0.12f * k, 0.2f * k, 0.022f * k);
        c.Bolt(-0.32f * k, 0.04f * k, 0.02f * k);
        EnemyKit.Puff(c, new Vector2(0.05f * k, 0.38f * k), 0.06f * k, 0.6f);
        EnemyKit.Puff(c, new Vector2(-0.08f * k, 0.46f * k), 0.045f * k, 0.4f);
        return c.ToSprite($"enemy.{d.Kind}.wreck");
    }

    public static ArtSprite Debris(Palette p, EnemyDesign d, int piece)
    {
        float k = Scale(d);
        float size = 0.3f * k;
        var c = SpriteCanvas.Centered(p, size, size);
        float r = 0.1f * k;
        switch (piece)
        {
            case 0:
                c.Part(Gear(0f, 0f, r * 0.8f, 8, r * 0.3f, r * 0.35f), d.Secondary(p));
                c.P.Fill(Circle(0f, 0f, r * 0.3f), p.Outline);
                break;
            case 1:
                var plate = Poly(-r, -r * 0.5f, r * 0.9f, -r * 0.8f, r, r * 0.3f, r * 0.1f, r * 0.6f, -r * 0.8f, r * 0.5f);
                c.Part(plate, d.Primary(p));
                c.Bolt(-r * 0.5f, 0f, r * 0.16f);
                break;
            case 2:
                c.Part(Regular(0f, 0f, r * 0.75f, 6, 15f), p.Steel);
                c.P.Fill(Circle(0f, 0f, r * 0.3f), p.Outline);
                break;
            default:
                c.Part(Capsule(-r, -r * 0.4f, r, r * 0.4f, r * 0.22f, r * 0.22f), d.Secondary(p));
                c.Part(Box(r * 0.8f, r * 0.32f, r * 0.22f, r * 0.3f, r * 0.06f).Rotated(0.38f, new Vector2(r * 0.8f, r * 0.32f)), p.Brass);
                break;
        }
        return c.ToSprite($"enemy.{d.Kind}.debris.{piece}");
    }

    /// <summary>
    /// A height of 1.2 gives 1; the clamp turns 0.6 (ratio 0.5) into 0.8 and 3 (ratio 2.5) into 2.
    /// </summary>
    private static float Scale(EnemyDesign d) => Math.Clamp(d.Size.Height / 1.2f, 0.8f, 2f);
}
