/*
 * Draws the belt items as shapes scaled by s around a point, straight onto the caller's canvas.
 * Paint turns a kind string into one of the drawing methods, while machine art that needs a single
 * motif, such as a bolt or a snowflake, calls its method directly. The frag and freeze rounds
 * start from Bullet and paint their own marks over it. Nothing is kept between calls, so paint
 * order alone decides what covers what, and Y grows upward.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Items;

/// <summary>
/// The pictures of what the factory makes, drawn at any size around a point. Items, machine
/// windows and icons all use these, so a kind looks the same everywhere.
/// </summary>
internal static class ItemGlyphs
{
    /// <summary>
    /// Picks the drawing by kind string; a string that matches no case is drawn as the boost can
    /// rather than rejected. The level reaches only the grenade, whose band takes that tier's
    /// colour, so it changes nothing for the other kinds.
    /// </summary>
    public static void Paint(SpriteCanvas c, string kind, float x, float y, float s, int level = 0)
    {
        switch (kind)
        {
            case ItemKind.Ammo:
                Bullet(c, x, y, s, c.Palette.Brass, c.Palette.Rust);
                break;
            case ItemKind.Frag:
                FragShell(c, x, y, s);
                break;
            case ItemKind.Freeze:
                FreezeRound(c, x, y, s);
                break;
            case ItemKind.Grenade:
                Grenade(c, x, y, s, c.Palette.Tier(level));
                break;
            case ItemKind.Medkit:
                Medkit(c, x, y, s);
                break;
            default:
                Boost(c, x, y, s);
                break;
        }
    }

    /// <summary>An upright cartridge, height about 2s.</summary>
    public static void Bullet(SpriteCanvas c, float x, float y, float s, ColorRamp casing, ColorRamp tip)
    {
        c.Part(Rect(x - s * 0.32f, y - s, x + s * 0.32f, y + s * 0.25f, s * 0.08f), casing);
        c.Part(Rect(x - s * 0.36f, y - s, x + s * 0.36f, y - s * 0.82f, s * 0.05f), casing, 0.7f);
        // Subtracting the rectangle cuts the ellipse flat at the casing's mouth, y + 0.25s, and
        // leaves its upper half as the tip. The tip ends at y + 0.97s, so with s = 0.1 the round
        // runs from y - 0.1 to y + 0.097.
        var head = Ellipse(x, y + s * 0.25f, s * 0.32f, s * 0.72f) - Rect(x - s, y - s, x + s, y + s * 0.25f);
        c.Part(head, tip);
        c.Glint(x - s * 0.13f, y + s * 0.45f, s * 0.07f, s * 0.18f, 0.7f);
    }

    public static void FragShell(SpriteCanvas c, float x, float y, float s)
    {
        var pal = c.Palette;
        Bullet(c, x, y, s, pal.Iron, pal.Danger);
        // The stripes repeat the casing's half-width of 0.32s from Bullet and end at y + 0.05s,
        // below the tip. If the casing width changes there, it must change here too.
        c.P.Fill(Rect(x - s * 0.32f, y - s * 0.2f, x + s * 0.32f, y + s * 0.05f), new StripeBrush(pal.Fire.Base, pal.Outline, s * 0.22f, 0.8f));
        c.Glow(Star(x, y - s * 0.55f, s * 0.2f, s * 0.09f, 6), pal.Fire.Light, s * 0.15f, 0.4f);
    }

    public static void FreezeRound(SpriteCanvas c, float x, float y, float s)
    {
        var pal = c.Palette;
        Bullet(c, x, y, s, pal.Steel, pal.Ice);
        Snowflake(c, x, y - s * 0.45f, s * 0.24f, pal.Glint);
    }

    public static void Snowflake(SpriteCanvas c, float x, float y, float r, ColorF color)
    {
        var arms = Line(x - r, y, x + r, y, r * 0.28f);
        // Three strokes through one centre, at 0, 60 and -60 degrees, give six arms. They are
        // joined before outlining so that no outline crosses the middle.
        var flake = arms | arms.Rotated(MathF.PI / 3f, new Vector2(x, y)) | arms.Rotated(-MathF.PI / 3f, new Vector2(x, y));
        c.Outline(flake, 0.6f);
        c.P.Fill(flake, color);
    }

    /// <summary>A pineapple grenade, about 2s tall; the band takes the level colour.</summary>
    public static void Grenade(SpriteCanvas c, float x, float y, float s, ColorRamp band)
    {
        var pal = c.Palette;
        // The lever and neck go down before the body, which then covers the lower part of the
        // lever and the foot of the neck.
        c.Part(Capsule(x + s * 0.25f, y + s * 0.55f, x + s * 0.55f, y - s * 0.1f, s * 0.1f, s * 0.08f), pal.Steel);
        c.Part(Box(x, y + s * 0.72f, s * 0.26f, s * 0.16f, s * 0.06f), pal.Steel);
        c.Part(Ring(x - s * 0.32f, y + s * 0.82f, s * 0.13f, s * 0.06f), pal.Brass, 0.6f);
        var body = Ellipse(x, y - s * 0.1f, s * 0.62f, s * 0.72f);
        c.Part(body, pal.Cloth);
        for (int i = -1; i <= 1; i++)
            c.P.Fill(body & Rect(x + i * s * 0.3f - s * 0.035f, y - s, x + i * s * 0.3f + s * 0.035f, y + s), pal.Cloth.Shadow);
        c.P.Fill(body & Rect(x - s, y - s * 0.42f, x + s, y - s * 0.36f), pal.Cloth.Shadow);
        // The rectangle is wider than the grenade on purpose: intersecting it with the body trims
        // the band to the curved sides.
        c.P.Fill(body & Rect(x - s, y + s * 0.02f, x + s, y + s * 0.16f), band.Base);
        c.P.Fill(body & Rect(x - s, y + s * 0.02f, x + s, y + s * 0.06f), band.Shadow);
        c.Glint(x - s * 0.25f, y + s * 0.32f, s * 0.12f, s * 0.08f, 0.6f);
    }

    public static void Medkit(SpriteCanvas c, float x, float y, float s)
    {
        var pal = c.Palette;
        // Shell hollows the rectangle into a handle. Its lower edge at y + 0.5s lies under the
        // box, whose top is at y + 0.6s, so only a loop shows.
        c.Part(Rect(x - s * 0.3f, y + s * 0.5f, x + s * 0.3f, y + s * 0.85f, s * 0.12f).Shell(s * 0.14f), pal.Iron, 0.7f);
        var box = Box(x, y - s * 0.05f, s * 0.85f, s * 0.65f, s * 0.16f);
        c.Part(box, pal.Paper);
        c.P.Fill(box & Rect(x - s, y - s * 0.72f, x + s, y - s * 0.55f), pal.Paper.Shadow);
        var cross = Box(x, y - s * 0.05f, s * 0.4f, s * 0.13f, s * 0.04f) | Box(x, y - s * 0.05f, s * 0.13f, s * 0.4f, s * 0.04f);
        c.Part(cross, pal.Danger, 0.6f);
    }

    public static void Boost(SpriteCanvas c, float x, float y, float s)
    {
        var pal = c.Palette;
        var can = Box(x, y - s * 0.05f, s * 0.5f, s * 0.8f, s * 0.22f);
        c.Part(can, pal.Energy);
        c.Part(Box(x, y + s * 0.8f, s * 0.25f, s * 0.1f, s * 0.04f), pal.Steel, 0.7f);
        c.Part(Box(x, y - s * 0.85f, s * 0.42f, s * 0.06f, s * 0.03f), pal.Steel, 0.7f);
        Bolt(c, x, y - s * 0.05f, s * 0.62f, pal.Brass);
        c.Glint(x - s * 0.28f, y + s * 0.4f, s * 0.07f, s * 0.25f, 0.6f);
    }

    /// <summary>A lightning bolt centred at (x, y), height 2r.</summary>
    public static void Bolt(SpriteCanvas c, float x, float y, float r, ColorRamp ramp, float outline = 0.7f)
    {
        var bolt = Poly(x + r * 0.15f, y + r, x - r * 0.5f, y - r * 0.1f, x - r * 0.02f, y - r * 0.1f,
            x - r * 0.2f, y - r, x + r * 0.5f, y + r * 0.15f, x + r * 0.02f, y + r * 0.15f);
        c.Part(bolt, ramp, outline);
    }
}
