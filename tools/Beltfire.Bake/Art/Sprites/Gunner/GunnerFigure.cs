/*
 * Builds the standing gunner from simple shapes on a sprite canvas, back to front, so later parts
 * cover earlier ones. Paint turns the pose numbers into a few anchors (hip, chest, grip) and hangs
 * the other parts off them, so one number moves whole groups together. Leg and Arm find the middle
 * joint through Limb.Joint and draw two tapered segments. Gun draws the weapon around the grip
 * under a temporary rotation. Nothing is kept between calls; the drawing goes into the canvas
 * passed in.
 */
using System.Numerics;
using Beltfire.Bake.Art.Sprites.Enemies;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Gunner;

/// <summary>
/// The gunner: a helmeted mechanic in olive overalls and a leather jacket behind a three-barrel
/// rotary gun, facing +x. Pose numbers: breath lifts the chest, recoil pushes the gun back.
/// </summary>
internal static class GunnerFigure
{
    /// <summary>Where the barrels end, relative to the feet pivot, at rest (world units).</summary>
    public static readonly Vector2 Muzzle = new(0.82f, 0.67f);

    /// <summary>
    /// The order of drawing is the depth order: pack, far limbs, torso, near leg, head, gun, near
    /// arm. Moving a block changes what hides what, so the near arm has to stay after the gun for
    /// the hand to close over it.
    /// </summary>
    public static void Paint(SpriteCanvas c, float breath, float recoil, float spin)
    {
        var pal = c.Palette;
        float rise = breath * 0.015f;
        // Hip and feet take no pose number, so the legs stand still in each frame while the upper
        // body moves.
        var hip = new Vector2(0f, 0.5f);
        // The chest takes only 0.3 of the recoil and the grip takes it whole: at recoil 0.06 the
        // chest slides back 0.018 and the gun 0.06, so the gun moves against the body.
        var chest = new Vector2(-0.01f - recoil * 0.3f, 0.76f + rise);
        // The grip rises half as far as the chest: at breath 1 the chest gains 0.015 and the grip
        // 0.0075.
        var grip = new Vector2(0.12f - recoil, 0.64f + rise * 0.5f);

        // Ammo pack on the back, feeding the gun.
        var pack = chest + new Vector2(-0.2f, 0.02f);
        c.Part(Box(pack.X, pack.Y, 0.11f, 0.17f, 0.05f), pal.Cloth);
        c.Part(Box(pack.X - 0.02f, pack.Y + 0.15f, 0.09f, 0.04f, 0.02f), pal.Leather);
        c.Part(Circle(pack.X - 0.03f, pack.Y - 0.08f, 0.07f), pal.Brass);
        c.P.Fill(Circle(pack.X - 0.03f, pack.Y - 0.08f, 0.03f), pal.Brass.Shadow);

        // Far leg and arm, in shade.
        var pantsBack = Tones.Back(pal.Cloth);
        Leg(c, hip + new Vector2(-0.04f, 0f), new Vector2(-0.13f, 0f), pantsBack, Tones.Back(pal.Leather), Tones.Back(pal.Brass));
        var farShoulder = chest + new Vector2(0.02f, 0.12f);
        // The foregrip is worked out without the gun's tilt. At the largest shot recoil, 0.06, the
        // tilt is 0.036 radians, which moves a point 0.27 away by about 0.01.
        var foregrip = grip + new Vector2(0.27f, 0.03f);
        Arm(c, farShoulder, foregrip, Tones.Back(pal.Leather), Tones.Back(pal.Skin));

        // Torso: jacket, vest, belt with a brass buckle.
        var jacket = Box(chest.X, chest.Y, 0.16f, 0.2f, 0.07f);
        c.Part(jacket, pal.Leather);
        // The jacket doubles as a mask: the strip is taller than the jacket, and the intersection
        // trims it to the jacket's outline.
        c.P.Fill(jacket & Rect(chest.X - 0.06f, chest.Y - 0.3f, chest.X + 0.08f, chest.Y + 0.3f), pal.Cloth.Base);
        c.P.Fill(jacket & Rect(chest.X - 0.06f, chest.Y - 0.3f, chest.X - 0.04f, chest.Y + 0.3f), pal.Cloth.Shadow);
        var belt = Box(chest.X, chest.Y - 0.17f, 0.17f, 0.035f, 0.015f);
        c.Part(belt, pal.Leather, 0.6f);
        c.Part(Box(chest.X + 0.06f, chest.Y - 0.17f, 0.035f, 0.03f, 0.008f), pal.Brass, 0.6f);
        // Bandolier with rounds.
        var strap = Line(chest.X - 0.14f, chest.Y + 0.16f, chest.X + 0.13f, chest.Y - 0.12f, 0.05f) & jacket;
        c.P.Fill(strap, pal.Leather.Shadow);
        for (int i = 0; i < 4; i++)
        {
            // Dividing by 3f puts the four rounds at 0, 1/3, 2/3 and 1 of the way, so the first
            // and last sit exactly on the end points. An integer 3 would collapse the first three
            // onto the start.
            var r = Vector2.Lerp(new Vector2(chest.X - 0.1f, chest.Y + 0.12f), new Vector2(chest.X + 0.09f, chest.Y - 0.08f), i / 3f);
            c.Part(Capsule(r.X, r.Y - 0.018f, r.X, r.Y + 0.02f, 0.012f, 0.009f), pal.Brass, 0.5f);
        }

        Leg(c, hip + new Vector2(0.05f, 0f), new Vector2(0.16f, 0f), pal.Cloth, pal.Leather, pal.Brass);
        // Covers the seam between the fixed hips and the moving torso. Its top is at 0.61, above
        // the jacket's lower edge, which rises from 0.56 to 0.575 with a full breath.
        c.Part(Box(hip.X + 0.01f, hip.Y + 0.05f, 0.13f, 0.06f, 0.04f), pal.Cloth);

        // Head: scarf, face, helmet with goggles.
        var head = chest + new Vector2(0.04f, 0.33f);
        c.Part(Capsule(head.X - 0.1f, head.Y - 0.13f, head.X + 0.08f, head.Y - 0.13f, 0.05f, 0.05f), pal.Danger);
        // The loose scarf end sinks 0.01 relative to the head as the chest rises 0.015, so it lags
        // behind the breath.
        c.Part(Capsule(head.X - 0.1f, head.Y - 0.13f, head.X - 0.2f, head.Y - 0.2f - breath * 0.01f, 0.03f, 0.02f), pal.Danger);
        c.Part(Ellipse(head.X, head.Y, 0.135f, 0.145f), pal.Skin);
        c.P.Fill(Ellipse(head.X + 0.11f, head.Y - 0.02f, 0.03f, 0.035f).Grow(c.OutlineWidth), pal.Outline);
        // Painted over the grown outline copy, this also wipes the face's outline where the nose
        // overlaps it, joining the two.
        c.P.Fill(Ellipse(head.X + 0.11f, head.Y - 0.02f, 0.03f, 0.035f), pal.Skin.Base);
        c.P.Fill(Ellipse(head.X + 0.06f, head.Y + 0.0f, 0.018f, 0.024f), pal.Outline);
        c.P.Fill(Line(head.X + 0.03f, head.Y - 0.07f, head.X + 0.09f, head.Y - 0.075f, 0.014f), pal.Outline);
        c.P.Fill(Line(head.X + 0.02f, head.Y + 0.045f, head.X + 0.09f, head.Y + 0.035f, 0.016f), pal.Outline);
        // The cut-away rectangle is wider than the ellipse and reaches below it, so only the dome
        // above head.Y + 0.03 remains.
        var helmet = Ellipse(head.X - 0.01f, head.Y + 0.06f, 0.16f, 0.12f) - Rect(head.X - 0.3f, head.Y - 0.2f, head.X + 0.3f, head.Y + 0.03f);
        c.Part(helmet | Box(head.X - 0.01f, head.Y + 0.05f, 0.18f, 0.025f, 0.012f), pal.Cloth);
        c.Bolt(head.X - 0.1f, head.Y + 0.1f, 0.016f);
        c.Part(Box(head.X + 0.02f, head.Y + 0.12f, 0.1f, 0.028f, 0.012f), pal.Leather, 0.6f);
        c.Part(Circle(head.X + 0.06f, head.Y + 0.13f, 0.042f), pal.Brass);
        c.P.Fill(Circle(head.X + 0.06f, head.Y + 0.13f, 0.028f), pal.Ice.Base);
        c.Glint(head.X + 0.05f, head.Y + 0.14f, 0.012f, 0.01f);

        Gun(c, grip, recoil, spin);

        var nearShoulder = chest + new Vector2(-0.02f, 0.1f);
        Arm(c, nearShoulder, grip + new Vector2(0.02f, -0.01f), pal.Leather, pal.Skin);
    }

