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

    public void SpawnMachineText(string text, Vector2 startPos)
    {
        m_tmp.Alpha = 1f;
        Transform.Position = new Vector3(startPos, 0f);
        m_tmp.Text = text;
        GameObject.SetActive(true);
        StartCoroutine(Animate());
    }

    private IEnumerator Animate()
    {
        double startTime = Time.TimeAsDouble;
        float elapsed;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < m_bumpSpawnDuration)
        {
            Transform.LocalScale = Vector3.One * m_animCurveBump.Evaluate(elapsed / m_bumpSpawnDuration);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        var riseStart = Transform.Position;
        startTime = Time.TimeAsDouble;
        while ((elapsed = (float)(Time.TimeAsDouble - startTime)) < m_moveDuration)
        {
            FloatingText.Rise(Transform, m_tmp, riseStart, elapsed / m_moveDuration, m_distanceMoveUpFade, m_animCurveMoveUp, m_animCurveFade);
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
