using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>Plays the click sound and a short scale bounce when its button is pressed.</summary>
public sealed class ButtonClickPlayer : Component
{
    internal Coroutine? m_animButtonBounceCorout;
    internal Vector3 m_startScale = Vector3.One;

    // Up and back again, for a configuration that names no curve of its own.
    private static readonly AnimationCurve s_defaultBounce = new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f));

    private static GameConfig.UiConfig uiConfig => ApplicationManager.config.ui;

    protected override void Start() => m_startScale = Transform.LocalScale;

    protected override void OnDisable() => StopAnimBounce();

    public void PlayClick()
    {
        // A world built for the factory alone has no audio; its buttons still work.
        ApplicationManager.Instance?.m_audioManager?.PlayButtonClick();
        StopAnimBounce();
        // A click that has already hidden its own button gets the sound only.
        if (GameObject.ActiveInHierarchy)
            m_animButtonBounceCorout = StartCoroutine(Bounce());
    }

    public void StopAnimBounce()
    {
        if (m_animButtonBounceCorout is null)
            return;
        StopCoroutine(m_animButtonBounceCorout);
        m_animButtonBounceCorout = null;
        Transform.LocalScale = m_startScale;
    }

    private IEnumerator Bounce()
    {
        var ui = uiConfig;
        double start = Time.TimeAsDouble;
        double elapsed;
        while ((elapsed = Time.TimeAsDouble - start) < ui.bounceDuration)
        {
            float t = (float)(elapsed / ui.bounceDuration);
            float k = Mathx.Clamp01((ui.bounceAnimCurve ?? s_defaultBounce).Evaluate(t));
            float add = k * ui.bounceAdditionalScale;
            Transform.LocalScale = new Vector3(m_startScale.X + add, m_startScale.Y + add, m_startScale.Z);
            yield return null;
        }
        Transform.LocalScale = m_startScale;
        m_animButtonBounceCorout = null;
    }
}
