namespace Beltfire.Game.UI;

/// <summary>
/// Gives a button the pressed and disabled pictures of the interface skin (instead of only a
/// tint) and nudges its content down while pressed, so the button reads as pushed in.
/// </summary>
public sealed class UiButtonSkin : Component
{
    internal Button m_button = null!;
    internal Image m_image = null!;
    internal Sprite m_normalSprite = null!;
    internal Sprite? m_pressedSprite;
    internal Sprite? m_disabledSprite;

    /// <summary>The label and icon holder moved while pressed (optional).</summary>
    internal RectTransform? m_content;

    /// <summary>How far the content moves down while pressed, in interface units.</summary>
    internal float m_pressedOffset = 4f;

    /// <summary>Labels that grey out with the button while it cannot be pressed.</summary>
    internal TextLabel[] m_labels = [];
    internal Color m_disabledLabelTint = new(0.72f, 0.72f, 0.74f, 1f);

    private bool m_shifted;
    private bool m_greyed;
    private Color[] m_labelColors = [];

    protected override void LateUpdate() => Show(m_button.IsInteractable(), m_button.IsPressed);

    protected override void OnDisable() => Show(interactable: true, pressed: false);

    private void Show(bool interactable, bool pressed)
    {
        var look = !interactable ? m_disabledSprite ?? m_normalSprite
            : pressed ? m_pressedSprite ?? m_normalSprite
            : m_normalSprite;
        if (!ReferenceEquals(m_image.Sprite, look))
            m_image.Sprite = look;
        GreyLabels(!interactable);
        bool shift = pressed && interactable && m_content is not null;
        if (shift == m_shifted || m_content is null)
            return;
        m_shifted = shift;
        m_content.AnchoredPosition += new Vector2(0f, shift ? -m_pressedOffset : m_pressedOffset);
    }

    private void GreyLabels(bool grey)
    {
        if (grey == m_greyed || m_labels.Length == 0)
            return;
        m_greyed = grey;
        if (m_labelColors.Length != m_labels.Length)
            m_labelColors = new Color[m_labels.Length];
        for (int i = 0; i < m_labels.Length; i++)
        {
            if (grey)
            {
                m_labelColors[i] = m_labels[i].Color;
                m_labels[i].Color = m_labelColors[i] * m_disabledLabelTint;
            }
            else
            {
                m_labels[i].Color = m_labelColors[i];
            }
        }
    }
}
