namespace Beltfire.Game.Gameplay;

/// <summary>
/// The projectile of a ranged enemy: flies to the gunner on a curve and hurts it on arrival.
/// The flight advances in game time in the projectile's per-frame step (it runs only while
/// the projectile is out), so the throws of a long fight allocate nothing.
/// </summary>
public sealed class EnemyProjectile : Component
{
    internal float m_speedProjectile = 10f;
    internal float m_rotationSpeed = 300f;
    internal AnimationCurve m_animCurveGlobalMoveProjectile = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveMoveYProjectile = AnimationCurve.Constant(0f);
    internal Vector2 m_startPos;

    /// <summary>Whom the throw is aimed at: the gunner of the thrower's level, handed over with it.</summary>
    internal Gunner m_gunner = null!;

    private bool m_flying;
    private Vector2 m_target;
    private float m_duration;
    private double m_startTime;
    private int m_damage;

    // Where the projectile rests in its thrower's hand between throws.
    private Vector3 m_restLocalPosition;
    private bool m_restCaptured;

    public bool isFlying => m_flying;

    protected override void Awake() => CaptureRest();

    /// <summary>
    /// Throws from the hand at where the gunner stands now. A throw while the previous one
    /// still flies (the attack cycle is meant to outlast a flight) cancels the earlier flight,
    /// which then does no damage.
    /// </summary>
    public void StartProjectile(int damage)
    {
        CaptureRest();
        if (m_flying)
        {
            m_flying = false;
            PutBack();
        }
        m_startPos = Transform.Position.XY();
        Transform.LocalRotation = 0f;
        GameObject.SetActive(true);
        m_target = m_gunner.Transform.Position.XY();
        m_duration = MathF.Abs(m_startPos.X - m_target.X) / m_speedProjectile;
        m_startTime = Time.TimeAsDouble;
        m_damage = damage;
        m_flying = true;
        Fly();
    }

    /// <summary>A projectile switched off in flight (its enemy died) lands nowhere and hurts no one.</summary>
    public void StopProjectile()
    {
        if (!m_flying)
            return;
        m_flying = false;
        GameObject.SetActive(false);
        PutBack();
    }

    protected override void OnDisable() => StopProjectile();

    protected override void Update()
    {
        if (m_flying)
            Fly();
    }

    private void Fly()
    {
        float elapsed = (float)(Time.TimeAsDouble - m_startTime);
        if (elapsed < m_duration)
        {
            float t = elapsed / m_duration;
            float along = Mathx.Clamp01(m_animCurveGlobalMoveProjectile.Evaluate(t));
            float height = m_animCurveMoveYProjectile.Evaluate(t);
            Transform.Rotate(m_rotationSpeed * Time.DeltaTime);
            var p = m_startPos + along * (m_target - m_startPos);
            Transform.Position = new Vector3(p.X, p.Y + height, 0f);
            return;
        }
        // Landed: the flag goes first, so switching off here is an arrival and not a cancelled flight.
        m_flying = false;
        GameObject.SetActive(false);
        PutBack();
        m_gunner.TakeDamage(m_damage);
    }

    private void CaptureRest()
    {
        if (m_restCaptured)
            return;
        m_restLocalPosition = Transform.LocalPosition;
        m_restCaptured = true;
    }

    private void PutBack()
    {
        Transform.LocalPosition = m_restLocalPosition;
        Transform.LocalRotation = 0f;
    }
}
