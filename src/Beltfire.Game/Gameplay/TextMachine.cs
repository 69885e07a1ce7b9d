namespace Beltfire.Game.Gameplay;

/// <summary>A short floating text (a machine's level, a boost notice) that pops up and rises while fading.</summary>
public sealed class TextMachine : Component
{
    internal TextLabel m_tmp = null!;
    internal float m_bumpSpawnDuration = 0.15f;
    internal AnimationCurve m_animCurveBump = AnimationCurve.Constant(1f);
    internal float m_moveDuration = 1f;
    internal float m_distanceMoveUpFade = 0.5f;
    internal AnimationCurve m_animCurveMoveUp = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveFade = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private FloatingText m_motion;
    private FloatingText.Timing m_timing;

    public void SpawnMachineText(string text, Vector2 startPos)
    {
        m_tmp.Alpha = 1f;
        Transform.Position = new Vector3(startPos, 0f);
        m_tmp.Text = text;
        GameObject.SetActive(true);

        // The pop's curve is the whole scale (not clamped); no hold before the rise.
        m_timing = new FloatingText.Timing(m_bumpSpawnDuration, m_animCurveBump, Vector3.Zero, ClampPop: false, Vector3.One,
            0f, m_moveDuration, m_distanceMoveUpFade, m_animCurveMoveUp, m_animCurveFade);
        m_motion.Begin(Time.TimeAsDouble);
        Advance();
    }

    protected override void Update() => Advance();

    protected override void OnDisable() => m_motion.Stop();

    private void Advance()
    {
        if (m_motion.isRunning && !m_motion.Advance(Time.TimeAsDouble, Transform, m_tmp, m_timing))
            GameObject.SetActive(false);
    }
}
