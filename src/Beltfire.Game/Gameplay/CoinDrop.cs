using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>A coin that bursts out of a killed enemy, pauses, flies to the HUD's coin icon and only then earns 1 coin.</summary>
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
    internal Coroutine? m_coinAnimCorout;

    private readonly SecondsWait m_pauseWait = new();

    public void StartCoinAnimation(Vector2 startPos, Vector2 endPos)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(startPos, 0f);
        Transform.LocalScale = Vector3.Zero;
        m_coinAnimCorout = StartCoroutine(CoinAnimation(endPos));
    }

    /// <summary>Stops the flight where it is; the coin stays shown and earns nothing.</summary>
    public void StopCoinAnim()
    {
        StopCoroutine(m_coinAnimCorout);
        m_coinAnimCorout = null;
    }

    private IEnumerator CoinAnimation(Vector2 endPos)
    {
        var start = Transform.Position.XY();
        float distance = Random.Range(m_minRandomDistSpawn, m_maxRandomDistSpawn);
        float burstDuration = distance / m_spawnSpeed;
        float dx = Random.Range(-1f, 1f);
        float dy = Random.Range(-1f, 1f);
        var burstEnd = start + new Vector2(dx, dy) * distance;

        double startTime = Time.TimeAsDouble;
        float elapsed;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < burstDuration)
        {
            float t = elapsed / burstDuration;
            Place(start + (burstEnd - start) * Mathx.Clamp01(m_animCurveSpawnMove.Evaluate(t)));
            Transform.LocalScale = Vector3.One * m_animCurveSpawnScale.Evaluate(t);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        Place(burstEnd);
        yield return m_pauseWait.For(m_delayBeforeMoveToHud);

        float flightDuration = Vector2.Distance(burstEnd, endPos) / m_speedMove;
        startTime = Time.TimeAsDouble;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < flightDuration)
        {
            Place(burstEnd + (endPos - burstEnd) * Mathx.Clamp01(m_animCurveMove.Evaluate(elapsed / flightDuration)));
            yield return null;
        }

        m_coinAnimCorout = null;
        GameManager.Instance!.currentLevel!.EarnCoins(1);
        GameObject.SetActive(false);
    }

    private void Place(Vector2 position) => Transform.Position = new Vector3(position, 0f);
}
