/*
 * Bakes the machine sprites and the small markers shown around them. Recipes yields one deferred
 * paint call per sprite, and each call opens its own canvas, paints from back to front and names
 * the result. Fabricators and generators start from MachineFrame.Housing, which returns the point
 * where their window or flywheel goes; the modifier builds its own gantry but borrows the frame's
 * width, lamps and crown. The level drives sizes, lamp counts and extras, so most differences
 * between levels come from arithmetic rather than from separate drawings.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Belt;
using Beltfire.Bake.Art.Sprites.Items;
using Beltfire.Bake.Art.Sprites.Machines;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// Machines at five levels: the six fabricators, the two modifiers (with their own short belt
/// picture), the generator; plus the ready arrow, the output-spot marker and the progress bar.
/// </summary>
internal static class MachineArt
{
    public const float Size = 1f;

    /// <summary>
    /// Yields nine recipes per level (six fabricators, two modifiers, one generator) and then five
    /// sprites that have no level.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        for (int level = 0; level < Palette.TierCount; level++)
        {
            // The lambdas capture this copy because a for loop has a single shared variable: a
            // recipe run after the loop would otherwise see level equal to TierCount. The foreach
            // variable kind is new on each pass and needs no copy.
            int l = level;
            foreach (var kind in ItemKind.All)
                yield return SpriteRecipe.One(() => Fabricator(p, kind, l));
            yield return SpriteRecipe.One(() => Modifier(p, "modFrag", l));
            yield return SpriteRecipe.One(() => Modifier(p, "modFreeze", l));
            yield return SpriteRecipe.One(() => Generator(p, l));
        }
        yield return SpriteRecipe.One(() => ModifierBelt(p));
        yield return SpriteRecipe.One(() => ArrowReady(p));
        yield return SpriteRecipe.One(() => OutputSpot(p));
        yield return SpriteRecipe.One(() => ProgressFrame(p));
        yield return SpriteRecipe.One(() => ProgressFill(p));
    }

    /// <summary>The housing colour that tells the kinds apart before the window is read.</summary>
    public static ColorRamp KindColor(Palette p, string kind) => kind switch
    {
        ItemKind.Ammo => p.Rust,
        ItemKind.Frag => p.Danger,
        ItemKind.Freeze => p.Ice,
        ItemKind.Grenade => p.Cloth,
        ItemKind.Medkit => p.Health,
        _ => p.Energy,
    };

    /// <summary>
    /// Paints in a fixed order: housing, window, item, glass. The item would vanish under the
    /// window if painted earlier, and the glass streak has to lie over the item.
    /// </summary>
    private static ArtSprite Fabricator(Palette p, string kind, int level)
    {
        var c = SpriteCanvas.Centered(p, Size, Size);
        var body = KindColor(p, kind);
        var w = MachineFrame.Housing(c, body, level);
        // The window radius grows from 0.16 at level 0 to 0.20 at level 4, in step with the taller
        // housing.
        float r = 0.16f + level * 0.01f;
        MachineFrame.Window(c, w, r, level, body.Light);
        // The glyph reaches about s from its centre, so 0.62r or 0.6r keeps it inside the window's
        // 0.74r inner disc. At level 0 a round gets s = 0.16 * 0.62, about 0.099.
        ItemGlyphs.Paint(c, kind, w.X, w.Y + 0.005f, kind is ItemKind.Ammo or ItemKind.Frag or ItemKind.Freeze ? r * 0.62f : r * 0.6f, level);
        MachineFrame.WindowGlass(c, w, r);
        return c.ToSprite($"machine.{kind}.{level}");
    }

    /// <summary>A gantry that straddles the belt and sprays its treatment down onto passing rounds.</summary>
    private static ArtSprite Modifier(Palette p, string name, int level)
    {
        var c = SpriteCanvas.Centered(p, Size, Size);
        // The name serves both as part of the sprite name and as the switch for colour and emblem;
        // a name other than "modFrag" is painted as the freeze version.
        bool frag = name == "modFrag";
        var accent = frag ? p.Danger : p.Ice;
        var tier = p.Tier(level);
        // Follows the housing width plus 0.04, which puts the leg centres at 0.34 either side at
        // level 0 and 0.428 at level 4.
        float hw = MachineFrame.HalfWidth(level) + 0.04f;
        float top = 0.02f + level * 0.015f;
        // Legs either side of the belt.
        foreach (float sx in new[] { -1f, 1f })
        {
            c.Part(Rect(sx * hw - 0.06f, -0.42f, sx * hw + 0.06f, top - 0.05f, 0.03f), p.Iron);
            // The first rectangle repeats the leg's outline and the second picks the height, so
            // the hazard stripes stay within the leg. The leg's numbers must be changed in both
            // calls together.
            c.P.Fill(Rect(sx * hw - 0.06f, -0.42f, sx * hw + 0.06f, top - 0.05f, 0.03f) & Rect(sx * hw - 0.1f, -0.2f, sx * hw + 0.1f, -0.12f), new StripeBrush(p.Brass.Base, p.Outline, 0.06f, 0.8f));
            c.Part(Box(sx * hw, -0.41f, 0.09f, 0.03f, 0.012f), p.Iron);
        }
        // Beam with the tier band and lamps.
        var beam = Rect(-hw - 0.06f, top - 0.12f, hw + 0.06f, top + 0.12f, 0.06f);
        c.Part(beam, p.Steel);
        c.P.Fill(beam & Rect(-hw, top - 0.12f, hw, top - 0.05f), tier.Base);
        c.P.Fill(beam & Rect(-hw, top - 0.12f, hw, top - 0.095f), tier.Shadow);
        // One lamp more than the zero-based level, centred on the beam: level 2 gives three lamps
        // at -0.07, 0 and 0.07.
        int lamps = level + 1;
        for (int i = 0; i < lamps; i++)
            MachineFrame.Lamp(c, (i - (lamps - 1) * 0.5f) * 0.07f, top - 0.085f, 0.018f, level >= 4 ? p.Brass : p.Health);
        // Tank on top with the treatment.
        float tr = 0.1f + level * 0.008f;
        // The tank's half-height is 0.8tr but its centre is only 0.6tr above the beam, so it
        // overlaps the beam by 0.2tr and leaves no gap at any level.
        var tank = new Vector2(0f, top + 0.12f + tr * 0.6f);
        c.Part(Box(tank.X, tank.Y, tr * 1.3f, tr * 0.8f, tr * 0.5f), accent);
        c.P.Fill(Box(tank.X, tank.Y, tr * 1.3f, tr * 0.8f, tr * 0.5f) & Rect(-1f, tank.Y - 0.02f, 1f, tank.Y + 0.02f), accent.Shadow);
        if (frag)
            c.Glow(Star(tank.X, tank.Y, tr * 0.55f, tr * 0.25f, 6), p.Fire.Light, 0.03f);
        else
            ItemGlyphs.Snowflake(c, tank.X, tank.Y, tr * 0.5f, p.Glint);
        if (level >= 3)
        {
            c.Part(Gear(hw - 0.06f, top + 0.16f, 0.055f, 8, 0.025f, 0.025f), tier);
            c.Bolt(hw - 0.06f, top + 0.16f, 0.018f);
        }
        // Nozzle and spray.
        c.Part(Poly(-0.07f, top - 0.12f, 0.07f, top - 0.12f, 0.035f, top - 0.22f, -0.035f, top - 0.22f), p.Iron);
        var spray = Poly(-0.035f, top - 0.22f, 0.035f, top - 0.22f, 0.14f + level * 0.01f, -0.05f, -0.14f - level * 0.01f, -0.05f);
        c.P.Fill(spray, frag ? p.Fire.Light : p.Ice.Light, 0.3f + level * 0.04f, softness: 0.04f);
        c.Glint(-hw - 0.02f, top + 0.07f, 0.05f, 0.015f, 0.5f);
        // The crown stands on the tank's top edge, tank.Y + 0.8tr, at 0.6 scale because the tank
        // is much narrower than a housing.
        if (level >= 4)
            MachineFrame.Crown(c, tank.X, tank.Y + tr * 0.8f, tier, 0.6f);
        return c.ToSprite($"machine.{name}.{level}");
    }

    /// <summary>The generator: a dynamo whose flywheel and coil grow with its level.</summary>
    private static ArtSprite Generator(Palette p, int level)
    {
        var c = SpriteCanvas.Centered(p, Size, Size);
        var w = MachineFrame.Housing(c, p.Steel, level);
        float r = 0.15f + level * 0.01f;
        // The gear takes the place of the window, at the centre Housing returned. It has 10 teeth
        // at level 0 and 14 at level 4.
        c.Part(Gear(w.X, w.Y, r, 10 + level, 0.035f, 0.04f), p.Tier(level));
        c.P.Fill(Circle(w.X, w.Y, r * 0.7f), p.Outline);
        c.P.Fill(Circle(w.X, w.Y, r * 0.62f), p.Energy.Shadow);
        // The coil's glow strengthens with the level, from 0.25 opacity to 0.57 at level 4, and
        // its softness scales with the radius.
        c.P.Fill(Circle(w.X, w.Y, r * 0.6f), p.Energy.Light, 0.25f + level * 0.08f, softness: r * 0.3f);
        ItemGlyphs.Bolt(c, w.X, w.Y, r * 0.5f, p.Brass);
        return c.ToSprite($"machine.generator.{level}");
    }

    /// <summary>The short belt a modifier stands over, drawn beneath it (one belt cell).</summary>
    private static ArtSprite ModifierBelt(Palette p)
    {
        var c = SpriteCanvas.Centered(p, Size, Size);
        BeltPainter.Straight(c, 1f, horizontal: true, 0f);
        return c.ToSprite("machine.modifier.belt");
    }

    /// <summary>A bright chevron shown when a modifier has a treated round ready; points along +x.</summary>
    private static ArtSprite ArrowReady(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.42f, 0.42f);
        var arrow = Poly(-0.16f, 0.1f, 0f, 0.1f, 0f, 0.17f, 0.17f, 0f, 0f, -0.17f, 0f, -0.1f, -0.16f, -0.1f);
        // The grown copy is painted first, so only its soft edge shows around the arrow as a halo.
        c.P.Fill(arrow.Grow(0.03f), p.Health.Light, 0.5f, softness: 0.05f);
        c.Part(arrow, p.Health);
        return c.ToSprite("machine.arrowReady");
    }

    /// <summary>A dashed ring with a centre dot where a machine's next item appears.</summary>
    private static ArtSprite OutputSpot(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.44f, 0.44f);
        for (int i = 0; i < 8; i++)
        {
            // Eight dashes of 28 degrees start 45 degrees apart and leave gaps of 17: the first
            // spans 8 to 36, the next 53 to 81.
            float a0 = i * 45f + 8f;
            c.Outline(Arc(0f, 0f, 0.17f, 0.035f, a0, a0 + 28f), 0.7f);
            c.P.Fill(Arc(0f, 0f, 0.17f, 0.035f, a0, a0 + 28f), p.Brass.Light);
        }
        c.Outline(Circle(0f, 0f, 0.04f), 0.7f);
        c.P.Fill(Circle(0f, 0f, 0.04f), p.Brass.Light);
        return c.ToSprite("machine.outputSpot");
    }

    /// <summary>
    /// The empty trough of the progress bar; its box measures 0.46 by 0.11, the same as the whole
    /// canvas of ProgressFill.
    /// </summary>
    private static ArtSprite ProgressFrame(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.5f, 0.16f);
        var frame = Box(0f, 0f, 0.23f, 0.055f, 0.05f);
        c.Outline(frame);
        c.P.Fill(frame, p.Panel.Shadow);
        c.P.Fill(Box(0f, 0.018f, 0.2f, 0.015f, 0.015f), p.Panel.Light, 0.5f);
        // The slice border marks the edge zones of the stretchable sprite, so check it again when
        // the corner radius or canvas size changes.
        return c.ToSprite("machine.progress.frame", SliceBorder.Uniform(9));
    }

    /// <summary>
    /// The coloured part laid into the trough. Its half-size of 0.215 by 0.04 is 0.015 less than
    /// the frame's 0.23 by 0.055 on each side, which leaves an even rim when both are centred at
    /// the same scale.
    /// </summary>
    private static ArtSprite ProgressFill(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.46f, 0.11f);
        var fill = Box(0f, 0f, 0.215f, 0.04f, 0.04f);
        c.P.Fill(fill, p.Health.Base);
        // The rectangle is far wider than the bar, so the intersection alone gives the shadow
        // strip its rounded ends.
        c.P.Fill(fill & Rect(-1f, -0.04f, 1f, -0.012f), p.Health.Shadow);
        c.P.Fill(Box(0f, 0.017f, 0.19f, 0.01f, 0.01f), p.Health.Light, 0.8f);
        return c.ToSprite("machine.progress.fill", SliceBorder.Uniform(6));
    }
}
