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

    public void StartCoinAnimation(Vector2 startPos, Vector2 endPos) => throw new NotImplementedException();

    public void StopCoinAnim() => throw new NotImplementedException();

    private IEnumerator CoinAnimation(Vector2 endPos) => throw new NotImplementedException();
}
