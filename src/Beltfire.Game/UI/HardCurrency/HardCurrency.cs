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

    private CoinFlightTuning tuning => new(m_spawnSpeed, m_animCurveSpawnMove, m_animCurveSpawnScale,
        m_minRandomDistSpawn, m_maxRandomDistSpawn, m_delayBeforeMoveToHud, m_speedMove, m_animCurveMove);

    // The coins' motion, in interface units, stepped by a task so the gem can be stopped through its handle.
    private IEnumerator Flight(Vector2 end)
    {
        var flight = new CoinFlight();
        flight.Begin(m_rectTransform.AnchoredPosition, end, tuning, Random, Time.TimeAsDouble);
        CoinFlightStep step;
        while ((step = flight.Advance(Time.TimeAsDouble, tuning)) != CoinFlightStep.Arrived)
        {
            if (step == CoinFlightStep.Moved)
            {
                m_rectTransform.AnchoredPosition = flight.position;
                float scale = flight.scale;
                m_rectTransform.LocalScale = new Vector3(scale, scale, scale);
            }
            yield return null;
        }

        m_moveAnimCorout = null;
        var manager = HardCurrencyManager.Instance!;
        manager.SetTextHardCurrency(manager.displayedAmount + 1);
        GameSound.Play(SoundNames.Coin, GemArrivalVolume);
        GameObject.SetActive(false);
    }
}
