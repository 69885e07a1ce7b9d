/*
 * Paints a bomb centred on (x, y), with offsets and sizes as multiples of one scaled radius so
 * that its proportions hold at any scale.
 */
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>The mortar's shell: a round black bomb, red band, lit fuse.</summary>
internal sealed class BombProjectile : ProjectileDesign
{
    public override float Radius => 0.17f;

    public override void Paint(SpriteCanvas c, float x, float y, float scale)
    {
        var pal = c.Palette;
        float r = 0.12f * scale;
        // The fuse starts 0.89 r from the centre, so the ball painted later covers its root and
        // the collar's inner edge.
        c.Part(Capsule(x + r * 0.4f, y + r * 0.8f, x + r * 0.75f, y + r * 1.25f, r * 0.08f, r * 0.08f), pal.Leather);
        c.Glow(Star(x + r * 0.8f, y + r * 1.3f, r * 0.32f, r * 0.13f, 5), pal.Fire.Light, r * 0.35f);
        c.Part(Box(x + r * 0.3f, y + r * 0.75f, r * 0.22f, r * 0.15f, r * 0.05f).Rotated(-0.6f, new System.Numerics.Vector2(x + r * 0.3f, y + r * 0.75f)), pal.Brass);
        var ball = Circle(x, y, r);
        c.Part(ball, pal.Iron);
        c.P.Fill(ball & Box(x, y, r * 1.1f, r * 0.22f), pal.Danger.Base);
        c.Glint(x - r * 0.35f, y + r * 0.4f, r * 0.25f, r * 0.15f);
    }
}
