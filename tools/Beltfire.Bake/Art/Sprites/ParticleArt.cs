/*
 * Builds the named recipes for the particle pictures, the contact shadow, the coin and the gem.
 * Recipes is a lazy iterator that passes each painting routine on as a lambda, and the private One
 * wraps such a routine with a fresh square canvas and the final conversion to a sprite.
 * Coordinates start at the canvas centre and y grows upwards. Fills land in call order, so glows
 * come first and highlights last. Coin and Gem take a centre and a radius, which lets them be
 * painted on any canvas.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// Particle pictures. The soft dot, spark, star, smoke and ring are near-white so emitters can
/// tint them; the flame, ice shard, plus, debris, coin and gem carry their own colours.
/// </summary>
internal static class ParticleArt
{
    /// <summary>
    /// Debris has cases for 0 to 2 and a default, so four indices give four different pieces. A
    /// higher count would repeat the gear until a case is added.
    /// </summary>
    public const int DebrisCount = 4;

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        yield return One(p, "fx.dot", 0.3f, c => c.P.Fill(Circle(0f, 0f, 0.06f), ColorF.From(p.Glint), 1f, softness: 0.14f));
        yield return One(p, "fx.spark", 0.4f, c =>
        {
            var streak = Capsule(-0.16f, 0f, 0.16f, 0f, 0.006f, 0.028f);
            c.P.Fill(streak.Grow(0.02f), p.Fire.Light, 0.6f, softness: 0.04f);
            c.P.Fill(streak, p.Glint);
        });
        yield return One(p, "fx.star", 0.36f, c =>
        {
            c.P.Fill(Star(0f, 0f, 0.15f, 0.04f, 4).Grow(0.02f), ColorF.From(p.Glint), 0.5f, softness: 0.05f);
            c.P.Fill(Star(0f, 0f, 0.15f, 0.04f, 4), p.Glint);
        });
        yield return One(p, "fx.smoke", 0.5f, c =>
        {
            var puff = Circle(0f, 0f, 0.12f) | Circle(0.09f, 0.05f, 0.09f) | Circle(-0.09f, 0.04f, 0.085f) | Circle(0.01f, 0.1f, 0.09f);
            c.P.Fill(puff.Grow(0.01f), p.Ash.Light, 0.9f, softness: 0.06f);
            // Subtracting a copy moved right and up leaves only the lower-left rim of the puff,
            // which is then shaded.
            c.P.Fill(puff - puff.Moved(0.02f, 0.04f), p.Ash.Base, 0.5f, softness: 0.04f);
        });
        yield return One(p, "fx.iceShard", 0.34f, c =>
        {
            var shard = Poly(0f, 0.15f, 0.06f, 0.02f, 0.025f, -0.14f, -0.04f, -0.1f, -0.06f, 0.03f);
            c.Part(shard, p.Ice, 0.7f);
            c.P.Fill(Poly(0f, 0.15f, 0.06f, 0.02f, 0.005f, 0.0f), p.Glint, 0.8f);
        });
        yield return One(p, "fx.plus", 0.34f, c =>
        {
            var plus = Box(0f, 0f, 0.13f, 0.045f, 0.03f) | Box(0f, 0f, 0.045f, 0.13f, 0.03f);
            c.P.Fill(plus.Grow(0.03f), p.Health.Light, 0.5f, softness: 0.05f);
            c.Part(plus, p.Health, 0.8f);
        });
        yield return One(p, "fx.flame", 0.4f, c =>
        {
            var flame = Circle(0f, -0.06f, 0.1f) | Poly(-0.095f, -0.04f, 0f, 0.17f, 0.095f, -0.04f);
            c.P.Fill(flame.Grow(0.02f), p.Fire.Base, 0.5f, softness: 0.05f);
            c.P.Fill(flame, p.Fire.Base);
            // The core is smaller and sits lower than the flame, so the darker fire tone stays
            // visible around it and above it, up to the tip.
            var core = Circle(0f, -0.07f, 0.06f) | Poly(-0.055f, -0.06f, 0f, 0.07f, 0.055f, -0.06f);
            c.P.Fill(core, p.Fire.Light);
        });
        yield return One(p, "fx.ring", 0.6f, c =>
        {
            c.P.Fill(Ring(0f, 0f, 0.24f, 0.05f), ColorF.From(p.Glint), 0.5f, softness: 0.04f);
            c.P.Fill(Ring(0f, 0f, 0.24f, 0.025f), p.Glint);
        });
        for (int i = 0; i < DebrisCount; i++)
        {
            // A for loop has one variable for all its passes. A lambda that captured i and ran
            // after the loop would see 4 and paint the default piece, so each pass captures its
            // own copy.
            int k = i;
            yield return One(p, $"fx.debris.{k}", 0.22f, c => Debris(c, k));
        }
        yield return SpriteRecipe.One(() =>
        {
            // Contact shadow to put under characters' feet; scale it to the figure's width.
            var c = SpriteCanvas.Centered(p, 1f, 0.3f);
            c.P.Fill(Ellipse(0f, 0f, 0.4f, 0.08f), p.Shadow, 1f, softness: 0.08f);
            return c.ToSprite("fx.shadow");
        });
        yield return One(p, "fx.coin", 0.4f, c => Coin(c, 0f, 0f, 0.15f));
        yield return One(p, "fx.gem", 0.4f, c => Gem(c, 0f, 0f, 0.15f));
    }

    /// <summary>
    /// The canvas is created inside the lambda, so each run of a recipe starts from an empty one
    /// and no paint carries over between runs.
    /// </summary>
    private static SpriteRecipe One(Palette p, string name, float size, Action<SpriteCanvas> paint) =>
        SpriteRecipe.One(() =>
        {
            var c = SpriteCanvas.Centered(p, size, size);
            paint(c);
            return c.ToSprite(name);
        });

    private static void Debris(SpriteCanvas c, int k)
    {
        var p = c.Palette;
        switch (k)
        {
            case 0:
                c.Part(Poly(-0.07f, -0.04f, 0.06f, -0.06f, 0.07f, 0.03f, -0.02f, 0.06f), p.Steel, 0.7f);
                break;
            case 1:
                c.Part(Regular(0f, 0f, 0.05f, 6), p.Iron, 0.7f);
                c.P.Fill(Circle(0f, 0f, 0.02f), p.Outline);
                break;
            case 2:
                c.Part(Capsule(-0.06f, -0.03f, 0.06f, 0.03f, 0.02f, 0.02f), p.Rust, 0.7f);
                break;
            default:
                c.Part(Gear(0f, 0f, 0.04f, 6, 0.02f, 0.02f), p.Brass, 0.7f);
                break;
        }
    }

    /// <summary>The soft-currency coin: a thick gold disc with a stamped gear.</summary>
    public static void Coin(SpriteCanvas c, float x, float y, float r)
    {
        var p = c.Palette;
        // The dark disc lies 0.08r below the face and shows as the coin's thickness. Its bottom is
        // at y - 1.08r and the face ends at y - 0.97r, so 0.11r of edge stays visible, or 0.0165
        // when r is 0.15.
        c.Outline(Circle(x, y - r * 0.08f, r));
        c.P.Fill(Circle(x, y - r * 0.08f, r), p.Brass.Shadow);
        c.Shade(Circle(x, y, r * 0.97f), p.Brass);
        c.P.Fill(Circle(x, y, r * 0.74f).Shell(r * 0.07f), p.Brass.Shadow);
        // The circle is cut out of the gear, so the face colour shows through as its hub.
        c.P.Fill(Gear(x, y, r * 0.32f, 8, r * 0.12f, r * 0.14f) - Circle(x, y, r * 0.14f), p.Brass.Shadow);
        c.Glint(x - r * 0.4f, y + r * 0.4f, r * 0.2f, r * 0.12f);
    }

    /// <summary>The hard-currency gem: a faceted, cut stone.</summary>
    public static void Gem(SpriteCanvas c, float x, float y, float r)
    {
        var p = c.Palette;
        var g = p.Gem;
        // The widest line is at y + 0.3r, the flat top at y + 0.8r and the point at y - r. The
        // facets below reuse these heights, so change them together or gaps will open between the
        // facets.
        var outline = Poly(x - r, y + r * 0.3f, x - r * 0.55f, y + r * 0.8f, x + r * 0.55f, y + r * 0.8f, x + r, y + r * 0.3f, x, y - r);
        c.Outline(outline);
        c.P.Fill(outline, g.Base);
        // Everything under the widest line goes dark first, then the next fill returns the middle
        // facet to the base tone, leaving a dark facet on either side.
        c.P.Fill(Poly(x - r, y + r * 0.3f, x + r, y + r * 0.3f, x, y - r) & outline, g.Shadow);
        c.P.Fill(Poly(x - r * 0.45f, y + r * 0.3f, x + r * 0.45f, y + r * 0.3f, x, y - r), g.Base);
        c.P.Fill(Poly(x - r * 0.55f, y + r * 0.8f, x - r * 0.2f, y + r * 0.3f, x - r, y + r * 0.3f), g.Light);
        c.P.Fill(Poly(x - r * 0.2f, y + r * 0.3f, x + r * 0.2f, y + r * 0.3f, x + r * 0.3f, y + r * 0.8f, x - r * 0.3f, y + r * 0.8f), g.Light, 0.6f);
        c.Glint(x - r * 0.5f, y + r * 0.5f, r * 0.15f, r * 0.1f);
        // The sparkle reaches y + 1.05r, above the stone's top at 0.8r, so a canvas needs room for
        // it. With r at 0.15 that is 0.1575, inside the 0.2 half-height used by fx.gem.
        c.P.Fill(Star(x + r * 0.55f, y + r * 0.75f, r * 0.3f, r * 0.08f, 4), p.Glint, 0.9f);
    }
}
