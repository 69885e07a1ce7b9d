namespace Beltfire.Game.Input;

/// <summary>
/// An invisible interface graphic over the touch area: records touch-down, drag and release
/// as screen, ratio and world positions, a per-frame movement and a count of fingers down.
/// </summary>
public sealed class SlideArea : Graphic, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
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
    public bool moved => delta.Length() >= 0.00001f;
    public bool isMoving => touchCount > 0;

    protected override void OnEnable()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public void OnPointerDown(PointerEventData eventData) => throw new NotImplementedException();

    public void OnDrag(PointerEventData eventData) => throw new NotImplementedException();

    public void OnPointerUp(PointerEventData eventData) => throw new NotImplementedException();
}
