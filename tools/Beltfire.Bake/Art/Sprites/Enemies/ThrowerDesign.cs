/*
 * Paints the shooterLow enemy, stacking hopper, torso, head and throwing arm on a body point above
 * the hips. The far leg and hopper lie behind the torso, the near leg and arm in front. The pose
 * drives the throw: SwingAngle sets the arm, Holding puts a nut in the scoop and Firing adds the
 * swoosh. That nut is the same object EnemyArt bakes as the flying projectile.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>shooterLow: a skinny, hazard-striped bot with a scrap hopper on its back and a long throwing arm.</summary>
internal sealed class ThrowerDesign : EnemyDesign
{
    /// <summary>
    /// One shared instance is enough because NutProjectile has no fields and takes position and
    /// scale as arguments.
    /// </summary>
    private static readonly NutProjectile Nut = new();

    public override string Kind => "shooterLow";
    public override (float Width, float Height) Size => (1.5f, 1.55f);
    public override ColorRamp Primary(Palette p) => p.Steel;
    public override ColorRamp Secondary(Palette p) => p.Brass;
    public override ProjectileDesign Projectile => Nut;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.06f;
        float hipY = 0.5f + pose.Bob * 0.04f - MathF.Max(0f, -pose.Lean) * 0.05f;
        var hip = new Vector2(lean * 0.2f, hipY);
        const float stride = 0.12f, lift = 0.09f;
        var body = new Vector2(lean, hipY + 0.22f);

        // Bird legs: knees bend backwards.
        EnemyKit.Leg(c, hip, new Vector2(-pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.26f, 0.26f, 0.04f, Tones.Back(pal.Steel), Tones.Back(pal.Iron), 0.14f, bend: -1f);

        // Scrap hopper on the back, full of junk.
        var hop = body + new Vector2(-0.2f, 0.1f);
        // The junk is painted before the bin, whose front hides the lower ends so the pieces seem
        // to stick out. Rotated takes radians here, about 29 degrees.
        c.Part(Box(hop.X - 0.02f, hop.Y + 0.2f, 0.05f, 0.05f, 0.01f).Rotated(0.5f, hop + new Vector2(0f, 0.2f)), pal.Steel);
        c.Part(Gear(hop.X + 0.06f, hop.Y + 0.18f, 0.05f, 7, 0.025f, 0.025f), pal.Brass);
        c.Part(Capsule(hop.X - 0.1f, hop.Y + 0.12f, hop.X - 0.02f, hop.Y + 0.26f, 0.018f, 0.018f), pal.Iron);
        c.Part(Poly(hop.X - 0.14f, hop.Y + 0.16f, hop.X + 0.12f, hop.Y + 0.16f, hop.X + 0.09f, hop.Y - 0.14f, hop.X - 0.11f, hop.Y - 0.14f), pal.Rust);
        c.Part(Box(hop.X - 0.01f, hop.Y + 0.16f, 0.15f, 0.025f, 0.01f), pal.Iron);

        // Round body with hazard stripes.
        var torso = Ellipse(body.X, body.Y, 0.17f, 0.2f);
        c.Part(torso, pal.Steel);
        c.P.Fill(torso & Rect(body.X - 0.3f, body.Y - 0.08f, body.X + 0.3f, body.Y + 0.02f), new Painting.StripeBrush(pal.Brass.Base, pal.Outline, 0.07f, 0.8f));
        c.Part(Box(body.X, body.Y - 0.2f, 0.1f, 0.035f, 0.02f), pal.Iron);

        // Dome head with one lens on a neck.
        var head = body + new Vector2(0.06f + lean * 0.4f, 0.3f);
        c.Part(Capsule(body.X + 0.02f, body.Y + 0.15f, head.X, head.Y - 0.05f, 0.03f, 0.03f), pal.Iron);
        // The dome is an ellipse cut flat at 0.05 below its centre; the iron collar on the next
        // line covers that cut.
        c.Part(Ellipse(head.X, head.Y, 0.13f, 0.1f) - Rect(head.X - 0.2f, head.Y - 0.2f, head.X + 0.2f, head.Y - 0.05f), pal.Steel);
        c.Part(Box(head.X, head.Y - 0.055f, 0.13f, 0.025f, 0.012f), pal.Iron);
        EnemyKit.Eye(c, head.X + 0.07f, head.Y + 0.02f, 0.065f, pal.Fire, pal.Brass);

        EnemyKit.Leg(c, hip + new Vector2(0.03f, 0f), new Vector2(pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.26f, 0.26f, 0.045f, pal.Steel, pal.Iron, 0.15f, bend: -1f);

        // The throwing arm: long and thin, ending in a scoop.
        float upper = EnemyKit.SwingAngle(pose, -80f + pose.Step * 15f, 150f, 50f);
        // Angles run anticlockwise from +x, so 200 points back and slightly down for the wind-up,
        // and 20 points forward and slightly up for the release.
        float fore = EnemyKit.SwingAngle(pose, -60f + pose.Step * 15f, 200f, 20f);
        var wrist = EnemyKit.Arm(c, body + new Vector2(0.02f, 0.1f), upper, fore, 0.2f, 0.2f, 0.035f, pal.Steel, pal.Iron);
        var scoop = Limb.Polar(wrist, 0.05f, fore);
        // The half ring is centred on fore + 180, so its closed side faces the wrist and the cup
        // opens away from the arm.
        c.Part(Arc(scoop.X, scoop.Y, 0.06f, 0.03f, fore + 90f, fore + 270f), pal.Brass);
        if (pose.Holding)
            Nut.Paint(c, scoop.X, scoop.Y, 0.85f);
        // Starts from the same shoulder offset as the arm; move both together.
        if (pose.Firing)
            EnemyKit.Whoosh(c, body + new Vector2(0.02f, 0.1f), 0.4f, 40f, 150f, 0.03f);
    }
}
