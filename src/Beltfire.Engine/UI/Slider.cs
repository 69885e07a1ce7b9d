using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>; pressing or
/// dragging on it moves the value under the finger and raises <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float m_value;
    private RectTransform? m_fillRect;
    private RectTransform? m_handleRect;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Stretched from the left to the value (optional).</summary>
    // Laid out when attached: a value that never changes (one kept at 0) still gets its place.
    public RectTransform? FillRect { get => m_fillRect; set { m_fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value (optional).</summary>
    public RectTransform? HandleRect { get => m_handleRect; set { m_handleRect = value; UpdateVisuals(); } }

    public CallbackList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => m_value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (m_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            MoveTo(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            MoveTo(eventData);
    }

    private void MoveTo(PointerEventData eventData)
    {
        var rect = (RectTransform)Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var r = rect.LocalRect;
        float t = r.Width > 0f ? Mathx.Clamp01((local.X - r.X) / r.Width) : 0f;
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        float clamped = Mathx.Clamp(value, MinValue, MaxValue);
        if (clamped == m_value)
            return;
        m_value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(m_value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (m_fillRect is not null)
        {
            m_fillRect.AnchorMin = Vector2.Zero;
            m_fillRect.AnchorMax = new Vector2(t, 1f);
            m_fillRect.OffsetMin = Vector2.Zero;
            m_fillRect.OffsetMax = Vector2.Zero;
        }
        if (m_handleRect is not null)
        {
            m_handleRect.AnchorMin = new Vector2(t, 0.5f);
            m_handleRect.AnchorMax = new Vector2(t, 0.5f);
            m_handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
