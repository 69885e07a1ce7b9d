namespace Beltfire.Game.UI;

/// <summary>
/// Pops a part of the interface in from nothing each time it is shown, after a delay, so a
/// row of parts (the stars of a victory, the cards of a level-up) arrives one after another.
/// Runs in real time, so it also plays while the game is frozen.
/// </summary>
public sealed class UiPopIn : Component
{
    internal RectTransform m_target = null!;
    internal AnimationCurve m_scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal float m_delay;
    internal float m_duration = 0.3f;

    /// <summary>Whether the part stands at its full size (a part still growing cannot be touched yet).</summary>
    public bool Settled => !m_running;

    private Vector3 m_restScale = Vector3.One;
    private float m_elapsed;
    private bool m_running;
    private bool m_restKnown;

    protected override void OnEnable()
    {
        if (!m_restKnown)
        {
            m_restScale = m_target.LocalScale;
            m_restKnown = true;
        }
        m_elapsed = 0f;
        m_running = true;
        Apply(0f);
    }

    protected override void OnDisable()
    {
        m_running = false;
        m_target.LocalScale = m_restScale;
    }

    protected override void Update()
    {
        if (!m_running)
            return;
        m_elapsed += Time.UnscaledDeltaTime;
        float t = m_duration > 0f ? Mathx.Clamp01((m_elapsed - m_delay) / m_duration) : 1f;
        Apply(t);
        m_running = t < 1f;
    }

    private void Apply(float t)
    {
        float k = t >= 1f ? 1f : MathF.Max(0f, m_scaleCurve.Evaluate(t));
        m_target.LocalScale = new Vector3(m_restScale.X * k, m_restScale.Y * k, m_restScale.Z);
    }
}
