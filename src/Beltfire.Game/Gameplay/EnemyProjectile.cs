using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>The projectile of a ranged enemy: flies to the gunner on a curve and hurts it on arrival.</summary>
public sealed class EnemyProjectile : Component
{
    internal float m_speedProjectile = 10f;
    internal float m_rotationSpeed = 300f;
    internal AnimationCurve m_animCurveGlobalMoveProjectile = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveMoveYProjectile = AnimationCurve.Constant(0f);
    internal Vector2 m_startPos;
    internal Coroutine? m_MovePorjectileCorout;

    // Where the projectile rests in its thrower's hand between throws.
    private Vector3 m_restLocalPosition;
    private bool m_restCaptured;

    public bool isFlying => m_MovePorjectileCorout is not null;

    protected override void Awake() => CaptureRest();

    /// <summary>
    /// Throws from the hand. A throw while the previous one still flies (the attack cycle is
    /// meant to outlast a flight) cancels the earlier flight, which then does no damage.
    /// </summary>
    public void StartProjectile(int damage)
    {
        CaptureRest();
        if (m_MovePorjectileCorout is not null)
        {
            StopCoroutine(m_MovePorjectileCorout);
            m_MovePorjectileCorout = null;
            PutBack();
        }
        m_startPos = Transform.Position.XY();
        Transform.LocalRotation = 0f;
        GameObject.SetActive(true);
        m_MovePorjectileCorout = StartCoroutine(MoveProjectile(damage));
    }

    /// <summary>A projectile switched off in flight (its enemy died) lands nowhere and hurts no one.</summary>
    public void StopProjectile()
    {
        if (m_MovePorjectileCorout is null)
            return;
        StopCoroutine(m_MovePorjectileCorout);
        m_MovePorjectileCorout = null;
        GameObject.SetActive(false);
        PutBack();
    }

    protected override void OnDisable() => StopProjectile();

    private IEnumerator MoveProjectile(int damage)
    {
        var level = GameManager.Instance!.currentLevel!;
        var target = level.gunner.Transform.Position.XY();
        var start = m_startPos;
        float duration = MathF.Abs(start.X - target.X) / m_speedProjectile;
        double startTime = Time.TimeAsDouble;
        float elapsed;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < duration)
        {
            float t = elapsed / duration;
            float along = Mathx.Clamp01(m_animCurveGlobalMoveProjectile.Evaluate(t));
            float height = m_animCurveMoveYProjectile.Evaluate(t);
            Transform.Rotate(m_rotationSpeed * Time.DeltaTime);
            var p = start + along * (target - start);
            Transform.Position = new Vector3(p.X, p.Y + height, 0f);
            yield return null;
        }
        // The handle goes first, so switching off here is an arrival and not a cancelled flight.
        m_MovePorjectileCorout = null;
        GameObject.SetActive(false);
        PutBack();
        level.gunner.TakeDamage(damage);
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
