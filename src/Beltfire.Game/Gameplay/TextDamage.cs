using System.Collections;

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

    private readonly SecondsWait m_holdWait = new();

    public void SpawnDamageText(int damage, Vector2 startPos, bool crit)
    {
        m_tmpDamage.Alpha = 1f;
        Transform.Position = new Vector3(startPos, 0f);
        m_tmpDamage.Text = NumberText.Of(damage);
        m_tmpDamage.Color = crit ? m_critTextColor : m_normalTextColor;
        GameObject.SetActive(true);
        StartCoroutine(Animate(crit));
    }

    private IEnumerator Animate(bool crit)
    {
        var baseScale = Vector3.One * (crit ? m_baseScaleCrit : 1f);
        double startTime = Time.TimeAsDouble;
        float elapsed;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < m_bumpSpawnDuration)
        {
            Transform.LocalScale = baseScale + Vector3.One * Mathx.Clamp01(m_animCurveBump.Evaluate(elapsed / m_bumpSpawnDuration));
            yield return null;
        }
        Transform.LocalScale = baseScale;
        yield return m_holdWait.For(m_delayBeforeFadePupup);
        var riseStart = Transform.Position;
        startTime = Time.TimeAsDouble;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < m_durationFadePopup)
        {
            FloatingText.Rise(Transform, m_tmpDamage, riseStart, elapsed / m_durationFadePopup, m_distanceMoveUpFade, m_animCurveMoveUp, m_animCurveFade);
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
