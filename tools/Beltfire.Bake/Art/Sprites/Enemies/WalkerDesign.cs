/*
 * Paints the basicMedium enemy, with torso and head placed above hips that bob and lean. Far arm,
 * far leg and exhaust pipe come first in darker back tones or behind the body, then torso and
 * head, then the near leg and attacking arm. Step drives all four limbs, each arm swinging
 * opposite to the leg on its own side. During an attack SwingAngle takes over the near arm while
 * the far one keeps following Step.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>basicMedium: a barrel-bodied biped with a slit visor and one pincer arm.</summary>
internal sealed class WalkerDesign : EnemyDesign
{
    public override string Kind => "basicMedium";
    public override (float Width, float Height) Size => (1.3f, 1.3f);
    public override ColorRamp Primary(Palette p) => p.Steel;
    public override ColorRamp Secondary(Palette p) => p.Rust;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.06f;
        // Only a negative Lean lowers the hips, and by no more than 0.02 at Lean -1.
        float hipY = 0.44f + pose.Bob * 0.03f - MathF.Max(0f, -pose.Lean) * 0.02f;
        var hip = new Vector2(lean * 0.3f, hipY);
        const float stride = 0.13f, lift = 0.08f;
        var torso = new Vector2(lean, hipY + 0.24f);
        var shoulderFar = torso + new Vector2(-0.08f, 0.12f);
        var shoulderNear = torso + new Vector2(0.04f, 0.1f);

        // Far arm swings against the near leg.
        float farSwing = -pose.Step * 25f;
        var backSteel = Tones.Back(pal.Steel);
        var wf = EnemyKit.Arm(c, shoulderFar, -100f + farSwing, -80f + farSwing, 0.17f, 0.16f, 0.055f, backSteel, Tones.Back(pal.Iron));
        EnemyKit.Claw(c, wf, -80f + farSwing, 0.09f, 18f, Tones.Back(pal.Brass));

        // The minus signs mirror the near leg: when Step carries that foot forward this one goes
        // back, and it rises only while Lift is negative.
        EnemyKit.Leg(c, hip + new Vector2(-0.05f, 0f), new Vector2(-pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.22f, 0.22f, 0.065f, backSteel, Tones.Back(pal.Iron), 0.17f);

        // Exhaust pipe on the back.
        c.Part(Capsule(torso.X - 0.14f, torso.Y + 0.05f, torso.X - 0.2f, torso.Y + 0.2f, 0.035f, 0.04f), pal.Iron);
        c.Part(Box(torso.X - 0.2f, torso.Y + 0.22f, 0.05f, 0.025f, 0.012f), pal.Iron);
        if (!pose.Firing)
            EnemyKit.Puff(c, torso + new Vector2(-0.24f - pose.Bob * 0.03f, 0.32f + pose.Bob * 0.03f), 0.035f, 0.55f);

        var body = Box(torso.X, torso.Y, 0.2f, 0.2f, 0.1f);
        c.Part(body, pal.Steel);
        c.P.Fill(body & Rect(torso.X - 0.3f, torso.Y - 0.06f, torso.X + 0.3f, torso.Y + 0.02f), pal.Rust.Base);
        // Darkens just the lowest 0.025 of the 0.08 high belt painted above, giving it a shaded
        // lower edge. Both are clipped to the body.
        c.P.Fill(body & Rect(torso.X - 0.3f, torso.Y - 0.06f, torso.X + 0.3f, torso.Y - 0.035f), pal.Rust.Shadow);
        EnemyKit.Rivets(c, torso + new Vector2(-0.14f, -0.02f), torso + new Vector2(0.14f, -0.02f), 4, 0.018f);
        EnemyKit.Patch(c, body, torso.X - 0.1f, torso.Y + 0.12f, 0.06f, 0.04f, pal.Rust);
        // Pressure dial on the chest.
        c.Part(Circle(torso.X + 0.07f, torso.Y + 0.1f, 0.05f), pal.Brass);
        c.P.Fill(Circle(torso.X + 0.07f, torso.Y + 0.1f, 0.034f), pal.Glint);
        // The needle is about 0.032 long, so it ends just inside the 0.034 dial face.
        c.P.Fill(Line(torso.X + 0.07f, torso.Y + 0.1f, torso.X + 0.09f, torso.Y + 0.125f, 0.012f), pal.Danger.Base);

        // Head with visor.
        var head = torso + new Vector2(0.05f + lean * 0.5f, 0.3f);
        // The neck precedes the skull, which overlaps its top.
        c.Part(Box(head.X - 0.02f, head.Y - 0.1f, 0.06f, 0.04f, 0.01f), pal.Iron);
        var skull = Box(head.X, head.Y, 0.17f, 0.13f, 0.06f);
        c.Part(skull, pal.Rust);
        c.P.Fill(skull & Rect(head.X - 0.2f, head.Y + 0.06f, head.X + 0.2f, head.Y + 0.2f), pal.Rust.Light, 0.4f);
        EnemyKit.Visor(c, head.X - 0.02f, head.X + 0.18f, head.Y + 0.01f, 0.05f, pal.Danger);
        c.Bolt(head.X - 0.1f, head.Y + 0.0f, 0.022f);
        EnemyKit.Antenna(c, head + new Vector2(-0.06f, 0.1f), head + new Vector2(-0.1f, 0.22f), 0.025f, pal.Brass);

        EnemyKit.Leg(c, hip + new Vector2(0.05f, 0f), new Vector2(pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.22f, 0.22f, 0.065f, pal.Steel, pal.Iron, 0.17f);

        // Near arm: the attacking pincer.
        float upper = EnemyKit.SwingAngle(pose, -95f + pose.Step * 20f, 120f, -10f);
        float fore = EnemyKit.SwingAngle(pose, -70f + pose.Step * 20f, 150f, -25f);
        var wn = EnemyKit.Arm(c, shoulderNear, upper, fore, 0.17f, 0.16f, 0.06f, pal.Steel, pal.Iron);
        // The pincer spreads to 30 during the wind-up, while Swing is negative, and narrows to 12
        // otherwise, so it snaps shut on the strike.
        EnemyKit.Claw(c, wn, fore, 0.1f, pose.Swing < 0f ? 30f : 12f, pal.Brass);
        if (pose.Firing)
            EnemyKit.Whoosh(c, shoulderNear, 0.38f, -40f, 60f, 0.035f);
    }
}
