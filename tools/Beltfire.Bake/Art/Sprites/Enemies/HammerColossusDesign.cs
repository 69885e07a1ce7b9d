/*
 * Paints the bossMedium enemy in one pose as layered shapes, where later parts cover earlier ones.
 * EnemyArt calls Paint for each walk and attack frame on a fresh canvas; nothing is kept between
 * calls, so the picture depends on the pose and palette alone. Paint derives hip and chest from
 * the pose, hangs the other parts on them, and works from the far arm and leg through the torso to
 * the near leg and hammer. Here x points to the front, y points up and the ground is y = 0.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>bossMedium: a towering brass-plated colossus with a furnace chest and a sledgehammer arm.</summary>
internal sealed class HammerColossusDesign : EnemyDesign
{
    public override string Kind => "bossMedium";
    public override (float Width, float Height) Size => (3.1f, 3.05f);
    public override ColorRamp Primary(Palette p) => p.Brass;
    public override ColorRamp Secondary(Palette p) => p.Iron;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.1f;
        // Bob moves the hips both ways, but only a negative Lean lowers them: Lean -1 takes off
        // 0.05, Lean 1 nothing. Chest, head and arms build on this height and follow it.
        float hipY = 0.78f + pose.Bob * 0.05f - MathF.Max(0f, -pose.Lean) * 0.05f;
        var hip = new Vector2(-0.1f + lean * 0.3f, hipY);
        const float stride = 0.2f, lift = 0.12f;
        // The shift from leaning grows with height, so the body tilts instead of sliding: at Lean
        // 1 the hip moves 0.03, the chest 0.1 and the head 0.15.
        var chest = new Vector2(-0.1f + lean, hipY + 0.72f);

        // Far arm: a claw that swings with the stride.
        var wristFar = EnemyKit.Arm(c, chest + new Vector2(-0.2f, 0.3f), -100f - pose.Step * 15f, -75f - pose.Step * 15f, 0.4f, 0.38f, 0.11f, Tones.Back(pal.Iron), Tones.Back(pal.Brass));
        // Repeats the forearm angle from the call above; change both together or the claw kinks at
        // the wrist.
        EnemyKit.Claw(c, wristFar, -75f - pose.Step * 15f, 0.2f, 20f, Tones.Back(pal.Steel));

        // Feet are placed from the ground origin, not from the hip, so the body bobs and leans
        // over planted feet. Max lets one foot rise at a time: Lift 0.5 raises the near foot by
        // 0.06 and leaves this one at 0.
        EnemyKit.Leg(c, hip + new Vector2(-0.12f, 0f), new Vector2(-0.15f - pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.42f, 0.42f, 0.13f, Tones.Back(pal.Iron), Tones.Back(pal.Brass), 0.36f);

        // Twin chimneys.
        for (int i = 0; i < 2; i++)
        {
            var s = chest + new Vector2(-0.45f + i * 0.2f, 0.52f - i * 0.06f);
            c.Part(Box(s.X, s.Y, 0.07f, 0.25f, 0.03f), pal.Iron);
            c.Part(Box(s.X, s.Y + 0.27f, 0.1f, 0.045f, 0.02f), pal.Iron);
            EnemyKit.Puff(c, s + new Vector2(-0.06f, 0.43f + pose.Bob * 0.05f), 0.09f - i * 0.02f, 0.55f);
        }

        // Barrel chest with a glowing furnace grill.
        var torso = Box(chest.X, chest.Y, 0.5f, 0.45f, 0.2f) | Box(chest.X, chest.Y - 0.4f, 0.34f, 0.12f, 0.06f);
        c.Part(torso, pal.Brass);
        // The rectangle is wider than the torso, and the intersection trims the band to the
        // silhouette.
        c.P.Fill(torso & Rect(chest.X - 0.6f, chest.Y + 0.18f, chest.X + 0.6f, chest.Y + 0.24f), pal.Brass.Shadow);
        EnemyKit.Rivets(c, chest + new Vector2(-0.4f, 0.21f), chest + new Vector2(0.4f, 0.21f), 7, 0.026f);
        var grill = Box(chest.X + 0.08f, chest.Y - 0.08f, 0.26f, 0.16f, 0.07f);
        c.Part(grill, pal.Iron);
        c.P.Fill(grill.Grow(-0.03f), new Painting.RadialGradientBrush(new Vector2(chest.X + 0.08f, chest.Y - 0.12f), 0.28f, new Painting.GradientStops((0f, pal.Fire.Light), (0.5f, pal.Fire.Base), (1f, pal.Fire.Shadow))));
        // Bars sit at -0.1, 0.02, 0.14 and 0.26 from the chest centre, which centres them on the
        // grill at 0.08.
        for (int i = 0; i < 4; i++)
            c.P.Fill(Box(chest.X - 0.1f + i * 0.12f, chest.Y - 0.08f, 0.02f, 0.14f, 0.01f), pal.Outline);
        // Comes after the bars so the faint glow tints them too.
        c.P.Fill(grill.Grow(0.08f), pal.Fire.Light, 0.18f, softness: 0.12f);

        // Head: small and mean, with a visor and horns of rebar.
        var head = chest + new Vector2(0.2f + lean * 0.5f, 0.6f);
        c.Part(Capsule(head.X - 0.1f, head.Y + 0.12f, head.X - 0.28f, head.Y + 0.32f, 0.035f, 0.02f), pal.Iron);
        c.Part(Box(head.X, head.Y, 0.2f, 0.17f, 0.08f), pal.Iron);
        EnemyKit.Visor(c, head.X - 0.02f, head.X + 0.2f, head.Y + 0.02f, 0.07f, pal.Fire);
        c.Part(Box(head.X + 0.04f, head.Y - 0.13f, 0.14f, 0.05f, 0.02f), pal.Brass);

        // Shoulder pauldron.
        c.Part(Ellipse(chest.X + 0.3f, chest.Y + 0.38f, 0.26f, 0.18f), pal.Iron);
        c.P.Fill(Ellipse(chest.X + 0.3f, chest.Y + 0.38f, 0.26f, 0.18f) & Rect(chest.X, chest.Y + 0.3f, chest.X + 0.7f, chest.Y + 0.36f), pal.Danger.Base);

        EnemyKit.Leg(c, hip + new Vector2(0.12f, 0f), new Vector2(0.12f + pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.42f, 0.42f, 0.14f, pal.Iron, pal.Brass, 0.38f);

        // Hammer arm: overhead on the wind-up, smashed down in front on the strike.
        float upper = EnemyKit.SwingAngle(pose, -70f + pose.Step * 10f, 110f, -20f);
        float fore = EnemyKit.SwingAngle(pose, -20f + pose.Step * 10f, 130f, -60f);
        var wrist = EnemyKit.Arm(c, chest + new Vector2(0.3f, 0.3f), upper, fore, 0.4f, 0.36f, 0.12f, pal.Iron, pal.Brass);
        var headPos = Limb.Polar(wrist, 0.45f, fore);
        c.Part(Capsule(wrist, headPos, 0.045f, 0.045f), pal.Leather);
        // The extra 90 degrees lays the hammer's long side across the shaft: a forearm at -60
        // gives 30. Rotated takes radians, unlike Polar, hence the conversion below.
        float perp = fore + 90f;
        var hammer = Box(headPos.X, headPos.Y, 0.3f, 0.17f, 0.05f).Rotated(perp * MathF.PI / 180f, headPos);
        c.Part(hammer, pal.Iron);
        c.P.Fill(hammer & Circle(headPos.X, headPos.Y, 0.09f), pal.Brass.Base);
        c.Bolt(headPos.X, headPos.Y, 0.04f);
        if (pose.Firing)
        {
            EnemyKit.Whoosh(c, chest + new Vector2(0.3f, 0.3f), 1.1f, -30f, 70f, 0.06f);
            // Dust keeps a fixed height near the ground and follows the hammer only in x.
            EnemyKit.Puff(c, new Vector2(headPos.X + 0.2f, 0.15f), 0.12f);
            EnemyKit.Puff(c, new Vector2(headPos.X - 0.25f, 0.12f), 0.1f);
        }
    }
}
