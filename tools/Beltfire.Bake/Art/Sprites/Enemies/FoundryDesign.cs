/*
 * Draws the bossShooter enemy for one pose, facing +x with the ground at y = 0, and supplies the
 * slag it throws. Paint places the furnace core from the pose and hangs the stack, ladle arm, face
 * and cannon from it, working from back to front. One aim angle and one recoil offset then
 * position the whole cannon, so barrel, bands, bore, held slag and muzzle flash stay in line. The
 * Holding and Firing flags choose between the loaded and the fired look.
 */
using System.Numerics;
using Beltfire.Bake.Art.Painting;
using static Beltfire.Bake.Art.Painting.Shapes;

namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>bossShooter: a walking blast furnace with a tall stack and a cannon arm that hurls molten slag.</summary>
internal sealed class FoundryDesign : EnemyDesign
{
    /// <summary>
    /// One instance serves both the Projectile property and the shot drawn in the muzzle, so the
    /// two look alike.
    /// </summary>
    private static readonly SlagProjectile Slag = new();

    public override string Kind => "bossShooter";
    /// <summary>
    /// The height is set by the smoke: at Bob 1 the rear puff tops out near y = 3.05, so a taller
    /// stack needs a taller canvas.
    /// </summary>
    public override (float Width, float Height) Size => (3.3f, 3.1f);
    public override ColorRamp Primary(Palette p) => p.Iron;
    public override ColorRamp Secondary(Palette p) => p.Fire;
    public override ProjectileDesign Projectile => Slag;

