namespace Beltfire.Engine.Rendering;

/// <summary>
/// Named float parameters a renderer is drawn with. Copy it to give one object its own
/// parameters. The one the platform reads is "_Speed": the texture scrolls along the sprite's
/// x axis at that many texture widths per second of game time (negative values scroll
/// towards -x).
/// </summary>
public sealed class Material
{
    public const string SpeedParameter = "_Speed";

    private readonly Dictionary<string, float> m_floats;
    private double m_scrolledUntil = double.NaN;
    private float m_scrollOffset;

    public Material() => m_floats = new Dictionary<string, float>(StringComparer.Ordinal);

    public Material(Material source) => m_floats = new Dictionary<string, float>(source.m_floats, StringComparer.Ordinal);

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Whether the texture scrolls (the material has a "_Speed" parameter).</summary>
    public bool Scrolls => m_floats.ContainsKey(SpeedParameter);

    /// <summary>
    /// The scroll position in texture widths (0..1), integrated from "_Speed" over game time
    /// up to the clock's present, so a speed change never makes the texture jump. Renderers
    /// sharing the material scroll together.
    /// </summary>
    public float ScrollOffset(GameClock clock)
    {
        double now = clock.TimeAsDouble;
        if (double.IsNaN(m_scrolledUntil))
            m_scrolledUntil = now;
        if (now > m_scrolledUntil)
        {
            float offset = m_scrollOffset + GetFloat(SpeedParameter) * (float)(now - m_scrolledUntil);
            m_scrollOffset = offset - MathF.Floor(offset);
            m_scrolledUntil = now;
        }
        return m_scrollOffset;
    }
}