    /// <summary>
    /// Muzzle must follow these numbers. At rest the grip is (0.12, 0.64), the barrels end at x
    /// 0.12 + 0.68 plus the 0.02 round cap, and the middle one lies at y 0.64 + 0.03, which gives
    /// (0.82, 0.67).
    /// </summary>
    private static void Gun(SpriteCanvas c, Vector2 grip, float recoil, float spin)
    {
        var pal = c.Palette;
        float tilt = recoil * 0.6f;
        // The rotation turns about the grip, so the near hand, drawn later without it, still meets
        // the gun. Pop has to match this Push, or the near arm would be tilted too.
        c.P.Push();
        c.P.Rotate(tilt, grip);
        // Stock and receiver.
        c.Part(Poly(grip.X - 0.2f, grip.Y + 0.02f, grip.X - 0.06f, grip.Y + 0.06f, grip.X - 0.06f, grip.Y - 0.04f, grip.X - 0.22f, grip.Y - 0.06f), pal.Leather);
        c.Part(Box(grip.X + 0.1f, grip.Y + 0.03f, 0.17f, 0.075f, 0.03f), pal.Iron);
        c.Part(Box(grip.X + 0.08f, grip.Y + 0.12f, 0.09f, 0.022f, 0.01f), pal.Steel, 0.6f);
        // Drum magazine under the receiver.
        c.Part(Circle(grip.X + 0.1f, grip.Y - 0.07f, 0.08f), pal.Brass);
        c.P.Fill(Circle(grip.X + 0.1f, grip.Y - 0.07f, 0.035f), pal.Brass.Shadow);
        c.Bolt(grip.X + 0.1f, grip.Y - 0.07f, 0.018f);
        // Three barrels in a clamp; the middle one shifts with the spin.
        float x0 = grip.X + 0.25f, x1 = grip.X + 0.68f;
        for (int i = 0; i < 3; i++)
        {
            // The barrels sit at offsets 0.065, 0.03 and -0.005. Spin of 1 or -1 moves just the
            // middle one, by 0.006 either way, which reads as turning.
            float y = grip.Y + 0.065f - i * 0.035f + (i == 1 ? spin * 0.006f : 0f);
            c.Part(Capsule(x0, y, x1, y, 0.02f, 0.02f), i == 1 ? pal.Steel : Tones.Back(pal.Steel), 0.7f);
        }
        c.Part(Box(grip.X + 0.3f, grip.Y + 0.03f, 0.035f, 0.07f, 0.015f), pal.Brass);
        c.Part(Box(x1 - 0.02f, grip.Y + 0.03f, 0.028f, 0.065f, 0.012f), pal.Iron);
        c.Glint(grip.X + 0.04f, grip.Y + 0.08f, 0.05f, 0.012f, 0.5f);
        c.P.Pop();
    }

