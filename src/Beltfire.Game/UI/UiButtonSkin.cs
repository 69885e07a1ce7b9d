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

    private bool m_shifted;

    protected override void LateUpdate() => Show(m_button.IsInteractable(), m_button.IsPressed);

    protected override void OnDisable() => Show(interactable: true, pressed: false);

    private void Show(bool interactable, bool pressed)
    {
        var look = !interactable ? m_disabledSprite ?? m_normalSprite
            : pressed ? m_pressedSprite ?? m_normalSprite
            : m_normalSprite;
        if (!ReferenceEquals(m_image.Sprite, look))
            m_image.Sprite = look;
        bool shift = pressed && interactable && m_content is not null;
        if (shift == m_shifted || m_content is null)
            return;
        m_shifted = shift;
        m_content.AnchoredPosition += new Vector2(0f, shift ? -m_pressedOffset : m_pressedOffset);
    }
}
