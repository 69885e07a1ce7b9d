/*
 * Draws the elitLow enemy for one pose, facing +x with the ground at y = 0. Paint turns the pose's
 * Lean and Bob into a hip point, hangs the torso from it, and places head, mace arm and shield
 * relative to the torso, so they all move together. Feet are set from the ground instead, and
 * EnemyKit.Leg bends the knees to reach them. Paint order is the depth order: mace arm and far leg
 * first, then torso, helmet and near leg, with the shield in front.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>elitLow: an iron knight-bot behind a brass-rimmed tower shield, swinging a spiked mace.</summary>
internal sealed class ArmouredDesign : EnemyDesign
{
    public override string Kind => "elitLow";
    /// <summary>
    /// The height must hold the raised mace: in Attack(0) its head centre is near y = 1.36 and the
    /// highest spike near 1.46.
    /// </summary>
    public override (float Width, float Height) Size => (1.45f, 1.55f);
    public override ColorRamp Primary(Palette p) => p.Iron;
    public override ColorRamp Secondary(Palette p) => p.Brass;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.05f;
        // Bob raises the hip but not the foot targets, so the legs straighten instead of the
        // figure floating.
        float hipY = 0.46f + pose.Bob * 0.025f;
        var hip = new Vector2(lean * 0.3f, hipY);
        const float stride = 0.11f, lift = 0.07f;
        var torso = new Vector2(lean - 0.02f, hipY + 0.27f);

        // Mace arm on the far side: raised over the shield to strike.
        float upper = EnemyKit.SwingAngle(pose, -60f + pose.Step * 10f, 115f, 10f);
        // Rest and strike angles are equal, so the forearm turns only on the wind-up: 100 degrees
        // at Swing -1, and -20 at 0 or above.
        float fore = EnemyKit.SwingAngle(pose, -20f, 100f, -20f);
        var shoulderFar = torso + new Vector2(-0.06f, 0.14f);
        var wrist = EnemyKit.Arm(c, shoulderFar, upper, fore, 0.16f, 0.15f, 0.055f, Tones.Back(pal.Iron), Tones.Back(pal.Brass));
        var head = Limb.Polar(wrist, 0.2f, fore);
        c.Part(Capsule(wrist, head, 0.025f, 0.025f), pal.Leather);
        for (int i = 0; i < 6; i++)
        {
            var tip = Limb.Polar(head, 0.1f, i * 60f + 15f);
            // Each spike is a wedge from the head's centre, 0.1 long and 0.025 wide at its end.
            // The ball of radius 0.075 is painted afterwards, so only the outer 0.025 shows.
            c.Part(Poly(head.X, head.Y, tip.X + (tip.Y - head.Y) * 0.25f, tip.Y - (tip.X - head.X) * 0.25f, tip.X, tip.Y), pal.Steel, 0.8f);
        }
        c.Part(Circle(head.X, head.Y, 0.075f), pal.Iron);
        c.Glint(head.X - 0.025f, head.Y + 0.03f, 0.02f, 0.014f);

        // Lift is signed: its negative half raises this foot and its positive half the near one,
        // so one foot stays down. Step is negated here to put the legs in opposition.
        EnemyKit.Leg(c, hip + new Vector2(-0.06f, 0f), new Vector2(-pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.22f, 0.22f, 0.075f, Tones.Back(pal.Iron), Tones.Back(pal.Brass), 0.2f);

        // Torso: a breastplate with a brass collar.
        var body = Poly(torso.X - 0.2f, torso.Y - 0.2f, torso.X + 0.2f, torso.Y - 0.2f, torso.X + 0.25f, torso.Y + 0.18f, torso.X - 0.24f, torso.Y + 0.2f);
        c.Part(body.Grow(0.03f), pal.Iron);
        c.P.Fill(body & Rect(torso.X - 0.4f, torso.Y - 0.03f, torso.X + 0.4f, torso.Y + 0.01f), pal.Iron.Shadow);
        c.Part(Box(torso.X, torso.Y + 0.2f, 0.2f, 0.04f, 0.03f), pal.Brass);

        // Helmet with crest and a glowing eye slot.
        var hd = torso + new Vector2(0.04f + lean * 0.4f, 0.36f);
        c.Part(Poly(hd.X - 0.08f, hd.Y + 0.1f, hd.X - 0.2f, hd.Y + 0.28f, hd.X + 0.02f, hd.Y + 0.14f), pal.Danger);
        var helm = Box(hd.X, hd.Y, 0.15f, 0.14f, 0.1f) | Box(hd.X + 0.02f, hd.Y - 0.06f, 0.15f, 0.08f, 0.03f);
        c.Part(helm, pal.Iron);
        c.P.Fill(helm & Rect(hd.X - 0.05f, hd.Y - 0.2f, hd.X + 0.01f, hd.Y + 0.2f), pal.Brass.Base);
        EnemyKit.Visor(c, hd.X + 0.04f, hd.X + 0.16f, hd.Y - 0.01f, 0.04f, pal.Danger);
        c.Glint(hd.X - 0.08f, hd.Y + 0.08f, 0.04f, 0.02f, 0.5f);

        EnemyKit.Leg(c, hip + new Vector2(0.06f, 0f), new Vector2(pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.22f, 0.22f, 0.08f, pal.Iron, pal.Brass, 0.22f);
        // This plate follows Step alone, not the knee that Leg works out, so a new stride or leg
        // length needs its offsets changed too.
        c.Part(Box(hip.X + 0.06f + pose.Step * 0.06f, hipY - 0.2f, 0.07f, 0.06f, 0.03f), pal.Brass);

        // Shield arm: the tower shield pushes forward on the strike.
        float push = pose.Swing > 0f ? pose.Swing * 0.08f : pose.Swing * 0.04f;
        // The strike moves the shield 0.08 forward, while the wind-up draws it back only 0.04.
        var sc = new Vector2(torso.X + 0.27f + push, torso.Y - 0.08f);
        c.Part(Capsule(torso + new Vector2(0.06f, 0.12f), sc + new Vector2(-0.06f, 0.05f), 0.06f, 0.05f), pal.Iron);
        var shield = Box(sc.X, sc.Y, 0.14f, 0.34f, 0.08f);
        c.Part(shield.Grow(0.035f), pal.Brass);
        c.Shade(shield, pal.Iron);
        c.P.Fill(shield & Rect(sc.X - 0.03f, sc.Y - 0.4f, sc.X + 0.03f, sc.Y + 0.4f), pal.Danger.Base);
        c.P.Fill(shield & Rect(sc.X - 0.03f, sc.Y - 0.4f, sc.X - 0.01f, sc.Y + 0.4f), pal.Danger.Shadow);
        EnemyKit.Rivets(c, sc + new Vector2(-0.09f, 0.27f), sc + new Vector2(-0.09f, -0.27f), 4, 0.018f);
        EnemyKit.Rivets(c, sc + new Vector2(0.09f, 0.27f), sc + new Vector2(0.09f, -0.27f), 4, 0.018f);
        c.Glint(sc.X - 0.06f, sc.Y + 0.24f, 0.03f, 0.06f, 0.45f);
        // The arc is centred on the far shoulder and spans 10 to 110 degrees, roughly the upper
        // arm's path from 115 down to 10.
        if (pose.Firing)
            EnemyKit.Whoosh(c, shoulderFar, 0.42f, 10f, 110f, 0.035f);
    }
}
