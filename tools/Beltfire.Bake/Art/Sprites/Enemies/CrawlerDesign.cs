/*
 * Draws the basicLow enemy for one pose, facing +x with the ground at y = 0. Lean and Bob move the
 * body centre (bx, by), from which dome, eye, antenna, jaws and hips are placed, while the foot
 * targets ignore it, so the body lunges over planted feet. The far legs are painted before the
 * body and the near ones after it, each through the local Leg method.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>basicLow: a rusty tin-dome crawler on four spider legs, one big eye, nipping mandibles.</summary>
internal sealed class CrawlerDesign : EnemyDesign
{
    public override string Kind => "basicLow";
    public override (float Width, float Height) Size => (1.25f, 0.9f);
    public override ColorRamp Primary(Palette p) => p.Rust;
    public override ColorRamp Secondary(Palette p) => p.Iron;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lunge = pose.Lean * 0.07f;
        float by = 0.33f + pose.Bob * 0.025f - MathF.Max(0f, -pose.Lean) * 0.03f;
        float bx = lunge;
        const float stride = 0.09f, lift = 0.09f;

        // Far legs first, in shade; a crawler moves diagonal pairs together.
        var back = Tones.Back(pal.Iron);
        // The signs make the pairs: far front and near rear rise on negative Lift, far rear and
        // near front on positive Lift. Each pair also shares its direction of swing.
        Leg(c, new Vector2(bx + 0.1f, by - 0.08f), new Vector2(0.5f - pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), back, 1f);
        Leg(c, new Vector2(bx - 0.1f, by - 0.08f), new Vector2(-0.48f + pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), back, -1f);

        // Belly plate and dome.
        c.Part(Box(bx, by - 0.12f, 0.27f, 0.06f, 0.05f), pal.Iron);
        // The ellipse is cut flat at by - 0.11. The belly plate behind it reaches by - 0.18, so a
        // 0.07 strip shows below the dome.
        var dome = Ellipse(bx, by, 0.36f, 0.25f) - Rect(bx - 0.5f, by - 0.4f, bx + 0.5f, by - 0.11f);
        c.Part(dome, pal.Rust);
        EnemyKit.Patch(c, dome, bx - 0.18f, by + 0.05f, 0.09f, 0.06f, pal.Rust);
        c.P.Fill(dome & Rect(bx - 0.5f, by - 0.06f, bx + 0.5f, by - 0.01f), pal.Rust.Shadow);
        EnemyKit.Rivets(c, new Vector2(bx - 0.28f, by - 0.035f), new Vector2(bx + 0.05f, by - 0.035f), 4, 0.02f);
        c.Glint(bx - 0.1f, by + 0.17f, 0.08f, 0.035f, 0.6f);

        // The tip moves against the lean, so the antenna trails behind a lunge.
        EnemyKit.Antenna(c, new Vector2(bx - 0.12f, by + 0.2f), new Vector2(bx - 0.2f - pose.Lean * 0.04f, by + 0.4f), 0.035f, pal.Danger);

        // Near legs reach out and up past the dome, then down: a spider's stance.
        Leg(c, new Vector2(bx + 0.16f, by - 0.12f), new Vector2(0.44f + pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), pal.Iron, 1f);
        Leg(c, new Vector2(bx - 0.16f, by - 0.12f), new Vector2(-0.42f - pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), pal.Iron, -1f);
        // Mandibles under the eye.
        float open = pose.Swing < 0f ? 1f : pose.Swing > 0.5f ? 0.1f : 0.5f;
        var jaw = new Vector2(bx + 0.33f, by - 0.09f);
        // The gap between the jaws is 26 + 60 * (open - 0.1) degrees: 80 on the wind-up, 50 at
        // rest and 26 when Swing is above 0.5.
        c.Part(Capsule(jaw, Limb.Polar(jaw, 0.15f, -15f - open * 35f), 0.038f, 0.016f), pal.Brass);
        c.Part(Capsule(jaw, Limb.Polar(jaw, 0.15f, 5f + open * 25f), 0.038f, 0.016f), pal.Brass);

        EnemyKit.Eye(c, bx + 0.22f, by + 0.07f, 0.115f, pal.Danger, pal.Brass);

        if (pose.Firing)
            EnemyKit.Whoosh(c, new Vector2(bx + 0.3f, by - 0.05f), 0.16f, -40f, 40f, 0.03f);
    }

    /// <summary>
    /// Sets the knee directly, 55% of the way to the foot and 0.22 above the hip, so the segments
    /// stretch with the stride instead of keeping a fixed length.
    /// </summary>
    private static void Leg(SpriteCanvas c, Vector2 hip, Vector2 foot, ColorRamp ramp, float side)
    {
        // Spider legs: the knee rises above the hip, outward.
        var knee = new Vector2(hip.X + (foot.X - hip.X) * 0.55f, hip.Y + 0.22f);
        c.Part(Capsule(hip, knee, 0.042f, 0.034f), ramp);
        // The end is raised 0.015 because its cap has a radius of 0.012, which would otherwise dip
        // below the foot's height.
        c.Part(Capsule(knee, foot + new Vector2(0f, 0.015f), 0.034f, 0.012f), ramp);
        c.Part(Circle(knee.X, knee.Y, 0.035f), c.Palette.Brass);
    }
}
