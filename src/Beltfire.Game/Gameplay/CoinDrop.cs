namespace Beltfire.Game.Gameplay;

/// <summary>
/// A coin that bursts out of a killed enemy, pauses, flies to the HUD's coin icon and only then
/// earns 1 coin. The animation advances in game time in the coin's per-frame step rather than
/// in a task of its own, so the many coins of a fight allocate nothing once pooled.
/// </summary>
public sealed class CoinDrop : Component
{
    internal float m_spawnSpeed = 10f;
    internal AnimationCurve m_animCurveSpawnMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveSpawnScale = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal float m_maxRandomDistSpawn = 0.5f;
    internal float m_minRandomDistSpawn = 0.2f;
    internal float m_delayBeforeMoveToHud = 0.3f;
    internal float m_speedMove = 10f;
    internal AnimationCurve m_animCurveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private CoinFlight m_flight;

    public bool isAnimating => m_flight.isFlying;

    private CoinFlightTuning tuning => new(m_spawnSpeed, m_animCurveSpawnMove, m_animCurveSpawnScale,
        m_minRandomDistSpawn, m_maxRandomDistSpawn, m_delayBeforeMoveToHud, m_speedMove, m_animCurveMove);

    public void StartCoinAnimation(Vector2 startPos, Vector2 endPos)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(startPos, 0f);
        Transform.LocalScale = Vector3.Zero;
        m_flight.Begin(startPos, endPos, tuning, Random, Time.TimeAsDouble);
        Advance();
    }

    /// <summary>Stops the flight where it is; the coin stays shown and earns nothing.</summary>
    public void StopCoinAnim() => m_flight.Stop();

    protected override void Update() => Advance();

    private void Advance()
    {
        if (!m_flight.isFlying)
            return;
        switch (m_flight.Advance(Time.TimeAsDouble, tuning))
        {
            case CoinFlightStep.Moved:
                Transform.Position = new Vector3(m_flight.position, 0f);
                float scale = m_flight.scale;
                Transform.LocalScale = new Vector3(scale, scale, scale);
                break;
            case CoinFlightStep.Arrived:
                GameManager.Instance!.currentLevel!.EarnCoins(1);
                GameObject.SetActive(false);
                break;
        }
    }

    protected override void OnDisable() => m_flight.Stop();
}
