/*
 * Supplies the common machine housing and the parts that machine sprites share. Housing paints the
 * whole shell from back to front, adding parts as the level passes fixed thresholds, and returns
 * the window centre that the caller then paints at. Window goes on next, then the caller's
 * picture, then WindowGlass, all with the same centre and radius. Measurements hang off Floor and
 * the level formulas, so changing one of those moves everything built on it.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Enemies;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Machines;

/// <summary>
/// What every machine shares and how it grows with its level: a wider, taller housing, the
/// tier's colour band, one lamp per level, and from level to level a hopper, a chimney, side
/// gears and finally a crown.
/// </summary>
internal static class MachineFrame
{
    /// <summary>Housing half-width and height by level.</summary>
    public static float HalfWidth(int level) => 0.3f + level * 0.022f;

    /// <summary>
    /// Grows from 0.52 at level 0 to 0.64 at level 4. The painted shell is 0.02 shorter, because it
    /// starts at Floor + 0.1 while its top is counted from Floor + 0.08.
    /// </summary>
    public static float BodyHeight(int level) => 0.52f + level * 0.03f;

    public const float Floor = -0.42f;

    /// <summary>Paints the housing; returns the centre of its front window.</summary>
    public static Vector2 Housing(SpriteCanvas c, ColorRamp body, int level)
    {
        var pal = c.Palette;
        var tier = pal.Tier(level);
        float hw = HalfWidth(level), h = BodyHeight(level);
        // The roof line: -0.42 + 0.08 + 0.52 = 0.18 at level 0, and 0.30 at level 4.
        float top = Floor + 0.08f + h;
        c.GroundShadow(0f, Floor + 0.02f, hw + 0.08f, 0.06f);

        // The hopper and chimney are painted before the shell, so that it covers their lower ends
        // and they seem to rise from behind the roof.
        if (level >= 1)
            Hopper(c, -hw * 0.55f, top, level);
        if (level >= 2)
            Chimney(c, hw * 0.62f, top, level);

        // Feet and plinth.
        c.Part(Box(-hw * 0.7f, Floor + 0.03f, 0.07f, 0.035f, 0.015f), pal.Iron);
        c.Part(Box(hw * 0.7f, Floor + 0.03f, 0.07f, 0.035f, 0.015f), pal.Iron);
        c.Part(Box(0f, Floor + 0.085f, hw + 0.04f, 0.04f, 0.02f), pal.Iron);

        var housing = Rect(-hw, Floor + 0.1f, hw, top, 0.09f);
        c.Part(housing, body);
        // Tier band across the lower housing, with rivets.
        float bandY = Floor + 0.2f;
        // Intersecting with the housing trims the band to its walls; the extra 0.1 on each side
        // only ensures that the rectangle reaches them.
        var band = housing & Rect(-hw - 0.1f, bandY - 0.05f, hw + 0.1f, bandY + 0.05f);
        c.P.Fill(band, tier.Base);
        c.P.Fill(band & Rect(-hw - 0.1f, bandY - 0.05f, hw + 0.1f, bandY - 0.025f), tier.Shadow);
        c.P.Fill(band & Rect(-hw - 0.1f, bandY + 0.03f, hw + 0.1f, bandY + 0.05f), tier.Light);
        EnemyKit.Rivets(c, new Vector2(-hw + 0.05f, bandY), new Vector2(hw - 0.05f, bandY), 2, 0.018f);
        // Lamps: one per level, lit.
        int lamps = level + 1;
        for (int i = 0; i < lamps; i++)
        {
            // Centres the row on x = 0 for odd and even counts alike: two lamps sit at -0.0375 and
            // 0.0375.
            float x = (i - (lamps - 1) * 0.5f) * 0.075f;
            Lamp(c, x, bandY, 0.022f, level >= 4 ? pal.Brass : pal.Health);
        }
        if (level >= 3)
        {
            c.Part(Gear(-hw - 0.01f, Floor + 0.38f, 0.07f, 8, 0.03f, 0.03f), tier);
            c.Bolt(-hw - 0.01f, Floor + 0.38f, 0.022f);
        }
        c.Glint(-hw + 0.07f, top - 0.06f, 0.05f, 0.018f, 0.55f);
        if (level >= 4)
            Crown(c, 0f, top + 0.01f, tier, 1f);
        // Halfway between the band's upper edge and the roof. At level 0 that is (-0.17 + 0.18) /
        // 2 = 0.005, with 0.175 free above and below, enough for a fabricator's window radius of
        // 0.16.
        return new Vector2(0f, (bandY + 0.05f + top) * 0.5f);
    }

    /// <summary>A round porthole with a rim in the tier colour; glowing at high levels.</summary>
    public static void Window(SpriteCanvas c, Vector2 at, float r, int level, ColorF glow)
    {
        var pal = c.Palette;
        // This halo must come before the rim, which covers its middle and leaves light only around
        // the outside.
        if (level >= 3)
            c.P.Fill(Circle(at.X, at.Y, r * 1.2f), glow, 0.35f, softness: r * 0.5f);
        c.Part(Circle(at.X, at.Y, r), pal.Tier(level));
        c.P.Fill(Circle(at.X, at.Y, r * 0.8f), pal.Outline);
        c.P.Fill(Circle(at.X, at.Y, r * 0.74f), new RadialGradientBrush(at + new Vector2(0f, r * 0.2f), r, GradientStops.Of(pal.Panel.Light, pal.Panel.Shadow)));
        c.P.Fill(Circle(at.X, at.Y, r * 0.7f), glow, 0.18f + level * 0.05f, softness: r * 0.4f);
    }

    /// <summary>
    /// A curved highlight inside the pane; call it after the window's contents, with the centre and
    /// radius given to Window.
    /// </summary>
    public static void WindowGlass(SpriteCanvas c, Vector2 at, float r) =>
        c.P.Fill(Arc(at.X, at.Y, r * 0.55f, r * 0.12f, 100f, 160f), c.Palette.Glint, 0.7f);

    public static void Lamp(SpriteCanvas c, float x, float y, float r, ColorRamp color)
    {
        c.P.Fill(Circle(x, y, r * 2f), color.Light, 0.35f, softness: r * 1.5f);
        // The dark rim adds a share of the canvas's outline width to the radius, so small lamps
        // keep a visible edge.
        c.P.Fill(Circle(x, y, r + c.OutlineWidth * 0.6f), c.Palette.Outline);
        c.P.Fill(Circle(x, y, r), color.Base);
        c.P.Fill(Circle(x - r * 0.3f, y + r * 0.3f, r * 0.4f), color.Light);
    }

    private static void Hopper(SpriteCanvas c, float x, float top, int level)
    {
        var pal = c.Palette;
        float w = 0.09f + level * 0.008f;
        c.Part(Poly(x - w, top + 0.12f, x + w, top + 0.12f, x + w * 0.55f, top - 0.02f, x - w * 0.55f, top - 0.02f), pal.Steel);
        c.Part(Box(x, top + 0.125f, w + 0.015f, 0.02f, 0.01f), pal.Iron);
    }

    private static void Chimney(SpriteCanvas c, float x, float top, int level)
    {
        var pal = c.Palette;
        float h = 0.1f + level * 0.02f;
        // Spans from top - 0.04 to top + h: the overlap sinks the pipe behind the roof, and the
        // cap below is centred on its upper end.
        c.Part(Box(x, top + h * 0.5f - 0.02f, 0.04f, h * 0.5f + 0.02f, 0.015f), pal.Iron);
        c.Part(Box(x, top + h, 0.055f, 0.022f, 0.01f), pal.Tier(level));
    }

    /// <summary>The top level's crown, standing on (x, y).</summary>
    public static void Crown(SpriteCanvas c, float x, float y, ColorRamp tier, float s)
    {
        // Measurements scale with s while the base stays on y, so a smaller crown still stands on
        // its support. The middle point is the tallest, at 0.12s.
        var crown = Poly(x - 0.11f * s, y, x + 0.11f * s, y, x + 0.13f * s, y + 0.1f * s, x + 0.06f * s, y + 0.05f * s, x, y + 0.12f * s, x - 0.06f * s, y + 0.05f * s, x - 0.13f * s, y + 0.1f * s);
        c.P.Fill(crown.Grow(0.03f * s), c.Palette.Brass.Light, 0.35f, softness: 0.05f * s);
        c.Part(crown, c.Palette.Brass);
        c.P.Fill(Circle(x, y + 0.04f * s, 0.022f * s), tier.Light);
    }
}
