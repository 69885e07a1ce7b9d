/*
 * Draws the icon set, each on its own square canvas centred on the origin. Recipes pairs names
 * with painters and sends them through Icon, which makes the canvas, runs the painter and names
 * the sprite. Plain symbols are built as one Shape and finished by Glyph; coloured things paint
 * themselves in several parts. Upgrade and Skill choose a picture by kind string and reuse the
 * same painters, so changing a shared one such as Heart or Shield alters several icons.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Items;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// Icons, 0.6 units square. Control glyphs (pause, play, arrows...) are white with a dark
/// outline so they sit on any button; things (coin, heart, shield...) keep their colours.
/// Upgrade icons and the skills' active and inactive looks are built from the same pieces.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Centred, so drawings have from -0.3 to 0.3 on both axes, and outlines and shadows must fit
    /// in that as well.
    /// </summary>
    private const float Size = 0.6f;

    /// <summary>
    /// These strings form the sprite names and also select the case in Upgrade. The last,
    /// coinsPerWave, has no case of its own and is drawn by the default branch, as would be a new
    /// kind added without a case.
    /// </summary>
    public static readonly IReadOnlyList<string> UpgradeKinds =
        ["bonusCoins", "bulletDamage", "criticalChance", "criticalDamage", "explosiveDamage", "fireRate", "maxHealth", "shield", "coinsPerWave"];

    /// <summary>
    /// Works as UpgradeKinds does, but for Skill, where startAmmo is the kind that lands in the
    /// default branch.
    /// </summary>
    public static readonly IReadOnlyList<string> SkillKinds = ["bulletDamage", "explosiveDamage", "maxHealth", "shield", "startAmmo"];

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        // In the shape expressions | joins, & intersects and - cuts away. C# applies - before |,
        // so in "home" the door is cut from the walls alone and the roof is joined afterwards.
        var icons = new (string Name, Action<SpriteCanvas> Paint)[]
        {
            ("coin", c => ParticleArt.Coin(c, 0f, 0f, 0.22f)),
            ("gem", c => ParticleArt.Gem(c, 0f, 0f, 0.22f)),
            ("pause", c => Glyph(c, Rect(-0.12f, -0.17f, -0.03f, 0.17f, 0.03f) | Rect(0.03f, -0.17f, 0.12f, 0.17f, 0.03f))),
            ("play", c => Glyph(c, Poly(-0.1f, 0.18f, 0.17f, 0f, -0.1f, -0.18f).Grow(0.03f))),
            ("close", c => Glyph(c, Line(-0.14f, -0.14f, 0.14f, 0.14f, 0.08f) | Line(-0.14f, 0.14f, 0.14f, -0.14f, 0.08f))),
            ("settings", c => Glyph(c, Gear(0f, 0f, 0.15f, 8, 0.06f, 0.07f) - Circle(0f, 0f, 0.065f))),
            ("soundOn", c => Glyph(c, Speaker() | Arc(0.03f, 0f, 0.12f, 0.04f, -45f, 45f) | Arc(0.03f, 0f, 0.2f, 0.04f, -45f, 45f))),
            ("soundOff", c => { Glyph(c, Speaker()); Slash(c); }),
            ("vibrationOn", c => Glyph(c, Phone() | Waves())),
            ("vibrationOff", c => { Glyph(c, Phone()); Slash(c); }),
            ("music", c => Glyph(c, Ellipse(-0.1f, -0.12f, 0.07f, 0.055f) | Ellipse(0.12f, -0.08f, 0.07f, 0.055f) | Rect(-0.05f, -0.12f, -0.02f, 0.16f) | Rect(0.17f, -0.08f, 0.2f, 0.2f) | Poly(-0.05f, 0.16f, 0.2f, 0.22f, 0.2f, 0.15f, -0.05f, 0.09f))),
            ("home", c => Glyph(c, Poly(-0.2f, 0.02f, 0f, 0.2f, 0.2f, 0.02f) | Rect(-0.14f, -0.17f, 0.14f, 0.04f, 0.02f) - Rect(-0.04f, -0.2f, 0.04f, -0.04f, 0.01f))),
            ("skillTree", c => SkillTree(c)),
            ("lock", c => SlotArt.PaintPadlock(c, 0f, -0.03f, 1.3f)),
            ("check", c => Glyph(c, Line(-0.15f, 0f, -0.05f, -0.12f, 0.08f) | Line(-0.05f, -0.12f, 0.16f, 0.14f, 0.08f), p.Health.Light)),
            ("star", c => { c.Part(Star(0f, -0.01f, 0.22f, 0.1f, 5).Grow(0.015f), p.Brass); c.Glint(-0.05f, 0.06f, 0.03f, 0.02f); }),
            ("arrowLeft", c => Glyph(c, Arrow(180f))),
            ("arrowRight", c => Glyph(c, Arrow(0f))),
            ("arrowUp", c => Glyph(c, Arrow(90f))),
            ("arrowDown", c => Glyph(c, Arrow(270f))),
            ("shield", c => Shield(c, 0f, 0f, 1f, p.Azure)),
            ("heart", c => Heart(c, 0f, 0f, 1f, p.Danger)),
            ("skull", c => Skull(c, 0f, 0f, 1f)),
            ("ammo", c => { ItemGlyphs.Bullet(c, -0.08f, -0.02f, 0.15f, p.Brass, p.Rust); ItemGlyphs.Bullet(c, 0.08f, 0.01f, 0.15f, p.Brass, p.Rust); }),
            ("wave", c => Wave(c)),
            ("xp", c => { c.Part(Star(0f, 0f, 0.2f, 0.12f, 8).Grow(0.01f), p.Azure); c.P.Fill(Star(0f, 0f, 0.1f, 0.05f, 4), p.Glint); }),
        };
        foreach (var (name, paint) in icons)
            yield return Icon(p, $"icon.{name}", paint);
        foreach (var kind in UpgradeKinds)
            yield return Icon(p, $"icon.upgrade.{kind}", c => Upgrade(c, kind));
        foreach (var kind in SkillKinds)
        {
            yield return Icon(p, $"icon.skill.{kind}.active", c => Skill(c, kind));
            // The inactive look paints the active picture again and then greys the finished
            // pixels, so the two cannot drift apart in shape.
            yield return Icon(p, $"icon.skill.{kind}.inactive", c =>
            {
                Skill(c, kind);
                CanvasEffects.Desaturate(c.PixelCanvas, 0.9f, 0.6f);
            });
        }
    }

    /// <summary>
    /// The canvas is created inside the lambda, so each run of a recipe starts from a fresh one.
    /// </summary>
    private static SpriteRecipe Icon(Palette p, string name, Action<SpriteCanvas> paint) => SpriteRecipe.One(() =>
    {
        var c = SpriteCanvas.Centered(p, Size, Size);
        paint(c);
        return c.ToSprite(name);
    });

    /// <summary>A white glyph with a thick outline and a soft shadow below.</summary>
    private static void Glyph(SpriteCanvas c, Shape s, ColorF? fill = null)
    {
        // The shadow is grown by the same 1.5 outline widths as the outline above it, then lowered
        // by 0.025, so it shows below the outline instead of vanishing behind it.
        c.P.Fill(s.Moved(0f, -0.025f).Grow(c.OutlineWidth * 1.5f), c.Palette.Shadow, 0.8f, softness: 0.02f);
        c.Outline(s, 1.5f);
        // Without a fill the glyph takes the palette's Glint; "check" is the icon that passes its
        // own colour.
        c.P.Fill(s, fill ?? c.Palette.Glint);
        // Cutting away a copy moved up by 0.025 leaves a thin strip along the lower edges, which
        // shades the glyph from below.
        c.P.Fill(s - s.Moved(0f, 0.025f), c.Palette.Ash.Light, 0.6f);
    }

    /// <summary>
    /// Goes on after the finished glyph. Its own outline separates the red bar from the white
    /// symbol beneath.
    /// </summary>
    private static void Slash(SpriteCanvas c)
    {
        var line = Line(-0.2f, -0.2f, 0.2f, 0.2f, 0.06f);
        c.Outline(line, 1.5f);
        c.P.Fill(line, c.Palette.Danger.Base);
    }

    /// <summary>
    /// The cone widens to the right and ends at x 0, which leaves the right half free for the sound
    /// arcs or the slash.
    /// </summary>
    private static Shape Speaker() => Rect(-0.19f, -0.06f, -0.1f, 0.06f, 0.02f) | Poly(-0.12f, 0.06f, 0.0f, 0.16f, 0.0f, -0.16f, -0.12f, -0.06f);

    /// <summary>
    /// The screen opening is cut from the body first, and the small bar is joined after that.
    /// </summary>
    private static Shape Phone() => Rect(-0.08f, -0.17f, 0.08f, 0.17f, 0.04f) - Rect(-0.05f, -0.1f, 0.05f, 0.12f, 0.01f) | Rect(-0.025f, -0.145f, 0.025f, -0.125f, 0.01f);

    /// <summary>
    /// The left arcs mirror the right ones about 180 degrees: -30 to 30 becomes 150 to 210, and -25
    /// to 25 becomes 155 to 205. Change them in pairs.
    /// </summary>
    private static Shape Waves() =>
        Arc(0f, 0f, 0.16f, 0.035f, -30f, 30f) | Arc(0f, 0f, 0.23f, 0.035f, -25f, 25f) | Arc(0f, 0f, 0.16f, 0.035f, 150f, 210f) | Arc(0f, 0f, 0.23f, 0.035f, 155f, 205f);

    /// <summary>
    /// Draws the arrow pointing right and turns it counter-clockwise about the centre, so 90
    /// degrees points up. Rotated wants radians, hence the conversion.
    /// </summary>
    private static Shape Arrow(float degrees)
    {
        var right = Poly(-0.17f, 0.055f, 0.02f, 0.055f, 0.02f, 0.15f, 0.19f, 0f, 0.02f, -0.15f, 0.02f, -0.055f, -0.17f, -0.055f).Grow(0.01f);
        return right.Rotated(degrees * MathF.PI / 180f, Vector2.Zero);
    }

    /// <summary>
    /// Coordinates and sizes are offsets from (x, y) multiplied by s, so the shield can be placed
    /// and scaled freely. At s 1 the plate is about 0.4 wide.
    /// </summary>
    public static void Shield(SpriteCanvas c, float x, float y, float s, ColorRamp ramp)
    {
        var shape = Poly(x - 0.18f * s, y + 0.17f * s, x, y + 0.22f * s, x + 0.18f * s, y + 0.17f * s, x + 0.16f * s, y - 0.05f * s, x, y - 0.22f * s, x - 0.16f * s, y - 0.05f * s).Grow(0.015f * s);
        c.Part(shape, c.Palette.Steel);
        // Shrinking the outer shape by 0.04 leaves an even steel rim around the coloured field.
        var inner = shape.Grow(-0.04f * s);
        c.Shade(inner, ramp);
        // Darkens the right side, starting just left of the centre line. The rectangle overshoots
        // on purpose-free sides and the intersection keeps it off the rim.
        c.P.Fill(inner & Rect(x - 0.02f * s, y - 0.3f * s, x + 0.3f * s, y + 0.3f * s), ramp.Shadow, 0.5f);
        c.Glint(x - 0.07f * s, y + 0.1f * s, 0.03f * s, 0.05f * s, 0.7f);
    }

    public static void Heart(SpriteCanvas c, float x, float y, float s, ColorRamp ramp)
    {
        // Two circles make the lobes and a triangle the point. Grow applies to the triangle alone:
        // its corners at 0.19 widen to 0.2, where the circles also end (0.09 + 0.11), so the sides
        // meet without a step.
        var heart = Circle(x - 0.09f * s, y + 0.06f * s, 0.11f * s) | Circle(x + 0.09f * s, y + 0.06f * s, 0.11f * s)
            | Poly(x - 0.19f * s, y + 0.02f * s, x + 0.19f * s, y + 0.02f * s, x, y - 0.2f * s).Grow(0.01f * s);
        c.Part(heart, ramp);
        c.Glint(x - 0.1f * s, y + 0.1f * s, 0.04f * s, 0.03f * s);
    }

    public static void Skull(SpriteCanvas c, float x, float y, float s)
    {
        var pal = c.Palette;
        // The jaw's top lies inside the round cranium, so the union has no gap between them.
        var skull = Circle(x, y + 0.04f * s, 0.17f * s) | Rect(x - 0.1f * s, y - 0.16f * s, x + 0.1f * s, y - 0.02f * s, 0.04f * s);
        c.Part(skull, pal.Paper);
        c.P.Fill(Ellipse(x - 0.065f * s, y + 0.02f * s, 0.05f * s, 0.055f * s) | Ellipse(x + 0.065f * s, y + 0.02f * s, 0.05f * s, 0.055f * s), pal.Outline);
        c.P.Fill(Poly(x, y - 0.03f * s, x - 0.025f * s, y - 0.075f * s, x + 0.025f * s, y - 0.075f * s), pal.Outline);
        // Three dark slits at -0.045, 0 and 0.045 rise 0.06 from the jaw's lower edge and divide
        // it into teeth.
        for (int i = -1; i <= 1; i++)
            c.P.Fill(Rect(x + i * 0.045f * s - 0.01f * s, y - 0.16f * s, x + i * 0.045f * s + 0.01f * s, y - 0.1f * s), pal.Outline);
    }

    private static void SkillTree(SpriteCanvas c)
    {
        var pal = c.Palette;
        // The three links start from one point at the bottom. They are painted before the nodes,
        // whose discs then cover the line ends.
        var links = Line(0f, -0.12f, -0.13f, 0.1f, 0.04f) | Line(0f, -0.12f, 0.13f, 0.1f, 0.04f) | Line(0f, -0.12f, 0f, 0.12f, 0.04f);
        c.Outline(links, 1.2f);
        c.P.Fill(links, pal.Brass.Light);
        foreach (var (x, y, ramp) in new[] { (0f, -0.14f, pal.Health), (-0.14f, 0.12f, pal.Azure), (0.14f, 0.12f, pal.Danger), (0f, 0.15f, pal.Brass) })
            c.Part(Circle(x, y, 0.065f), ramp, 1.2f);
    }

    private static void Wave(SpriteCanvas c)
    {
        var pal = c.Palette;
        c.Part(Rect(-0.15f, -0.22f, -0.11f, 0.2f, 0.02f), pal.Steel);
        // The point at x 0.1 between the two at 0.18 cuts the swallowtail notch into the flag's
        // free edge.
        var flag = Poly(-0.11f, 0.19f, 0.18f, 0.14f, 0.1f, 0.06f, 0.18f, -0.02f, -0.11f, 0.0f);
        c.Part(flag, pal.Danger);
        // The flag spans y 0 to 0.19 at the pole, so 0.095 centres the skull on it; at scale 0.35
        // its cranium is about 0.06 in radius.
        Skull(c, 0.02f, 0.095f, 0.35f);
    }

    /// <summary>Upgrade cards: one picture per kind, with a small arrow-up badge where it boosts a number.</summary>
    private static void Upgrade(SpriteCanvas c, string kind)
    {
        // Badges and extra marks are painted last in their cases, so that they lie over the main
        // picture.
        var pal = c.Palette;
        switch (kind)
        {
            case "bonusCoins":
                ParticleArt.Coin(c, 0.05f, -0.06f, 0.15f);
                ParticleArt.Coin(c, -0.08f, 0.06f, 0.13f);
                PlusBadge(c);
                break;
            case "bulletDamage":
                ItemGlyphs.Bullet(c, 0f, -0.01f, 0.17f, pal.Brass, pal.Rust);
                UpBadge(c);
                break;
            case "criticalChance":
                Target(c);
                break;
            case "criticalDamage":
                Target(c);
                c.Part(Star(0.13f, 0.13f, 0.1f, 0.045f, 5), pal.Brass, 0.8f);
                break;
            case "explosiveDamage":
                // The glow has to come before the star of the same size, so only its soft edge
                // shows around it.
                c.Glow(Star(0f, 0f, 0.22f, 0.1f, 9), pal.Fire.Base, 0.05f);
                c.Part(Star(0f, 0f, 0.22f, 0.1f, 9), pal.Fire);
                c.P.Fill(Star(0f, 0f, 0.11f, 0.05f, 9), pal.Fire.Light);
                UpBadge(c);
                break;
            case "fireRate":
                ItemGlyphs.Bolt(c, -0.02f, 0f, 0.2f, pal.Brass, 1.2f);
                foreach (float y in new[] { -0.09f, 0f, 0.09f })
                    c.P.Fill(Line(-0.23f, y, -0.14f, y, 0.025f), pal.Glint, 0.8f);
                break;
            case "maxHealth":
                Heart(c, -0.02f, 0f, 1.05f, pal.Danger);
                PlusBadge(c);
                break;
            case "shield":
                Shield(c, 0f, 0f, 1.05f, pal.Azure);
                break;
            // Reached by coinsPerWave: a coin with the small flag at its upper right.
            default:
                ParticleArt.Coin(c, 0.02f, -0.04f, 0.15f);
                Wave(c, 0.13f, 0.13f);
                break;
        }
    }

    /// <summary>
    /// A smaller flag without the skull, placed around (x, y), for use as a mark beside another
    /// picture. The overload without coordinates draws the full icon.
    /// </summary>
    private static void Wave(SpriteCanvas c, float x, float y)
    {
        var pal = c.Palette;
        c.Part(Rect(x - 0.07f, y - 0.1f, x - 0.05f, y + 0.1f, 0.01f), pal.Steel, 0.7f);
        c.Part(Poly(x - 0.05f, y + 0.1f, x + 0.09f, y + 0.07f, x + 0.05f, y + 0.03f, x + 0.09f, y - 0.01f, x - 0.05f, y), pal.Danger, 0.7f);
    }

    private static void Skill(SpriteCanvas c, string kind)
    {
        var pal = c.Palette;
        switch (kind)
        {
            case "bulletDamage":
                // Borrows the upgrade picture, arrow badge included, so an edit there changes this
                // skill in both its looks.
                Upgrade(c, "bulletDamage");
                break;
            case "explosiveDamage":
                ItemGlyphs.Grenade(c, 0f, -0.02f, 0.15f, pal.Danger);
                break;
            case "maxHealth":
                Heart(c, 0f, 0f, 1.05f, pal.Health);
                // A ramp with the same colour three times gives the plus a flat white with no
                // shading.
                c.Part(Box(0f, 0f, 0.07f, 0.022f, 0.01f) | Box(0f, 0f, 0.022f, 0.07f, 0.01f), new ColorRamp(pal.Glint, pal.Glint, pal.Glint), 0.6f);
                break;
            case "shield":
                Shield(c, 0f, 0f, 1.05f, pal.Brass);
                break;
            default:
                ItemGlyphs.Bullet(c, -0.1f, -0.03f, 0.1f, pal.Brass, pal.Rust);
                ItemGlyphs.Bullet(c, 0.1f, -0.03f, 0.1f, pal.Brass, pal.Rust);
                // The middle bullet comes last and is slightly larger, so it stands in front of
                // the two beside it.
                ItemGlyphs.Bullet(c, 0f, 0.0f, 0.11f, pal.Brass, pal.Rust);
                PlusBadge(c);
                break;
        }
    }

    private static void Target(SpriteCanvas c)
    {
        var pal = c.Palette;
        c.Part(Circle(0f, 0f, 0.2f), pal.Danger);
        c.P.Fill(Circle(0f, 0f, 0.135f), pal.Paper.Light);
        c.P.Fill(Circle(0f, 0f, 0.075f), pal.Danger.Base);
        var cross = Rect(-0.24f, -0.012f, 0.24f, 0.012f) | Rect(-0.012f, -0.24f, 0.012f, 0.24f);
        // The hole of radius 0.04 keeps the bull's-eye clear, while the cross arms reach 0.24,
        // just past the disc's edge at 0.2.
        c.P.Fill(cross - Circle(0f, 0f, 0.04f), pal.Outline);
    }

    private static void UpBadge(SpriteCanvas c)
    {
        // The outline starts at the tip and runs clockwise in the upper right corner; the move
        // below lowers the tip from 0.22 to 0.2.
        var up = Poly(0.13f, 0.22f, 0.22f, 0.13f, 0.17f, 0.13f, 0.17f, 0.04f, 0.09f, 0.04f, 0.09f, 0.13f, 0.04f, 0.13f);
        c.Part(up.Moved(0f, -0.02f), c.Palette.Health, 0.9f);
    }

    private static void PlusBadge(SpriteCanvas c)
    {
        // Joining the bars before painting gives one outline around the plus instead of a line
        // across its middle.
        var plus = Box(0.15f, 0.14f, 0.07f, 0.025f, 0.012f) | Box(0.15f, 0.14f, 0.025f, 0.07f, 0.012f);
        c.Part(plus, c.Palette.Health, 0.9f);
    }
}
