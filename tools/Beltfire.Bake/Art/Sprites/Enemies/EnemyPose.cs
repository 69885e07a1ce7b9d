namespace Beltfire.Bake.Art.Sprites.Enemies;

/// <summary>
/// Where a figure's limbs are in one frame, in shared terms every design reads its own way.
/// </summary>
/// <param name="Step">Leg spread: +1 near leg forward, -1 near leg back.</param>
/// <param name="Lift">Foot lift: +1 near foot up, -1 far foot up.</param>
/// <param name="Bob">Body rise between steps, 0..1.</param>
/// <param name="Swing">Attacking limb: -1 drawn back (wind-up), +1 thrown forward (strike).</param>
/// <param name="Lean">Whole-body lean, -1 back .. +1 forward.</param>
/// <param name="Holding">The thrower still holds its projectile.</param>
/// <param name="Firing">The strike frame: muzzle smoke, impact streaks.</param>
internal readonly record struct EnemyPose(float Step, float Lift, float Bob, float Swing, float Lean, bool Holding, bool Firing)
{
    public const int WalkFrames = 4;
    public const int AttackFrames = 4;

    public static EnemyPose Walk(int frame)
    {
        float a = frame * MathF.Tau / WalkFrames;
        float lift = MathF.Round(MathF.Sin(a), 4);
        return new EnemyPose(MathF.Round(MathF.Cos(a), 4), lift, MathF.Abs(lift), 0f, 0.1f, false, false);
    }

    /// <summary>Wind-up, strike or throw, follow-through, recover.</summary>
    public static EnemyPose Attack(int frame) => frame switch
    {
        0 => new EnemyPose(0.35f, 0f, 0f, -1f, -0.6f, true, false),
        1 => new EnemyPose(-0.3f, 0f, 0.2f, 1f, 0.8f, false, true),
        2 => new EnemyPose(-0.2f, 0f, 0.1f, 0.65f, 0.45f, false, false),
        _ => new EnemyPose(0.1f, 0f, 0f, 0.1f, 0.05f, false, false),
    };
}
