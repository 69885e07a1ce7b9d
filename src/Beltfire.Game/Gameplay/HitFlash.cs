namespace Beltfire.Game.Gameplay;

/// <summary>
/// The hit flash of a character: the opacity of its white overlay sprites follows a curve over
/// a short time, in the colour of the first overlay; only the opacity changes.
/// </summary>
internal readonly struct HitFlash
{
    private readonly SpriteRenderer[] m_renderers;
    private readonly float m_duration;
    private readonly AnimationCurve m_curve;
    private readonly double m_startTime;
    private readonly Color m_color;

    public HitFlash(SpriteRenderer[] renderers, float duration, AnimationCurve curve, double startTime)
    {
        m_renderers = renderers;
        m_duration = duration;
        m_curve = curve;
        m_startTime = startTime;
        m_color = renderers.Length > 0 ? renderers[0].Color : Color.White;
    }

    /// <returns>false once the flash is over (the overlays are then transparent again).</returns>
    public bool Apply(double now)
    {
        float elapsed = (float)(now - m_startTime);
        if (elapsed >= m_duration)
        {
            Clear(m_renderers);
            return false;
        }
        var color = m_color.WithAlpha(m_curve.Evaluate(elapsed / m_duration));
        foreach (var renderer in m_renderers)
            renderer.Color = color;
        return true;
    }

    /// <summary>Every overlay in the first one's colour, fully transparent.</summary>
    public static void Clear(SpriteRenderer[] renderers)
    {
        if (renderers.Length == 0)
            return;
        var clear = renderers[0].Color.WithAlpha(0f);
        foreach (var renderer in renderers)
            renderer.Color = clear;
    }
}
