using System.Collections;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.UI.HardCurrency;

/// <summary>One flying hard-currency icon: a burst, a pause, a flight to the counter, +1 on arrival.</summary>
public sealed class HardCurrency : Component
{
    /// <summary>Dozens of gems land within a second: each one only ticks.</summary>
    private const float GemArrivalVolume = 0.6f;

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

    protected override void OnDisable() => StopCoinAnim();

    public void StartAnimation(RectTransform startPos, RectTransform endPos, RectTransform endSpace, Camera? cam)
    {
        GameObject.SetActive(true);
        m_rectTransform.AnchoredPosition = WorldOrScreenToAnchored(startPos, endSpace, cam);
        m_rectTransform.LocalScale = Vector3.Zero;
        var end = WorldOrScreenToAnchored(endPos, endSpace, cam);
        m_moveAnimCorout = StartCoroutine(Flight(end));
    }

    public void StopCoinAnim()
    {
        if (m_moveAnimCorout is not null)
        {
            StopCoroutine(m_moveAnimCorout);
            m_moveAnimCorout = null;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Where <paramref name="target"/> appears, as a local point of <paramref name="container"/>.</summary>
    public static Vector2 WorldOrScreenToAnchored(RectTransform target, RectTransform container, Camera? cam)
    {
        // Without an interface camera both rectangles already share one space.
        if (cam is null)
            return container.InverseTransformPoint(target.Position).XY();
        var screen = RectTransformUtility.WorldToScreenPoint(cam, target.Position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(container, screen, cam, out var local);
        return local;
    }

    private IEnumerator Flight(Vector2 end)
    {
        var start = m_rectTransform.AnchoredPosition;
        float dist = Random.Range(m_minRandomDistSpawn, m_maxRandomDistSpawn);
        float burstDuration = dist / m_spawnSpeed;
        float dx = Random.Range(-1f, 1f);
        float dy = Random.Range(-1f, 1f);
        var burstEnd = start + new Vector2(dx, dy) * dist;

        double begin = Time.TimeAsDouble;
        double elapsed;
        while ((elapsed = Time.TimeAsDouble - begin) < burstDuration)
        {
            float t = (float)(elapsed / burstDuration);
            m_rectTransform.AnchoredPosition = start + (burstEnd - start) * Mathx.Clamp01(m_animCurveSpawnMove.Evaluate(t));
            float scale = m_animCurveSpawnScale.Evaluate(t);
            m_rectTransform.LocalScale = new Vector3(scale, scale, scale);
            yield return null;
        }
        m_rectTransform.LocalScale = Vector3.One;
        m_rectTransform.AnchoredPosition = burstEnd;
        yield return new WaitForSeconds(m_delayBeforeMoveToHud);

        float flightDuration = Vector2.Distance(burstEnd, end) / m_speedMove;
        begin = Time.TimeAsDouble;
        while ((elapsed = Time.TimeAsDouble - begin) < flightDuration)
        {
            float t = (float)(elapsed / flightDuration);
            m_rectTransform.AnchoredPosition = burstEnd + (end - burstEnd) * Mathx.Clamp01(m_animCurveMove.Evaluate(t));
            yield return null;
        }

        m_moveAnimCorout = null;
        var manager = HardCurrencyManager.Instance!;
        manager.SetTextHardCurrency(manager.displayedAmount + 1);
        GameSound.Play(SoundNames.Coin, GemArrivalVolume);
        GameObject.SetActive(false);
    }
}
