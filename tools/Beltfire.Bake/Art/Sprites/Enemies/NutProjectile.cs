/*
 * Draws a hex nut around a centre point, with every measure a multiple of r so it scales evenly
 * for the flight sprite and the thrower's scoop.
 */
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>The thrower's missile: a fat hex nut with a bolt through it.</summary>
internal sealed class NutProjectile : ProjectileDesign
{
    public override float Radius => 0.12f;

    public override void Paint(SpriteCanvas c, float x, float y, float scale)
    {
        float r = 0.1f * scale;
        // The bolt goes first: the nut hides its middle and only the ends show.
        c.Part(Capsule(x - r * 1.2f, y - r * 0.5f, x + r * 1.2f, y + r * 0.5f, r * 0.28f, r * 0.28f), c.Palette.Steel);
        c.Part(Regular(x, y, r, 6, 0f), c.Palette.Brass);
        c.P.Fill(Circle(x, y, r * 0.42f), c.Palette.Outline);
        c.P.Fill(Circle(x, y, r * 0.3f), c.Palette.Iron.Shadow);
        c.Glint(x - r * 0.4f, y + r * 0.45f, r * 0.2f, r * 0.12f);
    }
}
