/*
 * Draws a molten blob from three merged circles: a soft halo, an outline, a hot gradient and then
 * dark crust on top.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>The foundry's missile: a glowing blob of molten slag with a crust.</summary>
internal sealed class SlagProjectile : ProjectileDesign
{
    public override float Radius => 0.24f;

    public override void Paint(SpriteCanvas c, float x, float y, float scale)
    {
        var pal = c.Palette;
        float r = 0.16f * scale;
        // The halo's 1.35r just encloses the lobes, which reach about 1.33r.
        c.P.Fill(Circle(x, y, r * 1.35f), pal.Fire.Base, 0.45f, softness: r * 0.8f);
        var blob = Circle(x, y, r) | Circle(x - r * 0.7f, y - r * 0.2f, r * 0.6f) | Circle(x + r * 0.3f, y + r * 0.6f, r * 0.5f);
        // Outlined before filling, so the gradient stays on top.
        c.Outline(blob);
        c.P.Fill(blob, new RadialGradientBrush(new Vector2(x + r * 0.2f, y + r * 0.15f), r * 1.3f, new GradientStops((0f, pal.Glint), (0.3f, pal.Fire.Light), (0.7f, pal.Fire.Base), (1f, pal.Fire.Shadow))));
        // Intersecting with the blob keeps the crust patches from spilling past its edge.
        c.P.Fill(blob & (Circle(x - r * 0.5f, y - r * 0.6f, r * 0.55f) | Circle(x + r * 0.8f, y - r * 0.3f, r * 0.35f)), pal.Iron.Shadow, 0.85f);
    }
}
