/*
 * Paints the parts of the user interface, each on its own centred canvas except the finger, which
 * needs its pivot at the tip. Recipes lists names, sizes, slice borders and painters, and One
 * wraps them into a recipe that paints and then attaches the border. The painters work in layers:
 * shadow and outline first, then the dark base, then smaller and lighter shapes over it. Variants
 * such as pressed, selected or lit come from arguments to the same painter.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// The interface skin: nine-slice panels, buttons (with pressed looks), tabs, gauges, slider
/// parts, the popup ribbon, the badge, the tutorial finger and the skill-slot backgrounds.
/// </summary>
internal static class InterfaceArt
{
    /// <summary>
    /// A slice border is counted in the whole-number units SliceBorder takes, not in the world
    /// units of the shapes. Check it again whenever a panel's size or corner radius changes.
    /// </summary>
    private const int PanelBorder = 40;
    /// <summary>
    /// Shared by buttons and tabs, so a change affects both.
    /// </summary>
    private const int ButtonBorder = 30;

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        yield return One(p, "ui.panel.dark", 1f, 1f, PanelBorder, c => Panel(c, p.Panel, p.Panel.Light));
        yield return One(p, "ui.panel.light", 1f, 1f, PanelBorder, c => Panel(c, p.Paper, p.Paper.Light));
        // The normal and pressed looks use equal canvas sizes and borders, so one can replace the
        // other without the button changing size.
        foreach (var (name, ramp) in new[] { ("primary", p.Health), ("secondary", p.Azure), ("danger", p.Danger) })
        {
            yield return One(p, $"ui.button.{name}", 1.2f, 0.62f, ButtonBorder, c => Button(c, ramp, pressed: false));
            yield return One(p, $"ui.button.{name}.pressed", 1.2f, 0.62f, ButtonBorder, c => Button(c, ramp, pressed: true));
        }
        yield return One(p, "ui.button.disabled", 1.2f, 0.62f, ButtonBorder, c => Button(c, p.Ash, pressed: false));
        yield return One(p, "ui.tab.selected", 1.2f, 0.7f, ButtonBorder, c => Tab(c, p.Brass, selected: true));
        yield return One(p, "ui.tab.unselected", 1.2f, 0.7f, ButtonBorder, c => Tab(c, p.Panel, selected: false));
        yield return One(p, "ui.gauge.frame", 1f, 0.3f, 18, c => GaugeFrame(c));
        // Sized to lie inside the frame: the fill is 0.46 by 0.075 in half extents against 0.48 by
        // 0.1, so with both centred a dark margin stays visible. The slider's fill and track
        // relate in the same way, 0.045 against 0.07.
        yield return One(p, "ui.gauge.fill.health", 0.94f, 0.22f, 13, c => GaugeFill(c, p.Health));
        yield return One(p, "ui.gauge.fill.xp", 0.94f, 0.22f, 13, c => GaugeFill(c, p.Azure));
        yield return One(p, "ui.gauge.fill.enemy", 0.94f, 0.22f, 13, c => GaugeFill(c, p.Danger));
        yield return One(p, "ui.slider.track", 1f, 0.22f, 13, c => GaugeFrame(c, 0.07f));
        yield return One(p, "ui.slider.fill", 0.94f, 0.14f, 8, c => GaugeFill(c, p.Brass, 0.045f));
        yield return One(p, "ui.slider.handle", 0.4f, 0.4f, 0, c => Knob(c));
        yield return One(p, "ui.ribbon", 2.4f, 0.7f, 0, c => Ribbon(c));
        yield return One(p, "ui.badge", 0.3f, 0.3f, 0, c =>
        {
            c.P.Fill(Circle(0f, 0f, 0.12f).Grow(0.02f), p.Glint);
            c.Part(Circle(0f, 0f, 0.11f), p.Danger, 0.6f);
        });
        yield return Finger(p);
        yield return One(p, "ui.skillSlot.bought", 0.9f, 0.9f, 0, c => SkillSlot(c, p.Brass, p.Panel, lit: true));
        yield return One(p, "ui.skillSlot.notBought", 0.9f, 0.9f, 0, c => SkillSlot(c, p.Ash, p.Panel, lit: false));
        yield return One(p, "ui.skillSlot.free", 0.9f, 0.9f, 0, c => SkillSlot(c, p.Health, p.Panel, lit: true));
    }

    /// <summary>
    /// A border of 0 marks a sprite that is not sliced, such as the knob or the ribbon, and it gets
    /// SliceBorder.None.
    /// </summary>
    private static SpriteRecipe One(Palette p, string name, float w, float h, int border, Action<SpriteCanvas> paint) =>
        SpriteRecipe.One(() =>
        {
            var c = SpriteCanvas.Centered(p, w, h);
            paint(c);
            return c.ToSprite(name, border > 0 ? SliceBorder.Uniform(border) : SliceBorder.None);
        });

    private static void Panel(SpriteCanvas c, ColorRamp ramp, ColorF rim)
    {
        var pal = c.Palette;
        // Sits 0.02 above the centre to leave room for the shadow, whose solid part reaches down
        // to -0.445 on a canvas that ends at -0.5.
        var box = Box(0f, 0.02f, 0.44f, 0.42f, 0.14f);
        c.P.Fill(box.Moved(0f, -0.035f).Grow(0.01f), pal.Shadow, 0.8f, softness: 0.04f);
        c.Outline(box, 1.4f);
        c.P.Fill(box, ramp.Shadow);
        c.P.Fill(box.Grow(-0.025f), ramp.Base);
        // Cutting away a copy moved down by 0.03 leaves a light strip along the upper edge, as if
        // lit from above.
        c.P.Fill(box.Grow(-0.025f) - box.Grow(-0.025f).Moved(0f, -0.03f), rim, 0.5f);
        c.P.Fill(box.Grow(-0.06f), ramp.Base);
        c.P.Fill(Box(0f, 0.3f, 0.3f, 0.012f, 0.012f), rim, 0.25f);
    }

    private static void Button(SpriteCanvas c, ColorRamp ramp, bool pressed)
    {
        var pal = c.Palette;
        // The lip is the strip of dark side visible under the face. Unpressed, the button spans
        // -0.2 to 0.2 with its face from -0.14; pressed, it spans -0.17 to 0.17 with its face from
        // -0.15, so the top sinks and the side nearly disappears.
        float lip = pressed ? 0.02f : 0.06f;
        float top = 0.2f, bottom = -0.2f + (pressed ? 0.03f : 0f);
        var face = Rect(-0.5f, bottom + lip, 0.5f, top - (pressed ? 0.03f : 0f), 0.12f);
        var whole = Rect(-0.5f, bottom, 0.5f, top - (pressed ? 0.03f : 0f), 0.12f);
        c.P.Fill(whole.Moved(0f, -0.03f), pal.Shadow, 0.7f, softness: 0.03f);
        c.Outline(whole, 1.4f);
        // Filled whole in the shadow colour first; the face then covers all but the lip.
        c.P.Fill(whole, ramp.Shadow);
        c.P.Fill(face, ramp.Base);
        // Covers about the upper half of the face. The rectangle runs far past the sides, and the
        // intersection gives it the face's rounded corners.
        var shine = face & Rect(-0.6f, (bottom + lip + top) * 0.5f, 0.6f, 1f);
        c.P.Fill(shine, ramp.Light, pressed ? 0.25f : 0.45f);
        c.P.Fill(Rect(-0.42f, top - 0.075f - (pressed ? 0.03f : 0f), -0.28f, top - 0.045f - (pressed ? 0.03f : 0f), 0.015f), pal.Glint, 0.7f);
    }

    private static void Tab(SpriteCanvas c, ColorRamp ramp, bool selected)
    {
        var pal = c.Palette;
        float top = selected ? 0.3f : 0.22f;
        // The lower edge lies at -0.4 while the canvas ends at -0.35, so the bottom is cut off and
        // the tab looks open towards what is below it. A selected tab stands 0.08 taller.
        var tab = Rect(-0.55f, -0.4f, 0.55f, top, 0.14f);
        c.Outline(tab, 1.4f);
        c.P.Fill(tab, ramp.Shadow);
        c.P.Fill(tab.Grow(-0.03f), ramp.Base);
        c.P.Fill((tab.Grow(-0.03f)) & Rect(-1f, top - 0.14f, 1f, 1f), ramp.Light, selected ? 0.6f : 0.25f);
        if (selected)
            c.P.Fill(Rect(-0.4f, -0.33f, 0.4f, -0.29f, 0.02f), pal.Glint, 0.5f);
    }

    private static void GaugeFrame(SpriteCanvas c, float halfHeight = 0.1f)
    {
        var pal = c.Palette;
        // A corner radius equal to the half height turns the box into a pill at any thickness, so
        // the gauge and the slider can share this.
        var frame = Box(0f, 0f, 0.48f, halfHeight, halfHeight);
        c.Outline(frame, 1.2f);
        c.P.Fill(frame, pal.Panel.Shadow);
        c.P.Fill(frame & Rect(-1f, -1f, 1f, -halfHeight * 0.4f), pal.Outline, 0.4f);
        c.P.Fill(frame.Shell(0.015f), pal.Panel.Light, 0.6f);
    }

    private static void GaugeFill(SpriteCanvas c, ColorRamp ramp, float halfHeight = 0.075f)
    {
        var bar = Box(0f, 0f, 0.46f, halfHeight, halfHeight);
        c.P.Fill(bar, ramp.Base);
        // Limits scale with halfHeight, so the shaded underside keeps its proportion: at 0.075 it
        // starts at about -0.026, at 0.045 at about -0.016.
        c.P.Fill(bar & Rect(-1f, -1f, 1f, -halfHeight * 0.35f), ramp.Shadow);
        c.P.Fill(Box(0f, halfHeight * 0.35f, 0.42f, halfHeight * 0.22f, halfHeight * 0.22f), ramp.Light, 0.8f);
    }

    private static void Knob(SpriteCanvas c)
    {
        var pal = c.Palette;
        c.P.Fill(Circle(0f, -0.02f, 0.15f), pal.Shadow, 0.7f, softness: 0.04f);
        c.Part(Circle(0f, 0f, 0.14f), pal.Paper, 1.4f);
        c.P.Fill(Circle(0f, 0f, 0.07f), pal.Brass.Base);
        // Shell leaves only a thin ring along the circle's edge, which makes the brass centre look
        // set in.
        c.P.Fill(Circle(0f, 0f, 0.07f).Shell(0.02f), pal.Brass.Shadow);
    }

    /// <summary>A banner with folded tails for popup titles.</summary>
    private static void Ribbon(SpriteCanvas c)
    {
        var pal = c.Palette;
        var r = pal.Danger;
        // Multiplying x by -1 or 1 mirrors the tail, so both sides come from one set of numbers.
        foreach (float s in new[] { -1f, 1f })
        {
            var tail = Poly(s * 0.85f, -0.05f, s * 1.17f, -0.05f, s * 1.05f, -0.17f, s * 1.17f, -0.29f, s * 0.85f, -0.29f);
            c.Part(tail, Tones.Back(r));
            // The dark triangle is the fold behind the band. The band is painted later and hides
            // what lies above -0.22, so only its lowest part shows.
            c.Flat(Poly(s * 0.85f, -0.05f, s * 0.98f, -0.29f, s * 0.85f, -0.29f), ColorF.From(r.Shadow).Scale(0.6f), 0.8f);
        }
        var band = Rect(-0.98f, -0.22f, 0.98f, 0.2f, 0.05f);
        c.Outline(band, 1.3f);
        c.P.Fill(band, r.Base);
        c.P.Fill(band & Rect(-2f, -0.22f, 2f, -0.14f), r.Shadow);
        c.P.Fill(band & Rect(-2f, 0.11f, 2f, 0.2f), r.Light, 0.55f);
        c.P.Fill(Rect(-0.94f, 0.15f, 0.94f, 0.165f), pal.Glint, 0.3f);
    }

    /// <summary>The tutorial hand: a glove pointing up and to the left; its pivot is the fingertip.</summary>
    private static SpriteRecipe Finger(Palette p) => SpriteRecipe.One(() =>
    {
        // The pivot near the upper left corner puts the origin at the fingertip, with room for the
        // hand below and to the right.
        var c = new SpriteCanvas(p, 0.8f, 0.9f, 0.12f, 0.8f);
        // Set before any painting so the whole hand leans, and turned about the origin so the
        // fingertip stays on the pivot. No Push is needed, since the canvas is used for nothing
        // else.
        c.P.Rotate(0.45f, Vector2.Zero);
        var glove = p.Paper;
        c.P.Fill(Capsule(0.02f, -0.05f, 0.02f, -0.35f, 0.075f, 0.08f).Moved(0.03f, -0.03f), p.Shadow, 0.6f, softness: 0.05f);
        var fist = Box(0.06f, -0.48f, 0.17f, 0.15f, 0.09f);
        var finger = Capsule(0.0f, -0.04f, 0.0f, -0.38f, 0.058f, 0.062f);
        var knuckles = Circle(0.09f, -0.36f, 0.07f) | Circle(0.19f, -0.39f, 0.065f) | Circle(0.21f, -0.5f, 0.06f);
        // One outline around the union, with the fills added separately afterwards, keeps dark
        // lines from appearing where finger, knuckles and fist overlap.
        c.Outline(fist | finger | knuckles, 1.3f);
        c.Shade(fist | knuckles, glove);
        c.Shade(finger, glove);
        // A capsule with equal ends is a circle. Its shell, kept only where it crosses the finger,
        // draws the crease of the joint.
        c.P.Fill(Capsule(0.0f, -0.25f, 0.0f, -0.25f, 0.062f, 0.062f).Shell(0.012f) & finger, glove.Shadow);
        c.Part(Box(0.06f, -0.68f, 0.16f, 0.07f, 0.03f), p.Azure);
        c.Glint(-0.02f, -0.1f, 0.018f, 0.05f, 0.6f);
        return c.ToSprite("ui.finger");
    });

    private static void SkillSlot(SpriteCanvas c, ColorRamp rim, ColorRamp inside, bool lit)
    {
        var pal = c.Palette;
        var frame = Box(0f, 0f, 0.38f, 0.38f, 0.12f);
        // The glow goes under the frame, so only the part that spreads past the edge is seen.
        if (lit)
            c.P.Fill(frame.Grow(0.03f), rim.Light, 0.35f, softness: 0.05f);
        c.Outline(frame, 1.3f);
        c.Shade(frame, rim);
        var well = Box(0f, 0f, 0.3f, 0.3f, 0.08f);
        c.P.Fill(well.Grow(0.012f), pal.Outline);
        // The gradient's centre is 0.1 above the middle, so the well is lightest near the top and
        // darkens towards the bottom corners.
        c.P.Fill(well, new RadialGradientBrush(new Vector2(0f, 0.1f), 0.42f, GradientStops.Of(inside.Light, inside.Shadow)));
    }
}
