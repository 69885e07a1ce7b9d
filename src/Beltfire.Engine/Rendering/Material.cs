using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// How a renderer is drawn: a named effect of the platform ("Sprite", "ScrollingBelt", ...)
/// and its named parameters. Copy it to give one object its own parameters.
/// A material with "_Speed" scrolls its texture along the sprite's x axis at that many
/// texture widths per second of game time (negative values scroll towards -x).
/// </summary>
public sealed class Material
{
    public const string SpeedParameter = "_Speed";

    private readonly Dictionary<string, float> m_floats;
    private readonly Dictionary<string, Color> m_colors;
    private double m_scrolledUntil = double.NaN;
    private float m_scrollOffset;

    public Material(string effect)
    {
        Effect = effect;
        m_floats = new Dictionary<string, float>(StringComparer.Ordinal);
        m_colors = new Dictionary<string, Color>(StringComparer.Ordinal);
    }

    public Material(Material source)
    {
        Effect = source.Effect;
        m_floats = new Dictionary<string, float>(source.m_floats, StringComparer.Ordinal);
        m_colors = new Dictionary<string, Color>(source.m_colors, StringComparer.Ordinal);
    }

    public string Effect { get; }

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => m_floats.ContainsKey(name);

    public void SetColor(string name, Color value) => m_colors[name] = value;

    public Color GetColor(string name) => m_colors.TryGetValue(name, out var v) ? v : Color.White;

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
