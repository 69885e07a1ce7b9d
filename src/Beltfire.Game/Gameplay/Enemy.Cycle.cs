namespace Beltfire.Game.Gameplay;

// One life of an enemy, walk then attack cycle, and its freezes, as per-frame steps rather
// than timed tasks: a task per life and per freeze allocated for every spawned enemy. The
// steps keep the timing the tasks had: the first step runs at once, later ones once per
// frame (never twice in the frame they started), and a wait of s seconds ends in the first
// frame whose game time reaches its start plus s.
public sealed partial class Enemy
{
    // The same hair of float error the scheduler allows its waits.
    private const double WaitEpsilon = 1e-6;

    private enum CycleStep : byte
    {
        None,
        Walk,
        Cooldown,
        /// <summary>A melee kind's clip, up to its hit.</summary>
        Strike,
        /// <summary>The rest of the attack clip (a ranged kind's whole clip: it throws itself).</summary>
        Recover,
    }

    private CycleStep m_step;
    private double m_stepResumeAt;
    private int m_stepFrame = -1;
    private Vector3 m_walkFrom;
    private float m_walkDuration;
    private double m_walkStartTime;

    private bool m_frozen;
    private double m_freezeEndsAt;
    private int m_freezeFrame = -1;

    /// <summary>Walks to the stopping point at constant speed, then starts attacking.</summary>
    private void StartWalk()
    {
        m_enemyState = m_enemyState.Add(EnemyState.Moving);
        m_animator.SetBool(WalkParameter, true);
        m_walkFrom = Transform.Position;
        m_walkDuration = MathF.Abs(m_endPosMovementX - m_walkFrom.X) / m_movementSpeed;
        m_walkStartTime = Time.TimeAsDouble;
        m_step = CycleStep.Walk;
        m_stepFrame = Time.FrameCount;
        Walk();
    }

    private void Walk()
    {
        float elapsed = (float)(Time.TimeAsDouble - m_walkStartTime);
        if (elapsed < m_walkDuration)
        {
            float x = m_walkFrom.X + (m_endPosMovementX - m_walkFrom.X) * Mathx.Clamp01(elapsed / m_walkDuration);
            Transform.Position = new Vector3(x, m_walkFrom.Y, 0f);
            return;
        }
        m_animator.SetBool(WalkParameter, false);
        m_enemyState = m_enemyState.Remove(EnemyState.Moving);
        StartAttackCycle();
    }

    /// <summary>
    /// The attack cycle: cooldown, then the attack animation. A melee kind hits at the clip's
    /// first event and waits out the rest; a ranged kind's clip throws the projectile itself.
    /// </summary>
    private void StartAttackCycle()
    {
        m_enemyState = m_enemyState.Add(EnemyState.Shoting);
        m_stepFrame = Time.FrameCount;
        WaitThen(CycleStep.Cooldown, m_shootCooldown);
    }

    private void WaitThen(CycleStep step, float seconds)
    {
        m_step = step;
        m_stepResumeAt = Time.TimeAsDouble + seconds;
    }

    private void StepCycle()
    {
        int frame = Time.FrameCount;
        double now = Time.TimeAsDouble;
        if (m_frozen && m_freezeFrame != frame && now >= m_freezeEndsAt - WaitEpsilon)
            EndFreeze();
        if (m_step == CycleStep.None || m_stepFrame == frame)
            return;
        if (m_step == CycleStep.Walk)
        {
            m_stepFrame = frame;
            Walk();
            return;
        }
        if (now < m_stepResumeAt - WaitEpsilon)
            return;
        m_stepFrame = frame;
        float clipLength = m_animClipAttack.Length;
        float hitTime = m_animClipAttack.Events.Count > 0 ? m_animClipAttack.Events[0].Time : 0f;
        switch (m_step)
        {
            case CycleStep.Cooldown:
                m_animator.SetTrigger(ShootTrigger);
                if (isRanged)
                    WaitThen(CycleStep.Recover, clipLength);
                else
                    WaitThen(CycleStep.Strike, hitTime);
                break;
            case CycleStep.Strike:
                // The next wait first: the hit may end the play and switch this enemy off.
                WaitThen(CycleStep.Recover, clipLength - hitTime);
                m_level.gunner.TakeDamage(m_dammage);
                break;
            case CycleStep.Recover:
                WaitThen(CycleStep.Cooldown, m_shootCooldown);
                break;
        }
    }

    /// <summary>Stops the walk or the attack cycle for a while, then resumes it from its start
    /// (the walk from where the enemy stands, the attack with its cooldown).</summary>
    private void StartFreeze(float duration)
    {
        m_enemyState = m_enemyState.Add(EnemyState.freezing);
        if (m_enemyState.Has(EnemyState.Moving))
            StopMovement();
        else if (m_enemyState.Has(EnemyState.Shoting))
            StopShot();
        m_animator.SetTrigger(FreezeTrigger);
        m_frozen = true;
        m_freezeEndsAt = Time.TimeAsDouble + duration;
        m_freezeFrame = Time.FrameCount;
    }

    private void EndFreeze()
    {
        m_frozen = false;
        m_freeze.SetActive(false);
        m_animator.SetFloat(SpeedParameter, 1f);
        m_enemyState = m_enemyState.Remove(EnemyState.freezing);
        if (m_enemyState.Has(EnemyState.Moving))
            StartWalk();
        else if (m_enemyState.Has(EnemyState.Shoting))
            StartAttackCycle();
    }

    // Tasks ended with their object; so do these steps.
    protected override void OnDisable()
    {
        if (GameObject.ActiveInHierarchy)
            return;
        m_step = CycleStep.None;
        m_frozen = false;
    }
}
