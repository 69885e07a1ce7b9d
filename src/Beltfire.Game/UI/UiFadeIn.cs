namespace Beltfire.Game.UI;

/// <summary>
/// Eases a part of the interface in each time it is shown instead of popping it up: its
/// canvas group fades from clear and an optional rectangle grows to full size. Runs in real
/// time, so it also plays while the game is frozen (a level-up).
/// </summary>
public sealed class UiFadeIn : Component
{
    internal CanvasGroup m_group = null!;
    internal RectTransform? m_grow;
    internal float m_duration = 0.2f;
    internal float m_startScale = 0.9f;

    private float m_elapsed;
    private bool m_running;

    protected override void OnEnable()
    {
        m_elapsed = 0f;
        m_running = true;
        Apply(0f);
    }

    protected override void OnDisable()
    {
        m_running = false;
        Apply(1f);
    }

    protected override void Update()
    {
        if (!m_running)
            return;
        m_elapsed += Time.UnscaledDeltaTime;
        float t = m_duration > 0f ? Mathx.Clamp01(m_elapsed / m_duration) : 1f;
        Apply(t);
        m_running = t < 1f;
    }

    private void Apply(float t)
    {
        // Fast at first, settling at the end.
        float k = 1f - (1f - t) * (1f - t);
        m_group.Alpha = k;
        if (m_grow is not null)
        {
            float scale = m_startScale + (1f - m_startScale) * k;
            m_grow.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
