/*
 * Draws the elitMedium enemy for one pose, facing +x with the ground at y = 0. Paint works out hip
 * and chest from the pose, then layers far arm, far leg, stacks, torso, head, near leg and near
 * arm from back to front. The arms are driven from the fists: Paint picks a ground point while
 * walking or asks FistPath during an attack, and ArmTo then finds the elbow between shoulder and
 * fist. The feet have ground targets too, so the body can sway above planted limbs.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>elitMedium: a hunched ape of riveted plate, tiny head, huge brass-knuckled fists, smoking stacks.</summary>
internal sealed class BruteDesign : EnemyDesign
{
    public override string Kind => "elitMedium";
    public override (float Width, float Height) Size => (1.9f, 1.95f);
    public override ColorRamp Primary(Palette p) => p.Rust;
    public override ColorRamp Secondary(Palette p) => p.Iron;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.08f;
        // Only a backward lean crouches the body: Attack(0) has Lean -0.6, which lowers the hip by
        // 0.018.
        float hipY = 0.42f + pose.Bob * 0.04f - MathF.Max(0f, -pose.Lean) * 0.03f;
        var hip = new Vector2(-0.1f + lean * 0.2f, hipY);
        const float stride = 0.12f, lift = 0.07f;
        // A full strike also drops the chest by 0.06, and with it the shoulders, head and stacks
        // that are placed from it.
        var chest = new Vector2(0.05f + lean, hipY + 0.5f - MathF.Max(0f, pose.Swing) * 0.06f);

        // Far fist: knuckle-walks opposite the near one, or rises with it for the slam.
        var shoulderFar = chest + new Vector2(-0.02f, 0.2f);
        // Comparing with exactly zero tells walking from attacking: Walk stores a literal 0 and
        // each Attack frame a nonzero Swing. A new attack frame with Swing 0 would put the fists
        // back on the ground.
        Vector2 farFist = pose.Swing != 0f
            ? FistPath(pose, chest) + new Vector2(-0.1f, 0.04f)
            : new Vector2(0.32f - pose.Step * 0.12f, 0.13f + MathF.Max(0f, -pose.Lift) * 0.06f);
        ArmTo(c, shoulderFar, farFist, Tones.Back(pal.Iron), Tones.Back(pal.Rust));
        EnemyKit.Fist(c, farFist, 0.13f, Tones.Back(pal.Rust), Tones.Back(pal.Brass));

        EnemyKit.Leg(c, hip + new Vector2(-0.06f, 0f), new Vector2(-0.16f - pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.2f, 0.22f, 0.09f, Tones.Back(pal.Iron), Tones.Back(pal.Rust), 0.26f);

        // Smoke stacks on the back.
        for (int i = 0; i < 2; i++)
        {
            // The second stack stands 0.12 further forward and 0.04 lower, following the slope of
            // the back.
            var s = chest + new Vector2(-0.34f + i * 0.12f, 0.3f - i * 0.04f);
            c.Part(Box(s.X, s.Y, 0.045f, 0.14f, 0.02f), pal.Iron);
            c.Part(Box(s.X, s.Y + 0.15f, 0.06f, 0.03f, 0.012f), pal.Iron);
            if (!pose.Firing)
                EnemyKit.Puff(c, s + new Vector2(-0.03f - i * 0.02f, 0.25f + pose.Bob * 0.03f), 0.05f - i * 0.01f, 0.55f);
        }

        // Hunched torso: wide shoulders, narrow waist.
        var torso = Poly(chest.X - 0.36f, chest.Y + 0.3f, chest.X + 0.26f, chest.Y + 0.3f, chest.X + 0.34f, chest.Y - 0.02f,
            chest.X + 0.12f, chest.Y - 0.4f, chest.X - 0.3f, chest.Y - 0.38f, chest.X - 0.42f, chest.Y + 0.02f).Grow(0.06f);
        // The outline was already grown by 0.06, so the rust patch below is clipped to the same
        // edge that is painted here.
        c.Part(torso, pal.Rust);
        EnemyKit.Patch(c, torso, chest.X - 0.2f, chest.Y - 0.15f, 0.12f, 0.08f, pal.Rust);
        var plate = Box(chest.X - 0.02f, chest.Y + 0.02f, 0.22f, 0.16f, 0.06f);
        c.Part(plate, pal.Iron);
        EnemyKit.Rivets(c, chest + new Vector2(-0.18f, 0.13f), chest + new Vector2(0.14f, 0.13f), 4, 0.022f);
        EnemyKit.Rivets(c, chest + new Vector2(-0.18f, -0.09f), chest + new Vector2(0.14f, -0.09f), 4, 0.022f);
        c.Part(Box(hip.X + 0.05f, hipY + 0.05f, 0.2f, 0.08f, 0.04f), pal.Iron);

        // Small head sunk between the shoulders, underbite jaw.
        var head = chest + new Vector2(0.32f, 0.16f);
        c.Part(Box(head.X + 0.02f, head.Y - 0.1f, 0.12f, 0.06f, 0.03f), pal.Brass);
        for (int i = 0; i < 3; i++)
            c.P.Fill(Poly(head.X - 0.06f + i * 0.06f, head.Y - 0.05f, head.X - 0.03f + i * 0.06f, head.Y - 0.05f, head.X - 0.045f + i * 0.06f, head.Y - 0.0f), pal.Glint);
        c.Part(Box(head.X, head.Y + 0.04f, 0.13f, 0.09f, 0.05f), pal.Iron);
        EnemyKit.Eye(c, head.X + 0.02f, head.Y + 0.05f, 0.04f, pal.Danger, pal.Iron);
        EnemyKit.Eye(c, head.X + 0.1f, head.Y + 0.05f, 0.035f, pal.Danger, pal.Iron);

        EnemyKit.Leg(c, hip + new Vector2(0.06f, 0f), new Vector2(-0.04f + pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.2f, 0.22f, 0.1f, pal.Iron, pal.Rust, 0.28f);

        // Near arm, thick as a boiler.
        var shoulderNear = chest + new Vector2(0.12f, 0.18f);
        // While walking, the near fist adds Step and the far one subtracts it: at Step 1 they
        // stand at x = 0.62 and 0.20. In an attack, FistPath gives the raised point for any
        // negative Swing, then blends towards the fixed ground point (0.62, 0.14), reached at
        // Swing 1 whatever the chest does.
        Vector2 nearFist = pose.Swing != 0f
            ? FistPath(pose, chest)
            : new Vector2(0.5f + pose.Step * 0.12f, 0.14f + MathF.Max(0f, pose.Lift) * 0.06f);
        ArmTo(c, shoulderNear, nearFist, pal.Iron, pal.Rust);
        // Painted after the arm so that the shoulder ball hides the root of the upper arm.
        c.Part(Circle(shoulderNear.X, shoulderNear.Y, 0.15f), pal.Rust);
        c.Bolt(shoulderNear.X, shoulderNear.Y, 0.03f);
        EnemyKit.Fist(c, nearFist, 0.15f, pal.Rust, pal.Brass);
        if (pose.Firing)
        {
            // The impact streaks fan out from the ground: their feet are 0.2 apart and their tops
            // 0.3 apart. Their heights are fixed, and only x follows the fist.
            for (int i = 0; i < 3; i++)
                c.P.Fill(Line(nearFist.X - 0.2f + i * 0.2f, 0.05f, nearFist.X - 0.3f + i * 0.3f, 0.3f, 0.03f), pal.Glint, 0.6f);
        }
    }

    /// <summary>The slam: fists overhead on the wind-up, on the ground in front on the strike.</summary>
    private static Vector2 FistPath(EnemyPose pose, Vector2 chest) =>
        pose.Swing < 0f ? chest + new Vector2(0.05f, 0.62f) : Vector2.Lerp(chest + new Vector2(0.45f, 0.2f), new Vector2(0.62f, 0.14f), pose.Swing);

    /// <summary>
    /// Draws an arm whose hand position is already decided. Limb.Joint places the elbow for two
    /// 0.36 segments, and the forearm is drawn right to the fist point, so the caller paints the
    /// fist afterwards to cover its end.
    /// </summary>
    private static void ArmTo(SpriteCanvas c, Vector2 shoulder, Vector2 fist, ColorRamp limb, ColorRamp joint)
    {
        var elbow = Limb.Joint(shoulder, fist, 0.36f, 0.36f, 1f);
        c.Part(Capsule(shoulder, elbow, 0.1f, 0.08f), limb);
        c.Part(Capsule(elbow, fist, 0.08f, 0.1f), limb);
        c.Part(Circle(elbow.X, elbow.Y, 0.075f), joint);
    }
}
