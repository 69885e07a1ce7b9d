/*
 * Turns pointer events and axis input into the touch state that InputManager exposes through
 * static properties. The pointer handlers store positions and leave the latest drag movement in
 * pointerDelta; Update then makes delta from that or from the axes, once a frame. Touch-down
 * listeners are told only after the positions are stored, so they can read them at once.
 */
namespace Beltfire.Game.Input;

/// <summary>
/// An invisible interface graphic over the touch area: records touch-down, drag and release
/// as screen, ratio and world positions, a per-frame movement and a count of fingers down.
/// </summary>
public sealed class SlideArea : Graphic, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    // Movements shorter than this count as none.
    private const float StillThreshold = 0.00001f;

    internal RectTransform m_rectTransform = null!;
    public bool horizontalOnly;
    public int touchCount;
    public Vector2 touchPosRatio;
    public Vector2 touchStartPosRatio;
    public Vector2 touchPos;
    public Vector2 touchStartPos;
    public Vector2 worldTouchStartPos;
    public Vector2 worldTouchPos;

    public Vector2 pointerDelta { get; private set; }
    public Vector2 delta { get; private set; }
    public bool moved => delta.Length() >= StillThreshold;
    public bool isMoving => touchCount > 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        touchCount = 0;
    }

    protected override void Start()
    {
        pointerDelta = Vector2.Zero;
        delta = Vector2.Zero;
    }

    protected override void Update()
    {
        float horizontal = World.Input.GetAxisRaw(HorizontalAxis);
        float vertical = horizontalOnly ? 0f : World.Input.GetAxisRaw(VerticalAxis);
        if (horizontal != 0f || vertical != 0f)
        {
            // Axis input wins over a drag and scales with frame time. Returning here leaves
            // pointerDelta in place for a later frame without axis input.
            delta = 2f * Time.DeltaTime * new Vector2(horizontal, vertical);
            return;
        }
        if (pointerDelta.Length() < StillThreshold)
        {
            delta = Vector2.Zero;
            return;
        }
        // Each drag event's movement counts in exactly one frame.
        delta = horizontalOnly ? new Vector2(pointerDelta.X, 0f) : pointerDelta;
        pointerDelta = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // The finger counts even when the point cannot be mapped onto the rectangle; the positions
        // then keep their old values and no event is raised.
        touchCount++;
        pointerDelta = Vector2.Zero;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(m_rectTransform, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        touchPos = local;
        touchStartPos = local;
        touchPosRatio = ToRatio(local);
        touchStartPosRatio = touchPosRatio;
        worldTouchStartPos = ToWorld(eventData.Position);
        worldTouchPos = worldTouchStartPos;
        InputManager.RaisePointerDown();
    }

    public void OnDrag(PointerEventData eventData)
    {
        float orthographicSize = World.MainCamera?.OrthographicSize ?? 0f;
        // The screen height spans twice the orthographic size, so at size 5 and 1000 pixels high a
        // 100-pixel drag moves 1 world unit. Without a main camera the movement is zero.
        pointerDelta = 2f * eventData.Delta / World.ScreenHeight * orthographicSize;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(m_rectTransform, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        touchPos = local;
        touchPosRatio = ToRatio(local);
        worldTouchPos = ToWorld(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // OnEnable resets the count, so a release may arrive with no counted press; the count must
        // not go negative.
        if (touchCount > 0)
            touchCount--;
        // The world positions and touchStartPosRatio keep their last values after a release.
        pointerDelta = Vector2.Zero;
        touchPosRatio = Vector2.Zero;
        touchStartPos = Vector2.Zero;
        touchPos = Vector2.Zero;
    }

    /// <summary>
    /// Divides by half the screen size, not the rectangle's: a local x of 250 on a 1000-pixel-wide
    /// screen gives 0.5. The result is not clamped.
    /// </summary>
    private Vector2 ToRatio(Vector2 local) => 2f * local / new Vector2(World.ScreenWidth, World.ScreenHeight);

    // The main camera's own depth is used, so the point lies on the camera's plane; only x and y matter.
    private Vector2 ToWorld(Vector2 screen)
    {
        var camera = World.MainCamera;
        // Without a main camera the result stays in screen pixels.
        if (camera is null)
            return screen;
        return camera.ScreenToWorldPoint(new Vector3(screen, camera.Transform.Position.Z)).XY();
    }
}
