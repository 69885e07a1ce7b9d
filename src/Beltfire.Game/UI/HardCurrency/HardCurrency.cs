using System.Collections;

namespace Beltfire.Game.UI.HardCurrency;

/// <summary>One flying hard-currency icon: a burst, a pause, a flight to the counter, +1 on arrival.</summary>
public sealed class HardCurrency : Component
{
    internal RectTransform m_rectTransform = null!;
    internal float m_spawnSpeed = 10f;
    internal AnimationCurve m_animCurveSpawnMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveSpawnScale = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal float m_maxRandomDistSpawn = 0.5f;
    internal float m_minRandomDistSpawn = 0.2f;
    internal float m_delayBeforeMoveToHud = 0.3f;
    internal float m_speedMove = 10f;
    internal AnimationCurve m_animCurveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal Coroutine? m_moveAnimCorout;

    protected override void OnDisable()
    {
    }

    public void StartAnimation(RectTransform startPos, RectTransform endPos, RectTransform endSpace, Camera cam) => throw new NotImplementedException();

    public void StopCoinAnim() => throw new NotImplementedException();

    public static Vector2 WorldOrScreenToAnchored(RectTransform target, RectTransform container, Camera cam) => throw new NotImplementedException();

    private IEnumerator Flight(Vector2 end) => throw new NotImplementedException();
}
