/*
 * Paints the machine slot, the markers laid over it, the padlock, the price tag and the recycler
 * in its open and closed states. Recipes yields one recipe per picture, each calling a painter
 * that makes its own canvas and returns a named sprite. The slot painters share Plate, so base,
 * highlight, brackets and lock overlay line up when stacked on the same centre. PaintPadlock and
 * RecycleSymbol draw on a canvas handed to them, so they can also be placed inside other pictures.
 */
using Beltfire.Bake.Art.Painting;
using Beltfire.Bake.Art.Sprites.Enemies;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>Machine slots and their markers, the padlock and price tag, and the recycler (selling slot).</summary>
internal static class SlotArt
{
    /// <summary>
    /// Half the side of the slot plate: 0.94 across on a canvas of 1, leaving 0.03 free on each
    /// side for the outline.
    /// </summary>
    private const float Plate = 0.47f;

    public static IEnumerable<SpriteRecipe> Recipes(Palette p)
    {
        yield return SpriteRecipe.One(() => Base(p));
        yield return SpriteRecipe.One(() => Highlight(p));
        yield return SpriteRecipe.One(() => Free(p));
        yield return SpriteRecipe.One(() => Occupied(p));
        yield return SpriteRecipe.One(() => LockOverlay(p));
        yield return SpriteRecipe.One(() => Padlock(p));
        yield return SpriteRecipe.One(() => PriceTag(p));
        yield return SpriteRecipe.One(() => Recycler(p, open: false));
        yield return SpriteRecipe.One(() => Recycler(p, open: true));
    }

