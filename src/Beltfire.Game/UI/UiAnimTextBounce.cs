using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>An interface label that pulses in opacity and scale while shown ("tap to continue").</summary>
public sealed class UiAnimTextBounce : Component
{
    internal TextLabel m_tmp = null!;
    internal float m_durationLoop = 1f;
    internal AnimationCurve m_animCurveLoop = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal float m_startAlpha = 0.5f;
    internal float m_endAlpha = 1f;
    internal float m_wantedScale = 1.2f;
    internal bool m_startOnEnable = true;
    internal Coroutine? m_animLoopCorout;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    public void StartAnim() => throw new NotImplementedException();

    public void StopAnim() => throw new NotImplementedException();

    private IEnumerator Loop() => throw new NotImplementedException();
}
