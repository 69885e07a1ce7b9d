using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// A control that can be made not interactable; it tints its target graphic for its
/// normal, pressed and disabled looks.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? m_targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state (usually its background image);
    /// the graphic on the control's own object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => m_targetGraphic;
        set
        {
            if (m_targetGraphic is not null && ReferenceEquals(m_targetGraphic.Tinter, this))
                m_targetGraphic.Tinter = null;
            m_targetGraphic = value;
            if (value is not null)
                value.Tinter = this;
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    public bool IsPressed { get; private set; }

    /// <summary>The mouse is over the control (set by the event system, or by whoever presses the control by other means).</summary>
    public bool IsHovered { get; set; }

    /// <summary>Interactable and not inside a canvas group that switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }

    /// <summary>The tint the target graphic is drawn with now.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void Start()
    {
        if (m_targetGraphic is null && GetComponent<Graphic>() is { } own)
            TargetGraphic = own;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
