using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// How a renderer is drawn: a named effect of the platform ("Sprite", "ScrollingBelt", ...)
/// and its named parameters. Copy it to give one object its own parameters.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> m_floats;
    private readonly Dictionary<string, Color> m_colors;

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
}
