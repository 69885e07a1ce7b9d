/*
 * Paints the elitShooter enemy, whose mortar, stance and loading arm each pick their position from
 * the pose. The far leg and mortar go down first, so the torso hides the lower end of the tube;
 * the near leg and loading arm go on top. One BombProjectile serves both as the bomb in the claw
 * and as the Projectile that EnemyArt bakes into its own sprite, so the two look alike.
 */
using System.Numerics;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>elitShooter: an armoured gunner-bot with a brass mortar over its shoulder, lobbing bombs.</summary>
internal sealed class MortarDesign : EnemyDesign
{
    private static readonly BombProjectile Bomb = new();

    public override string Kind => "elitShooter";
    public override (float Width, float Height) Size => (1.75f, 1.95f);
    public override ColorRamp Primary(Palette p) => p.Iron;
    public override ColorRamp Secondary(Palette p) => p.Danger;
    public override ProjectileDesign Projectile => Bomb;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.05f;
        // A negative Swing, the wind-up, drops the hips by a flat 0.06. The torso, mortar and arm
        // are placed from hipY and sink with them, while the feet stay put.
        float crouch = pose.Swing < 0f ? 0.06f : 0f;
        float hipY = 0.5f + pose.Bob * 0.03f - crouch;
        var hip = new Vector2(-0.02f + lean * 0.2f, hipY);
        const float stride = 0.12f, lift = 0.07f;
        var torso = new Vector2(lean - 0.04f, hipY + 0.32f);

        EnemyKit.Leg(c, hip + new Vector2(-0.07f, 0f), new Vector2(-0.05f - pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.25f, 0.26f, 0.075f, Tones.Back(pal.Iron), Tones.Back(pal.Danger), 0.22f);

        // Mortar tube over the far shoulder, aiming high; recoils on the shot.
        float aim = pose.Swing < 0f ? 70f : pose.Firing ? 62f : 55f + pose.Step * 3f;
        // Negative values slide the tube back along its own axis: full kick on the shot, then a
        // smaller one while Swing is still positive.
        float recoil = pose.Firing ? -0.07f : pose.Swing > 0f ? -0.03f : 0f;
        var pivot = torso + new Vector2(-0.2f, 0.34f);
        var muzzle = Limb.Polar(pivot, 0.52f + recoil, aim);
        // Muzzle and breech take the same recoil, so the tube keeps its length of 0.74: at rest it
        // runs from -0.22 to 0.52, on the shot from -0.29 to 0.45.
        var breech = Limb.Polar(pivot, -0.22f + recoil, aim);
        c.Part(Capsule(breech, muzzle, 0.12f, 0.1f), pal.Brass);
        c.Glint(Limb.Polar(pivot, 0.25f, aim).X - 0.05f, Limb.Polar(pivot, 0.25f, aim).Y, 0.025f, 0.08f, 0.5f);
        // The collar, bore and flash are measured from the muzzle, so they follow aim and recoil
        // without adding either again.
        c.Part(Capsule(Limb.Polar(muzzle, -0.04f, aim), Limb.Polar(muzzle, 0.03f, aim), 0.12f, 0.12f), pal.Iron);
        c.P.Fill(Circle(Limb.Polar(muzzle, 0.035f, aim).X, Limb.Polar(muzzle, 0.035f, aim).Y, 0.06f), pal.Outline);
        c.Part(Capsule(Limb.Polar(pivot, 0.1f + recoil, aim), Limb.Polar(pivot, 0.18f + recoil, aim), 0.11f, 0.11f), pal.Danger);
        if (pose.Firing)
        {
            var m = Limb.Polar(muzzle, 0.14f, aim);
            c.Glow(Star(m.X, m.Y, 0.17f, 0.07f, 7, aim), pal.Fire.Light, 0.1f);
            // Adding 90 degrees to the aim pushes the smoke sideways off the barrel, up and to the
            // rear at 62 degrees, clear of the flash.
            EnemyKit.Puff(c, Limb.Polar(muzzle, 0.05f, aim + 90f), 0.08f, 0.8f);
        }

        // Boxy armoured torso with danger stripes.
        var body = Box(torso.X, torso.Y, 0.26f, 0.25f, 0.08f);
        c.Part(body, pal.Iron);
        c.P.Fill(body & Rect(torso.X - 0.4f, torso.Y - 0.2f, torso.X + 0.4f, torso.Y - 0.1f), new Painting.StripeBrush(pal.Danger.Base, pal.Outline, 0.09f, 0.8f));
        c.Part(Box(torso.X + 0.05f, torso.Y + 0.06f, 0.12f, 0.09f, 0.03f), pal.Steel);
        // Rivets span -0.03 to 0.13, centred on the steel plate at 0.05 and just under its top
        // edge.
        EnemyKit.Rivets(c, torso + new Vector2(-0.03f, 0.12f), torso + new Vector2(0.13f, 0.12f), 3, 0.018f);
        // Ammo drum on the belt.
        c.Part(Circle(torso.X - 0.2f, torso.Y - 0.02f, 0.09f), pal.Danger);
        c.P.Fill(Circle(torso.X - 0.2f, torso.Y - 0.02f, 0.04f), pal.Danger.Shadow);

        // Head: a bucket helmet with a targeting lens.
        var head = torso + new Vector2(0.12f + lean * 0.3f, 0.36f);
        c.Part(Box(head.X, head.Y, 0.13f, 0.12f, 0.04f), pal.Iron);
        c.Part(Box(head.X - 0.01f, head.Y + 0.12f, 0.16f, 0.03f, 0.015f), pal.Danger);
        EnemyKit.Eye(c, head.X + 0.07f, head.Y - 0.01f, 0.055f, pal.Health, pal.Brass);
        c.P.Fill(Line(head.X - 0.08f, head.Y - 0.07f, head.X + 0.02f, head.Y - 0.07f, 0.02f), pal.Outline);

        EnemyKit.Leg(c, hip + new Vector2(0.07f, 0f), new Vector2(0.07f + pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.25f, 0.26f, 0.08f, pal.Iron, pal.Danger, 0.24f);

        // Loading arm: lifts a bomb to the breech on the wind-up.
        float upper = pose.Holding ? 150f : -70f + pose.Step * 15f;
        float fore = pose.Holding ? 120f : -40f + pose.Step * 15f;
        var wrist = EnemyKit.Arm(c, torso + new Vector2(0.1f, 0.16f), upper, fore, 0.2f, 0.18f, 0.06f, pal.Iron, pal.Danger);
        EnemyKit.Claw(c, wrist, fore, 0.09f, 22f, pal.Steel);
        // Painted last so the bomb covers the claw, at 0.8 of the size used for the flying sprite.
        if (pose.Holding)
            Bomb.Paint(c, wrist.X - 0.08f, wrist.Y + 0.1f, 0.8f);
    }
}
