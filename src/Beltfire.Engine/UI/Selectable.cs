using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// A control that can be made not interactable; it tints its target graphic for its
/// normal, pressed and disabled looks.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state (usually its background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    public bool IsPressed { get; private set; }

    /// <summary>Interactable and not inside a canvas group that switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { Interactable: false })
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

    protected internal override void OnDisable() => IsPressed = false;
}
