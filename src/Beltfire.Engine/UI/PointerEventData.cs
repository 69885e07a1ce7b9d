using System.Numerics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.UI;

/// <summary>What an interface element learns about a touch.</summary>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels (bottom-left origin).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of the canvas that was pressed, for converting positions.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit by the press (may be a child of <see cref="PointerPress"/>).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>True once the finger has moved beyond the click threshold since the press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Mouse wheel notches turned this frame, up positive (scroll events only).</summary>
    public float ScrollDelta { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over the object (<see cref="PointerEventData.ScrollDelta"/> notches, up positive).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
