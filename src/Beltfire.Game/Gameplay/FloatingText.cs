namespace Beltfire.Game.Gameplay;

/// <summary>
/// The shared motion of floating texts: a pop in scale, an optional hold, then a straight
/// rise while fading out, all in game time. Each text drives it from its per-frame step, so
/// the texts of a fight allocate nothing once pooled.
/// </summary>
internal struct FloatingText
{
    private enum Phase
    {
        Idle,
        Pop,
        Hold,
        Rise,
    }

    private Phase m_phase;
    private double m_phaseStart;
    private Vector3 m_riseStart;

    public readonly bool isRunning => m_phase != Phase.Idle;

    public void Begin(double now)
    {
        m_phase = Phase.Pop;
        m_phaseStart = now;
    }

    public void Stop() => m_phase = Phase.Idle;

    /// <returns>false once the text has risen and faded: it is done.</returns>
    public bool Advance(double now, Transform transform, TextLabel label, in Timing timing)
    {
        while (true)
        {
            float elapsed = (float)(now - m_phaseStart);
            switch (m_phase)
            {
                case Phase.Pop:
                    if (elapsed < timing.Pop)
                    {
                        float pop = timing.PopCurve.Evaluate(elapsed / timing.Pop);
                        transform.LocalScale = timing.PopBase + Vector3.One * (timing.ClampPop ? Mathx.Clamp01(pop) : pop);
                        return true;
                    }
                    transform.LocalScale = timing.RestScale;
                    Enter(timing.Hold > 0f ? Phase.Hold : Phase.Rise, now, transform);
                    if (m_phase == Phase.Hold)
                        return true;
                    continue;
                case Phase.Hold:
                    if (elapsed < timing.Hold)
                        return true;
                    Enter(Phase.Rise, now, transform);
                    continue;
                case Phase.Rise:
                    if (elapsed < timing.Rise)
                    {
                        float t = elapsed / timing.Rise;
                        transform.Position = new Vector3(m_riseStart.X, m_riseStart.Y + timing.Distance * Mathx.Clamp01(timing.MoveUp.Evaluate(t)), m_riseStart.Z);
                        label.Alpha = 1f - Mathx.Clamp01(timing.Fade.Evaluate(t));
                        return true;
                    }
                    m_phase = Phase.Idle;
                    return false;
                default:
                    return false;
            }
        }
    }

    private void Enter(Phase phase, double now, Transform transform)
    {
        m_phase = phase;
        m_phaseStart = now;
        if (phase == Phase.Rise)
            m_riseStart = transform.Position;
    }

    /// <summary>
    /// The durations and shapes of one text's motion. During the pop the scale is
    /// <see cref="PopBase"/> plus the curve's value (clamped to 0..1 if asked) on every axis.
    /// </summary>
    public readonly record struct Timing(float Pop, AnimationCurve PopCurve, Vector3 PopBase, bool ClampPop, Vector3 RestScale,
        float Hold, float Rise, float Distance, AnimationCurve MoveUp, AnimationCurve Fade);
}
