/*
 * Paints the bossLow enemy around a single body point that carries bob and lean. Far legs, exhaust
 * stacks and saw arm come first so the hull covers their inner ends, then the hull, skirt, dome
 * and eyes, and the near legs last. The two leg loops use opposite signs, which makes the six legs
 * step as two alternating groups of three. The private Leg method draws each one from a hip that
 * moves with the body to a foot placed on the ground.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>bossLow: a six-legged scrap tank with a cockpit of three eyes and a giant buzz saw.</summary>
internal sealed class SawTankDesign : EnemyDesign
{
    public override string Kind => "bossLow";
    public override (float Width, float Height) Size => (3.35f, 2.45f);
    public override ColorRamp Primary(Palette p) => p.Rust;
    public override ColorRamp Secondary(Palette p) => p.Steel;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.1f;
        var body = new Vector2(-0.15f + lean, 0.95f + pose.Bob * 0.04f - MathF.Max(0f, -pose.Lean) * 0.04f);
        const float stride = 0.12f, lift = 0.1f;

        // Far legs.
        var backLeg = Tones.Back(pal.Iron);
        for (int i = 0; i < 3; i++)
        {
            // Sign puts the outer far legs in one group with the middle near leg, and the other
            // three legs in the second. At Step 1 this group's feet shift by -0.12 and the others
            // by 0.12; at Lift 1 only the others rise, by 0.1.
            float sign = i % 2 == 0 ? 1f : -1f;
            float x = -0.75f + i * 0.7f;
            Leg(c, body + new Vector2(x * 0.6f, -0.1f), new Vector2(x + 0.1f - sign * pose.Step * stride, MathF.Max(0f, -sign * pose.Lift) * lift), backLeg, Tones.Back(pal.Rust), x);
        }

        // Exhaust stacks.
        for (int i = 0; i < 3; i++)
        {
            var s = body + new Vector2(-0.6f + i * 0.16f, 0.5f + i * 0.05f);
            // Each stack is taller and set higher than the last, so the cap and smoke offsets grow
            // with i too; the bases all end inside the hull, which is painted later.
            c.Part(Box(s.X, s.Y, 0.05f, 0.2f + i * 0.04f, 0.02f), pal.Iron);
            c.Part(Box(s.X, s.Y + 0.22f + i * 0.04f, 0.07f, 0.035f, 0.012f), pal.Brass);
            if (!pose.Firing)
                EnemyKit.Puff(c, s + new Vector2(-0.05f, 0.38f + i * 0.05f + pose.Bob * 0.04f), 0.07f, 0.5f);
        }

        // The saw arm, mounted on the front.
        float armDeg = EnemyKit.SwingAngle(pose, 25f + pose.Step * 4f, 75f, -30f);
        var armRoot = body + new Vector2(0.55f, 0.15f);
        // Everything on the blade is placed from hub, so the arm angle alone moves the saw.
        var hub = Limb.Polar(armRoot, 0.7f, armDeg);
        c.Part(Capsule(armRoot, hub, 0.12f, 0.09f), pal.Iron);
        c.P.Fill(Line(armRoot.X, armRoot.Y, hub.X, hub.Y, 0.04f), new Painting.StripeBrush(pal.Brass.Base, pal.Outline, 0.1f, 0.8f));
        // Degrees, converted to radians for Gear. With 18 teeth the outline repeats every 20
        // degrees, so a Step of 1 turns it 9, almost half a tooth. The striking frame uses a fixed
        // angle.
        float spin = pose.Firing ? 12f : pose.Step * 9f + pose.Swing * 20f;
        c.Part(Gear(hub.X, hub.Y, 0.4f, 18, 0.09f, 0.07f, spin * MathF.PI / 180f), pal.Steel);
        c.P.Fill(Ring(hub.X, hub.Y, 0.3f, 0.02f), pal.Steel.Shadow);
        c.Part(Circle(hub.X, hub.Y, 0.13f), pal.Brass);
        c.Bolt(hub.X, hub.Y, 0.05f);
        if (pose.Firing)
        {
            for (int i = 0; i < 6; i++)
            {
                // Sparks fan from -60 to 10 degrees in steps of 14, with lengths alternating
                // between 0.25 and 0.37. The angles are fixed and do not turn with the arm.
                var a = Limb.Polar(hub, 0.45f, -60f + i * 14f);
                var b = Limb.Polar(hub, 0.7f + (i % 2) * 0.12f, -60f + i * 14f);
                c.P.Fill(Line(a.X, a.Y, b.X, b.Y, 0.03f), pal.Fire.Light);
            }
        }

        // Chassis: a heavy wedge with tread-like skirt.
        var hull = Poly(body.X - 0.85f, body.Y - 0.25f, body.X + 0.75f, body.Y - 0.25f, body.X + 0.85f, body.Y + 0.12f, body.X + 0.4f, body.Y + 0.45f, body.X - 0.75f, body.Y + 0.45f, body.X - 0.95f, body.Y + 0.1f).Grow(0.05f);
        c.Part(hull, pal.Rust);
        EnemyKit.Patch(c, hull, body.X - 0.4f, body.Y + 0.2f, 0.25f, 0.12f, pal.Rust);
        var skirt = Box(body.X - 0.05f, body.Y - 0.26f, 0.85f, 0.1f, 0.05f);
        c.Part(skirt, pal.Iron);
        // Shrinking the shape by 0.025 leaves a plain iron rim around the ribs.
        c.P.Fill(skirt.Grow(-0.025f), new Painting.StripeBrush(pal.Iron.Light, pal.Iron.Shadow, 0.12f, 0f));
        EnemyKit.Rivets(c, body + new Vector2(-0.7f, 0.05f), body + new Vector2(0.6f, 0.05f), 7, 0.03f);

        // Cockpit dome with three eyes.
        var dome = Ellipse(body.X + 0.15f, body.Y + 0.48f, 0.38f, 0.28f) - Rect(body.X - 0.4f, body.Y, body.X + 0.7f, body.Y + 0.42f);
        c.Part(dome, pal.Steel);
        c.Glint(body.X + 0.02f, body.Y + 0.66f, 0.12f, 0.05f, 0.6f);
        // The eyes sit on the sloping front of the hull, below the dome's cut edge.
        EnemyKit.Eye(c, body.X + 0.5f, body.Y + 0.2f, 0.1f, pal.Danger, pal.Brass);
        EnemyKit.Eye(c, body.X + 0.3f, body.Y + 0.25f, 0.08f, pal.Danger, pal.Brass);
        EnemyKit.Eye(c, body.X + 0.66f, body.Y + 0.04f, 0.07f, pal.Danger, pal.Brass);

        // Near legs.
        for (int i = 0; i < 3; i++)
        {
            // Signs are flipped against the far loop, so legs facing each other across the body
            // never step together.
            float sign = i % 2 == 0 ? -1f : 1f;
            float x = -0.85f + i * 0.75f;
            Leg(c, body + new Vector2(x * 0.6f, -0.2f), new Vector2(x + 0.05f - sign * pose.Step * stride, MathF.Max(0f, -sign * pose.Lift) * lift), pal.Iron, pal.Rust, x);
        }
    }

    /// <summary>
    /// Draws one leg with its knee above the hip, like an insect's. Segment lengths are not held
    /// constant as in Limb.Joint; they stretch with the foot. The side value only chooses which way
    /// the knee points.
    /// </summary>
    private static void Leg(SpriteCanvas c, Vector2 hip, Vector2 foot, ColorRamp ramp, ColorRamp plate, float side)
    {
        // The 0.01 makes a side of exactly 0 bend forward, since Sign would otherwise return 0.
        // Example: hip x -0.6, foot x -0.65 and side -0.75 give a knee at -0.6 - 0.22 - 0.015 =
        // -0.835.
        var knee = new Vector2(hip.X + MathF.Sign(side + 0.01f) * 0.22f + (foot.X - hip.X) * 0.3f, hip.Y + 0.25f);
        c.Part(Capsule(hip, knee, 0.09f, 0.075f), ramp);
        c.Part(Capsule(knee, foot + new Vector2(0f, 0.05f), 0.075f, 0.045f), ramp);
        c.Part(Box(knee.X, knee.Y, 0.09f, 0.07f, 0.03f), plate);
        c.Part(Poly(foot.X - 0.08f, foot.Y, foot.X + 0.08f, foot.Y, foot.X, foot.Y + 0.12f), c.Palette.Steel);
    }
}
