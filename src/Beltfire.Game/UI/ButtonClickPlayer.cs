using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>Plays the click sound and a short scale bounce when its button is pressed, and
/// lifts the button a little while the mouse is over it.</summary>
public sealed class ButtonClickPlayer : Component
{
    /// <summary>Share of the full hover lift gained per real second: quick, but not a jump.</summary>
    private const float HoverSpeed = 10f;

    internal Coroutine? m_animButtonBounceCorout;
    internal Vector3 m_startScale = Vector3.One;

    /// <summary>Scale of the button while the mouse is over it.</summary>
    internal float m_hoverScale = 1.06f;

    private Selectable? m_selectable;

    /// <summary>How far the hover lift has come, 0 to 1.</summary>
    private float m_hover;

    // Up and back again, for a configuration that names no curve of its own.
    private static readonly AnimationCurve s_defaultBounce = new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f));

    private static GameConfig.UiConfig uiConfig => ApplicationManager.config.ui;

    private UiPopIn? m_popIn;

    protected override void Start()
    {
        m_startScale = Transform.LocalScale;
        m_selectable = GetComponent<Selectable>();
        m_popIn = GetComponent<UiPopIn>();
    }

    protected override void OnDisable()
    {
        bool lifted = m_hover > 0f;
        m_hover = 0f;
        StopAnimBounce();
        if (lifted)
            Transform.LocalScale = m_startScale;
    }

    /// <summary>The lift follows the hover in real time, so it answers in a paused game too.</summary>
    protected override void Update()
    {
        bool settled = m_popIn is not { Settled: false };
        // At rest, the button's scale is whatever its own animations left: the lift starts from there.
        if (m_hover == 0f && m_animButtonBounceCorout is null && settled)
            m_startScale = Transform.LocalScale;
        float target = settled && m_selectable is { IsHovered: true } s && s.IsInteractable() ? 1f : 0f;
        if (m_hover == target || !settled)
            return;
        float step = HoverSpeed * Time.UnscaledDeltaTime;
        m_hover = target > m_hover ? MathF.Min(target, m_hover + step) : MathF.Max(target, m_hover - step);
        if (m_animButtonBounceCorout is null)
            Transform.LocalScale = restScale;
    }

    private Vector3 restScale
    {
        get
        {
            float k = 1f + (m_hoverScale - 1f) * m_hover;
            return new Vector3(m_startScale.X * k, m_startScale.Y * k, m_startScale.Z);
        }
    }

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
        Transform.LocalScale = restScale;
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
            var rest = restScale;
            Transform.LocalScale = new Vector3(rest.X + add, rest.Y + add, rest.Z);
            yield return null;
        }
        Transform.LocalScale = restScale;
        m_animButtonBounceCorout = null;
    }
}