    public override void Paint(SpriteCanvas c, EnemyPose pose)
    {
        var pal = c.Palette;
        float lean = pose.Lean * 0.08f;
        float hipY = 0.62f + pose.Bob * 0.05f - MathF.Max(0f, -pose.Lean) * 0.04f;
        const float stride = 0.18f, lift = 0.1f;
        var core = new Vector2(-0.15f + lean, hipY + 0.72f);

        // Stubby legs with wide pads.
        EnemyKit.Leg(c, new Vector2(core.X - 0.25f, hipY), new Vector2(-0.35f - pose.Step * stride, MathF.Max(0f, -pose.Lift) * lift), 0.32f, 0.34f, 0.15f, Tones.Back(pal.Iron), Tones.Back(pal.Rust), 0.42f);

        // The stack, leaning back, belching smoke.
        var stackBase = core + new Vector2(-0.35f, 0.55f);
        var stackTop = stackBase + new Vector2(-0.12f, 0.6f);
        c.Part(Capsule(stackBase, stackTop, 0.14f, 0.11f), pal.Iron);
        c.Part(Box(stackTop.X, stackTop.Y + 0.04f, 0.17f, 0.06f, 0.02f), pal.Rust);
        // The stack drifts 0.12 back over 0.6 of height, so at height 0.35 its middle is 0.07
        // back, which is where this band sits.
        c.Part(Box(stackBase.X - 0.07f, stackBase.Y + 0.35f, 0.16f, 0.04f, 0.02f).Rotated(-0.2f, stackBase + new Vector2(-0.07f, 0.35f)), pal.Rust);
        EnemyKit.Puff(c, stackTop + new Vector2(-0.05f, 0.2f + pose.Bob * 0.05f), 0.13f, 0.7f);
        EnemyKit.Puff(c, stackTop + new Vector2(-0.25f, 0.4f), 0.1f, 0.45f);

        // Ladle arm behind.
        var wristFar = EnemyKit.Arm(c, core + new Vector2(-0.3f, 0.2f), -110f - pose.Step * 12f, -60f - pose.Step * 12f, 0.35f, 0.32f, 0.1f, Tones.Back(pal.Iron), Tones.Back(pal.Rust));
        // Cutting away all above wrist height - 0.03 leaves only the ellipse's lower part, an open
        // bowl.
        c.Part(Ellipse(wristFar.X + 0.08f, wristFar.Y - 0.05f, 0.16f, 0.09f) - Rect(wristFar.X - 0.2f, wristFar.Y - 0.03f, wristFar.X + 0.3f, wristFar.Y + 0.2f), Tones.Back(pal.Rust));

        // Round furnace body with a glowing mouth.
        var furnace = Circle(core.X, core.Y, 0.62f) | Box(core.X, core.Y - 0.45f, 0.5f, 0.2f, 0.1f);
        c.Part(furnace, pal.Iron);
        c.P.Fill(furnace & Ring(core.X, core.Y, 0.42f, 0.08f), pal.Rust.Base);
        c.P.Fill(furnace & Ring(core.X, core.Y, 0.42f, 0.03f), pal.Rust.Shadow);
        EnemyKit.Rivets(c, core + new Vector2(-0.45f, -0.5f), core + new Vector2(0.45f, -0.5f), 6, 0.03f);
        var mouth = Ellipse(core.X + 0.12f, core.Y - 0.05f, 0.28f, 0.22f);
        c.P.Fill(mouth.Grow(0.12f), pal.Fire.Light, 0.25f, softness: 0.15f);
        // The iron covers the middle of the glow just painted, leaving a halo outside the mouth.
        // The fire that follows is 0.03 smaller, so the iron remains as a rim.
        c.Part(mouth, pal.Iron);
        c.P.Fill(mouth.Grow(-0.03f), new RadialGradientBrush(new Vector2(core.X + 0.12f, core.Y - 0.1f), 0.28f, new GradientStops((0f, pal.Glint), (0.35f, pal.Fire.Light), (0.75f, pal.Fire.Base), (1f, pal.Fire.Shadow))));
        for (int i = 0; i < 3; i++)
            c.P.Fill(Box(core.X + 0.12f, core.Y + 0.05f - i * 0.1f, 0.3f, 0.018f, 0.009f) & mouth, pal.Outline);
        // Eyes: two slits above the mouth.
        EnemyKit.Visor(c, core.X + 0.0f, core.X + 0.16f, core.Y + 0.32f, 0.06f, pal.Fire);
        EnemyKit.Visor(c, core.X + 0.24f, core.X + 0.4f, core.Y + 0.28f, 0.06f, pal.Fire);
        c.Glint(core.X - 0.3f, core.Y + 0.35f, 0.1f, 0.06f, 0.5f);

        EnemyKit.Leg(c, new Vector2(core.X + 0.2f, hipY), new Vector2(0.15f + pose.Step * stride, MathF.Max(0f, pose.Lift) * lift), 0.32f, 0.34f, 0.16f, pal.Iron, pal.Rust, 0.44f);

        // Cannon arm: aims up on the wind-up, fires and recoils.
        float aim = EnemyKit.SwingAngle(pose, -15f + pose.Step * 5f, 40f, 20f);
        // Recoil is added to each distance along the barrel, so the cannon slides back without
        // shortening: its ends go from 0.1 and 0.85 to 0 and 0.75.
        float recoil = pose.Firing ? -0.1f : 0f;
        var shoulder = core + new Vector2(0.35f, 0.25f);
        c.Part(Circle(shoulder.X, shoulder.Y, 0.2f), pal.Rust);
        var muzzle = Limb.Polar(shoulder, 0.85f + recoil, aim);
        var barrel = Capsule(Limb.Polar(shoulder, 0.1f + recoil, aim), muzzle, 0.19f, 0.15f);
        c.Part(barrel, pal.Brass);
        c.Part(Capsule(Limb.Polar(muzzle, -0.05f, aim), Limb.Polar(muzzle, 0.04f, aim), 0.19f, 0.19f), pal.Iron);
        var bore = Limb.Polar(muzzle, 0.05f, aim);
        c.P.Fill(Circle(bore.X, bore.Y, 0.1f), pal.Outline);
        c.P.Fill(Circle(bore.X, bore.Y, 0.07f), pal.Fire.Base, pose.Holding ? 1f : 0.5f);
        for (int i = 0; i < 2; i++)
        {
            var at = Limb.Polar(shoulder, 0.35f + i * 0.22f + recoil, aim);
            // Limb.Polar takes degrees but Rotated takes radians, hence the conversion. The box is
            // taller than the barrel is thick, and the clip trims it to the barrel's edges.
            var band = Box(at.X, at.Y, 0.03f, 0.3f, 0.01f).Rotated(aim * MathF.PI / 180f, at) & barrel;
            // Growing the band and clipping it again keeps its dark edge from spilling past the
            // barrel.
            c.P.Fill(band.Grow(c.OutlineWidth * 0.5f) & barrel, c.Palette.Outline);
            c.P.Fill(band, pal.Iron.Light);
        }
        c.Bolt(shoulder.X, shoulder.Y, 0.06f);
        // Only the wind-up pose sets Holding, so the slag sits in the bore for that frame and is
        // gone when Firing brings the flash.
        if (pose.Holding)
            Slag.Paint(c, bore.X + 0.02f, bore.Y + 0.02f, 0.55f);
        if (pose.Firing)
        {
            var f = Limb.Polar(muzzle, 0.22f, aim);
            c.Glow(Star(f.X, f.Y, 0.3f, 0.12f, 8, aim), pal.Fire.Light, 0.2f);
            // The puff drifts off 60 degrees to the side of the aim, so it does not hide the flash
            // straight ahead.
            EnemyKit.Puff(c, Limb.Polar(muzzle, 0.15f, aim + 60f), 0.12f);
        }
    }
}
