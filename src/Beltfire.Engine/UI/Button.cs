namespace Beltfire.Engine.UI;

/// <summary>A control whose click list runs when it is tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public CallbackList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
