/*
 * Runs an endless coroutine that drives a label's opacity and scale from one curve. Enabling the
 * component starts it unless m_startOnEnable is off, and disabling stops it. The stored coroutine
 * handle lets StartAnim end an earlier loop first, so two never write to the label together.
 */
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
        if (m_startOnEnable)
            StartAnim();
    }

    protected override void OnDisable() => StopAnim();

    public void StartAnim()
    {
        StopAnim();
        m_tmp.Transform.LocalScale = Vector3.One;
        m_tmp.Alpha = m_endAlpha;
        m_animLoopCorout = StartCoroutine(Loop());
    }

    public void StopAnim()
    {
        // Stopping leaves the label at its last opacity and scale; StartAnim resets both.
        if (m_animLoopCorout is null)
            return;
        StopCoroutine(m_animLoopCorout);
        m_animLoopCorout = null;
    }

    private IEnumerator Loop()
    {
        var color = m_tmp.Color;
        var label = m_tmp.Transform;
        while (true)
        {
            double start = Time.TimeAsDouble;
            double elapsed;
            while ((elapsed = Time.TimeAsDouble - start) < m_durationLoop)
            {
                // One value drives both effects: with the default fields, 0.5 gives opacity 0.75
                // and scale 1.1.
                float k = Mathx.Clamp01(m_animCurveLoop.Evaluate((float)(elapsed / m_durationLoop)));
                m_tmp.Color = color.WithAlpha(m_startAlpha + (m_endAlpha - m_startAlpha) * k);
                float scale = 1f + k * (m_wantedScale - 1f);
                label.LocalScale = new Vector3(scale, scale, 1f);
                yield return null;
            }
        }
    }
}
