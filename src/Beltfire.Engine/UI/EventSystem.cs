using System.Numerics;
using Beltfire.Engine.Input;

namespace Beltfire.Engine.UI;

/// <summary>
/// Routes the frame's pointer events to interface elements: a press goes to the topmost
/// raycast target under the finger (screen-space canvases above world-space ones, higher
/// sorting order above lower, later siblings above earlier), bubbling up to the first object
/// that handles it; drags and the release go to the objects found at the press; a click is
/// sent when the finger is released over the element it pressed without having dragged.
/// Graphics inside a canvas group that does not block raycasts are invisible to touches.
/// The mouse wheel goes to the first scroll handler up from the topmost target under the mouse.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class EventSystem : Component
{
    private readonly PointerEventData m_data = new();
    private readonly PointerEventData m_scrollData = new();
    private readonly List<Canvas> m_canvases = new();
    private GameObject? m_downHandler;
    private GameObject? m_dragHandler;
    private GameObject? m_clickHandler;
    private Selectable? m_hovered;
    private bool m_pressed;
    private Vector2 m_lastPosition;

    /// <summary>Movement in pixels after which a press counts as a drag and no longer as a tap.</summary>
    public float DragThresholdPixels { get; set; } = 14f;

    /// <summary>The object the current press went to (for tests and tools).</summary>
    public GameObject? CurrentPress => m_pressed ? m_data.PointerPress : null;

    protected internal override void Update()
    {
        var events = World.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    Press(e.Position);
                    break;
                case PointerEventKind.Move:
                    Move(e.Position);
                    break;
                case PointerEventKind.Up:
                    Release(e.Position);
                    break;
            }
        }
        if (World.Input.ScrollDelta != 0f)
            Scroll(World.Input.PointerPosition, World.Input.ScrollDelta);
        if (events.Count > 0)
            Hover(events[^1].Position);
        else if (m_hovered is { IsActiveAndEnabled: false } gone)
            Unhover(gone);
    }

    /// <summary>The control under the mouse (what is pressed with it, the first control up from the topmost target).</summary>
    public Selectable? Hovered => m_hovered;

    private void Hover(Vector2 position)
    {
        var hit = RaycastTopmost(position, out _);
        Selectable? under = null;
        for (var t = hit?.Transform; t is not null && under is null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable)
                under = selectable;
        }
        if (ReferenceEquals(under, m_hovered))
            return;
        if (m_hovered is not null)
            Unhover(m_hovered);
        m_hovered = under;
        if (under is not null)
            under.IsHovered = true;
    }

    private void Unhover(Selectable selectable)
    {
        selectable.IsHovered = false;
        if (ReferenceEquals(selectable, m_hovered))
            m_hovered = null;
    }

    /// <summary>The topmost raycast target under a screen point, and its canvas.</summary>
    public GameObject? RaycastTopmost(Vector2 screen, out Canvas? canvas)
    {
        CollectCanvases();
        foreach (var c in m_canvases)
        {
            var hit = HitInCanvas(c, c.RectTransform, screen, 1f);
            if (hit is not null)
            {
                canvas = c;
                return hit;
            }
        }
        canvas = null;
        return null;
    }

    private void Scroll(Vector2 position, float notches)
    {
        var hit = RaycastTopmost(position, out var canvas);
        if (FindHandler<IScrollHandler>(hit) is not { } handler)
            return;
        m_scrollData.Position = position;
        m_scrollData.ScrollDelta = notches;
        m_scrollData.PressEventCamera = canvas?.EventCamera;
        m_scrollData.PointerCurrentRaycast = hit;
        Send<IScrollHandler>(handler, m_scrollData, static (h, data) => h.OnScroll(data));
    }

    private void Press(Vector2 position)
    {
        if (m_pressed)
            Release(m_lastPosition);
        var hit = RaycastTopmost(position, out var canvas);
        m_pressed = true;
        m_lastPosition = position;
        m_data.Position = position;
        m_data.PressPosition = position;
        m_data.Delta = Vector2.Zero;
        m_data.Dragging = false;
        m_data.PressEventCamera = canvas?.EventCamera;
        m_data.PointerCurrentRaycast = hit;
        m_downHandler = FindHandler<IPointerDownHandler>(hit);
        m_dragHandler = FindHandler<IDragHandler>(hit);
        m_clickHandler = FindHandler<IPointerClickHandler>(hit);
        m_data.PointerPress = m_downHandler ?? m_clickHandler;
        if (m_downHandler is not null)
            Send<IPointerDownHandler>(m_downHandler, m_data, static (h, data) => h.OnPointerDown(data));
    }

    private void Move(Vector2 position)
    {
        if (!m_pressed)
        {
            m_lastPosition = position;
            return;
        }
        m_data.Delta = position - m_lastPosition;
        m_data.Position = position;
        m_lastPosition = position;
        if (Vector2.Distance(position, m_data.PressPosition) >= DragThresholdPixels)
            m_data.Dragging = true;
        if (m_dragHandler is not null && m_data.Delta != Vector2.Zero)
            Send<IDragHandler>(m_dragHandler, m_data, static (h, data) => h.OnDrag(data));
    }

    private void Release(Vector2 position)
    {
        if (!m_pressed)
            return;
        if (position != m_lastPosition)
            Move(position);
        m_pressed = false;
        m_data.Position = position;
        m_data.Delta = Vector2.Zero;
        if (m_downHandler is not null)
            Send<IPointerUpHandler>(m_downHandler, m_data, static (h, data) => h.OnPointerUp(data));

        var under = RaycastTopmost(position, out _);
        var clickUnder = FindHandler<IPointerClickHandler>(under);
        bool draggedAway = m_data.Dragging && m_dragHandler is not null;
        if (m_clickHandler is not null && ReferenceEquals(clickUnder, m_clickHandler) && !draggedAway)
            Send<IPointerClickHandler>(m_clickHandler, m_data, static (h, data) => h.OnPointerClick(data));

        m_downHandler = m_dragHandler = m_clickHandler = null;
        m_data.PointerPress = null;
    }

    private void CollectCanvases()
    {
        m_canvases.Clear();
        var canvases = World.Registry<Canvas>().Items;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Nested canvases are searched as part of their root canvas.
            if (c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null)
                m_canvases.Add(c);
        }
        m_canvases.Sort(static (a, b) =>
        {
            int byMode = a.RenderMode.CompareTo(b.RenderMode); // screen space first
            if (byMode != 0)
                return byMode;
            int byLayer = b.SortingLayer.CompareTo(a.SortingLayer);
            return byLayer != 0 ? byLayer : b.SortingOrder.CompareTo(a.SortingOrder);
        });
    }

    // Children are drawn over their parent and later siblings over earlier ones, so search
    // the last child first, and the children before the parent itself.
    private static GameObject? HitInCanvas(Canvas canvas, Transform node, Vector2 screen, float _)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { Enabled: true, BlocksRaycasts: false })
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitInCanvas(canvas, node.GetChild(i), screen, 0f);
            if (hit is not null)
                return hit;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && node is RectTransform rect &&
            RectTransformUtility.RectangleContainsScreenPoint(rect, screen, canvas.EventCamera))
            return go;
        return null;
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.GameObject;
            }
        }
        return null;
    }

    // The handler call takes the event data as an argument so the lambdas capture nothing:
    // a drag sends an event every frame and must not allocate a delegate for each.
    private void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> action) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    action(handler, data);
                }
                catch (Exception ex)
                {
                    World.ReportScriptException(ex, components[i]);
                }
            }
        }
    }
}
