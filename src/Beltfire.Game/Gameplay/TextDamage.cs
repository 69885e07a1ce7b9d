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

    public void SpawnDamageText(int damage, Vector2 startPos, bool crit) => throw new NotImplementedException();

    private IEnumerator Animate(bool crit) => throw new NotImplementedException();
}
