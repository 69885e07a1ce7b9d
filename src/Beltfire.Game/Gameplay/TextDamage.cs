namespace Beltfire.Game.Gameplay;

/// <summary>A damage number that pops up where an enemy was hit, then rises and fades.</summary>
public sealed class TextDamage : Component
{
    internal TextLabel m_tmpDamage = null!;
    internal float m_delayBeforeFadePupup = 0.5f;
    internal float m_bumpSpawnDuration = 0.15f;
    internal AnimationCurve m_animCurveBump = AnimationCurve.Constant(0f);
    internal float m_durationFadePopup = 0.4f;
    internal float m_distanceMoveUpFade = 0.5f;
    internal AnimationCurve m_animCurveMoveUp = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveFade = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal Color m_critTextColor = new(1f, 0.85f, 0.2f, 1f);
    internal Color m_normalTextColor = Color.White;
    internal float m_baseScaleCrit = 1.2f;

    /// <summary>The longest a number stays on screen: its pop, its wait and its fade.</summary>
    internal float lifetime => m_bumpSpawnDuration + m_delayBeforeFadePupup + m_durationFadePopup;

    private FloatingText m_motion;
    private FloatingText.Timing m_timing;

    /// <summary>Shows the number: a critical hit larger and in its own colour.</summary>
    public void SpawnDamageText(int damage, Vector2 startPos, bool crit)
    {
        m_tmpDamage.Alpha = 1f;
        Transform.Position = new Vector3(startPos, 0f);
        m_tmpDamage.Text = NumberText.Of(damage);
        m_tmpDamage.Color = crit ? m_critTextColor : m_normalTextColor;
        GameObject.SetActive(true);

        var baseScale = Vector3.One * (crit ? m_baseScaleCrit : 1f);
        m_timing = new FloatingText.Timing(m_bumpSpawnDuration, m_animCurveBump, baseScale, ClampPop: true, baseScale,
            m_delayBeforeFadePupup, m_durationFadePopup, m_distanceMoveUpFade, m_animCurveMoveUp, m_animCurveFade);
        m_motion.Begin(Time.TimeAsDouble);
        Advance();
    }

    protected override void Update() => Advance();

    protected override void OnDisable() => m_motion.Stop();

    private void Advance()
    {
        if (m_motion.isRunning && !m_motion.Advance(Time.TimeAsDouble, Transform, m_tmpDamage, m_timing))
            GameObject.SetActive(false);
    }
}