    private static void Leg(SpriteCanvas c, Vector2 hip, Vector2 foot, ColorRamp pants, ColorRamp boot, ColorRamp toe)
    {
        // The leg ends at an ankle 0.1 above the foot point, leaving room for the boot. The
        // segments total 0.42 and the near ankle is about 0.415 from its hip, so that leg is
        // almost straight.
        var knee = Limb.Joint(hip, foot + new Vector2(0f, 0.1f), 0.22f, 0.2f, 1f);
        c.Part(Capsule(hip, knee, 0.065f, 0.06f), pants);
        c.Part(Capsule(knee, foot + new Vector2(0f, 0.1f), 0.06f, 0.055f), pants);
        c.Part(Box(foot.X + 0.03f, foot.Y + 0.055f, 0.085f, 0.055f, 0.03f), boot);
        c.Part(Box(foot.X + 0.09f, foot.Y + 0.03f, 0.03f, 0.03f, 0.015f), toe, 0.6f);
    }

    private static void Arm(SpriteCanvas c, Vector2 shoulder, Vector2 hand, ColorRamp sleeve, ColorRamp skin)
    {
        // Joint gets the opposite sign to the one Leg passes. The hand is drawn at the given point
        // whatever elbow comes back.
        var elbow = Limb.Joint(shoulder, hand, 0.17f, 0.17f, -1f);
        c.Part(Capsule(shoulder, elbow, 0.055f, 0.05f), sleeve);
        c.Part(Capsule(elbow, hand, 0.05f, 0.045f), sleeve);
        c.Part(Circle(hand.X, hand.Y, 0.045f), skin);
    }
}
