namespace Beltfire.Game.Gameplay;

/// <summary>
/// A coin that bursts out of a killed enemy, pauses, flies to the HUD's coin icon and only then
/// earns 1 coin. The animation advances in game time in the coin's per-frame step rather than
/// in a task of its own, so the many coins of a fight allocate nothing once pooled.
/// </summary>
public sealed class CoinDrop : Component
{
    private enum Phase
    {
        Idle,
        Burst,
        Pause,
        Flight,
    }

    internal float m_spawnSpeed = 10f;
    internal AnimationCurve m_animCurveSpawnMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveSpawnScale = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal float m_maxRandomDistSpawn = 0.5f;
    internal float m_minRandomDistSpawn = 0.2f;
    internal float m_delayBeforeMoveToHud = 0.3f;
    internal float m_speedMove = 10f;
    internal AnimationCurve m_animCurveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private Phase m_phase;
    private double m_phaseStart;
    private float m_phaseDuration;
    private Vector2 m_start;
    private Vector2 m_burstEnd;
    private Vector2 m_endPos;

    public bool isAnimating => m_phase != Phase.Idle;

    public void StartCoinAnimation(Vector2 startPos, Vector2 endPos)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(startPos, 0f);
        Transform.LocalScale = Vector3.Zero;
        m_start = startPos;
        m_endPos = endPos;
        // Drawn in this order: the distance, then the direction's x and y (not normalised).
        float distance = Random.Range(m_minRandomDistSpawn, m_maxRandomDistSpawn);
        float dx = Random.Range(-1f, 1f);
        float dy = Random.Range(-1f, 1f);
        m_burstEnd = startPos + new Vector2(dx, dy) * distance;
        Enter(Phase.Burst, distance / m_spawnSpeed);
        Advance();
    }

    /// <summary>Stops the flight where it is; the coin stays shown and earns nothing.</summary>
    public void StopCoinAnim() => m_phase = Phase.Idle;

    protected override void Update() => Advance();

    private void Advance()
    {
        if (m_phase == Phase.Idle)
            return;
        float elapsed = (float)(Time.TimeAsDouble - m_phaseStart);
        if (elapsed < m_phaseDuration)
        {
            float t = elapsed / m_phaseDuration;
            switch (m_phase)
            {
                case Phase.Burst:
                    Place(m_start + (m_burstEnd - m_start) * Mathx.Clamp01(m_animCurveSpawnMove.Evaluate(t)));
                    Transform.LocalScale = Vector3.One * m_animCurveSpawnScale.Evaluate(t);
                    break;
                case Phase.Flight:
                    Place(m_burstEnd + (m_endPos - m_burstEnd) * Mathx.Clamp01(m_animCurveMove.Evaluate(t)));
                    break;
            }
            return;
        }
        switch (m_phase)
        {
            case Phase.Burst:
                Transform.LocalScale = Vector3.One;
                Place(m_burstEnd);
                Enter(Phase.Pause, m_delayBeforeMoveToHud);
                break;
            case Phase.Pause:
                Enter(Phase.Flight, Vector2.Distance(m_burstEnd, m_endPos) / m_speedMove);
                Advance();
                break;
            case Phase.Flight:
                m_phase = Phase.Idle;
                GameManager.Instance!.currentLevel!.EarnCoins(1);
                GameObject.SetActive(false);
                break;
        }
    }

    private void Enter(Phase phase, float duration)
    {
        m_phase = phase;
        m_phaseDuration = duration;
        m_phaseStart = Time.TimeAsDouble;
    }

    private void Place(Vector2 position) => Transform.Position = new Vector3(position, 0f);

    protected override void OnDisable() => m_phase = Phase.Idle;
}
