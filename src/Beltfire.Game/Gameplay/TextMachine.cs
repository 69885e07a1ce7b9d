using System.Collections;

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

    public void SpawnMachineText(string text, Vector2 startPos) => throw new NotImplementedException();

    private IEnumerator Animate() => throw new NotImplementedException();
}