    private static ArtSprite Base(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 1f, 1f);
        var plate = Box(0f, 0f, Plate, Plate, 0.1f);
        c.Outline(plate);
        c.P.Fill(plate, p.Floor.Light);
        // Each subtraction keeps the rim that the moved copy fails to cover. This one tones the
        // left and bottom edges, and the next one the right and top edges.
        c.P.Fill(plate - plate.Moved(0.03f, 0.04f), p.Floor.Base);
        c.P.Fill(plate - plate.Moved(-0.02f, -0.03f), p.Steel.Shadow, 0.7f);
        var well = Box(0f, 0f, Plate - 0.09f, Plate - 0.09f, 0.06f);
        c.P.Fill(well.Grow(0.012f), p.Outline, 0.6f);
        c.P.Fill(well, new NoiseBrush(p.Floor.Shadow, p.Floor.Base, new ValueNoise(7), 6f, 1.6f));
        // Only the part of the well above y = 0.31 is darkened. The well ends at 0.38, so this is
        // a 0.07 band that reads as the shadow of the upper rim.
        c.P.Fill(well & Rect(-1f, Plate - 0.16f, 1f, 1f), p.Outline, 0.25f);
        // The pairs are signs, not positions. They put the bolts at 0.425 from the centre on both
        // axes, in the middle of the rim between the well at 0.38 and the plate's edge at 0.47.
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            c.Bolt(x * (Plate - 0.045f), y * (Plate - 0.045f), 0.022f);
        return c.ToSprite("slot.base");
    }

    private static ArtSprite Highlight(Palette p)
    {
        // The glow reaches at least 0.47 + 0.01 + 0.04 = 0.52 from the centre, more than a canvas
        // of 1 could hold, so this one is 1.1 wide.
        var c = SpriteCanvas.Centered(p, 1.1f, 1.1f);
        var frame = Box(0f, 0f, Plate + 0.01f, Plate + 0.01f, 0.1f).Shell(0.05f);
        c.P.Fill(frame.Grow(0.04f), p.Health.Light, 0.45f, softness: 0.06f);
        c.P.Fill(frame, p.Health.Light);
        c.P.Fill(Box(0f, 0f, Plate - 0.02f, Plate - 0.02f, 0.08f), p.Health.Light, 0.18f);
        return c.ToSprite("slot.highlight");
    }

    private static ArtSprite Free(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.5f, 0.5f);
        c.Part(Circle(0f, 0f, 0.17f), p.Health);
        var plus = Box(0f, 0f, 0.1f, 0.032f, 0.02f) | Box(0f, 0f, 0.032f, 0.1f, 0.02f);
        // All three tones are the same, so the plus stays flat white whichever tone the shading
        // picks.
        c.Part(plus, new ColorRamp(p.Glint, p.Glint, p.Glint), 0.6f);
        return c.ToSprite("slot.free");
    }

    private static ArtSprite Occupied(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 1f, 1f);
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // An L in each corner, its arms running inwards along the plate's edges.
            float cx = x * (Plate - 0.04f), cy = y * (Plate - 0.04f);
            // Multiplying by the corner's sign turns both arms towards the centre. At the top
            // right they run from 0.43 back to 0.27, so the corners reach Rect in descending order
            // there and in ascending order at the bottom left; Rect has to accept both.
            var bracket = Rect(cx, cy, cx - 0.16f * x, cy - 0.04f * y, 0.015f) | Rect(cx, cy, cx - 0.04f * x, cy - 0.16f * y, 0.015f);
            c.Part(bracket, p.Brass, 0.7f);
        }
        return c.ToSprite("slot.occupied");
    }

    private static ArtSprite LockOverlay(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 1f, 1f);
        var plate = Box(0f, 0f, Plate, Plate, 0.1f);
        c.P.Fill(plate, p.Panel.Shadow, 0.78f);
        // Cutting out the smaller box leaves a frame 0.07 wide for the warning stripes, which run
        // at 0.785 radians, or 45 degrees.
        var border = plate - Box(0f, 0f, Plate - 0.07f, Plate - 0.07f, 0.06f);
        c.P.Fill(border, new StripeBrush(p.Brass.Base, p.Outline, 0.12f, 0.785f), 0.9f);
        // Chains across the plate.
        for (int i = -3; i <= 3; i++)
        {
            // Seven links per chain sit on the diagonals from -0.36 to 0.36. Both chains have a
            // link at the centre, where the second is painted over the first.
            float t = i * 0.12f;
            c.Part(Ellipse(t, t, 0.05f, 0.028f).Rotated(0.785f, new System.Numerics.Vector2(t, t)).Shell(0.018f), p.Steel, 0.5f);
            c.Part(Ellipse(t, -t, 0.05f, 0.028f).Rotated(-0.785f, new System.Numerics.Vector2(t, -t)).Shell(0.018f), p.Steel, 0.5f);
        }
        return c.ToSprite("slot.lockOverlay");
    }

    private static ArtSprite Padlock(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.5f, 0.55f);
        PaintPadlock(c, 0f, -0.04f, 1f);
        return c.ToSprite("slot.padlock");
    }

    /// <summary>
    /// Every offset and radius is multiplied by s, so the padlock keeps its shape at any scale
    /// around (x, y).
    /// </summary>
    public static void PaintPadlock(SpriteCanvas c, float x, float y, float s)
    {
        var p = c.Palette;
        // The legs are centred 0.1s from the middle, under the ends of the arc. The body painted
        // next reaches up to y + 0.09s and covers them, so the shackle seems to go into it.
        c.Part(Arc(x, y + 0.09f * s, 0.1f * s, 0.045f * s, 0f, 180f) | Rect(x - 0.1225f * s, y + 0.02f * s, x - 0.0775f * s, y + 0.09f * s) | Rect(x + 0.0775f * s, y + 0.02f * s, x + 0.1225f * s, y + 0.09f * s), p.Steel);
        c.Part(Box(x, y - 0.03f * s, 0.16f * s, 0.12f * s, 0.04f * s), p.Brass);
        c.P.Fill(Circle(x, y - 0.01f * s, 0.03f * s) | Poly(x - 0.015f * s, y - 0.01f * s, x + 0.015f * s, y - 0.01f * s, x + 0.022f * s, y - 0.09f * s, x - 0.022f * s, y - 0.09f * s), p.Outline);
    }

    /// <summary>A plate for the price text; stretches sideways (nine-slice).</summary>
    private static ArtSprite PriceTag(Palette p)
    {
        var c = SpriteCanvas.Centered(p, 0.8f, 0.34f);
        var tag = Box(0f, 0f, 0.37f, 0.14f, 0.07f);
        c.Outline(tag);
        c.Shade(tag, p.Paper);
        c.P.Fill(Box(0f, -0.005f, 0.32f, 0.09f, 0.05f), p.Paper.Base);
        // Nine-slicing leaves the corners unscaled, so the rounded ends keep their shape when the
        // tag is widened.
        return c.ToSprite("slot.priceTag", SliceBorder.Uniform(20));
    }

    /// <summary>
    /// Only the mouth depends on open. Body, stripes, symbol and rivets are painted alike in both
    /// states, so swapping the sprites doesn't make the machine jump.
    /// </summary>
    private static ArtSprite Recycler(Palette p, bool open)
    {
        var c = SpriteCanvas.Centered(p, 1f, 1f);
        var body = Box(0f, -0.02f, 0.44f, 0.42f, 0.1f);
        c.GroundShadow(0f, -0.42f, 0.46f, 0.05f);
        c.Part(body, p.Health);
        c.P.Fill(body & Rect(-1f, -0.44f, 1f, -0.3f), new StripeBrush(p.Brass.Base, p.Outline, 0.12f, 0.785f));
        var mouth = Box(0f, 0.12f, 0.32f, 0.2f, 0.06f);
        c.P.Fill(mouth.Grow(c.OutlineWidth), p.Outline);
        if (open)
        {
            c.P.Fill(mouth, p.Outline);
            // Grinder rollers and teeth in the dark.
            for (int i = 0; i < 2; i++)
            {
                float x = -0.14f + i * 0.28f;
                // The teeth reach below the mouth's lower edge at -0.08, so the rollers are
                // clipped to it. The turn of i * 0.3 keeps the two from showing their teeth in the
                // same position.
                c.Part(Gear(x, 0.04f, 0.1f, 9, 0.035f, 0.035f, i * 0.3f) & mouth, p.Steel);
            }
            c.P.Fill(mouth, p.Health.Light, 0.15f);
            // Shutters slid to the sides.
            c.Part(Box(-0.38f, 0.12f, 0.05f, 0.2f, 0.02f), p.Steel);
            c.Part(Box(0.38f, 0.12f, 0.05f, 0.2f, 0.02f), p.Steel);
        }
        else
        {
            c.P.Fill(mouth, p.Steel.Base);
            // Slats are centred at y = 0.02, 0.12, 0.22 and 0.32. The last lies on the mouth's top
            // edge, so the intersection keeps only its lower half.
            for (int i = 0; i < 4; i++)
                c.P.Fill(mouth & Rect(-1f, 0.02f + i * 0.1f - 0.012f, 1f, 0.02f + i * 0.1f + 0.012f), p.Steel.Shadow);
            c.P.Fill(Line(0f, -0.08f, 0f, 0.32f, 0.02f), p.Outline);
        }
        RecycleSymbol(c, 0f, -0.2f, 0.085f);
        c.Glint(-0.32f, 0.3f, 0.06f, 0.02f, 0.5f);
        EnemyKit.Rivets(c, new(-0.38f, -0.26f), new(0.38f, -0.26f), 2, 0.02f);
        return c.ToSprite(open ? "slot.recycler.open" : "slot.recycler.closed");
    }

    /// <summary>Three chasing arrows in a circle.</summary>
    public static void RecycleSymbol(SpriteCanvas c, float x, float y, float r)
    {
        var p = c.Palette;
        for (int i = 0; i < 3; i++)
        {
            // The arcs start at 105, 225 and 345 degrees and span 80 of the 120 available, which
            // leaves a 40 degree gap for each arrowhead.
            float a0 = 90f + i * 120f + 15f;
            var arc = Arc(x, y, r, r * 0.35f, a0, a0 + 80f);
            float tipA = (a0 + 80f) * MathF.PI / 180f;
            var tip = new System.Numerics.Vector2(x + MathF.Cos(tipA) * r, y + MathF.Sin(tipA) * r);
            // This is the tangent in the direction of growing angle, so the arrows chase
            // counter-clockwise. The side vector points outwards from the centre and sets the
            // width of the head.
            var dir = new System.Numerics.Vector2(-MathF.Sin(tipA), MathF.Cos(tipA));
            var side = new System.Numerics.Vector2(MathF.Cos(tipA), MathF.Sin(tipA));
            // The point lies 0.4r ahead of the arc's end, about 22 degrees of the gap, so it stops
            // short of the next arrow.
            var head = Poly([tip + side * r * 0.35f, tip + dir * r * 0.4f, tip - side * r * 0.35f]);
            // Arc and head are joined before outlining, so no dark line separates them.
            c.Outline(arc | head, 0.6f);
            c.P.Fill(arc | head, p.Glint);
        }
    }
}
