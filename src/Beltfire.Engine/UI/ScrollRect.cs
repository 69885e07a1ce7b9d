using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// Scrolls its content rectangle vertically when dragged or under the mouse wheel, keeping it
/// within the viewport. Disabling the component freezes the scrolling.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IPointerDownHandler, IScrollHandler
{
    /// <summary>How far one wheel notch moves the content, in canvas units.</summary>
    public float ScrollStep { get; set; } = 200f;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        float scale = canvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera } ? canvas.ScaleFactor : 1f;
        if (scale <= 0f)
            scale = 1f;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(p.X, p.Y + eventData.Delta.Y / scale);
        Clamp();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        // Wheel up shows what is above, as a drag downwards does.
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(p.X, p.Y - eventData.ScrollDelta * ScrollStep);
        Clamp();
    }

    /// <summary>Keeps the content's top at or below the viewport's top and its bottom at or above its bottom.</summary>
    public void Clamp()
    {
        if (Content is null)
            return;
        var viewport = Viewport ?? (RectTransform)Transform;
        float overflow = MathF.Max(0f, Content.Size.Y - viewport.Size.Y);
        var p = Content.AnchoredPosition;
        float y = Mathx.Clamp(p.Y, 0f, overflow);
        if (y != p.Y)
            Content.AnchoredPosition = new Vector2(p.X, y);
    }

    public void ScrollToTop()
    {
        if (Content is not null)
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, 0f);
    }
}
