using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// Fades and gates a whole interface subtree: its alpha multiplies every graphic below, and
/// with <see cref="BlocksRaycasts"/> off touches pass through it as if it were not there.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float m_alpha = 1f;

    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Mathx.Clamp01(value);
    }

    /// <summary>Whether the subtree's controls react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree can be hit by touches at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
