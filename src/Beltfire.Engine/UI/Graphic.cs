using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// Something drawn on a canvas (an image, a text). Graphics with <see cref="RaycastTarget"/>
/// set are what touches can hit; later siblings are drawn, and hit, on top.
/// </summary>
public abstract class Graphic : Component
{
    private Canvas? m_canvas;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest canvas above this graphic.</summary>
    public Canvas? Canvas => m_canvas is { IsDestroyed: false } ? m_canvas : m_canvas = GameObject.GetComponentInParent<Canvas>();

    /// <summary>The control whose state tints this graphic, if any.</summary>
    internal Selectable? Tinter { get; set; }

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint of the control
    /// that targets this graphic (pressed, disabled).</summary>
    public Color DrawColor => Tinter is { IsDestroyed: false } t ? Color * t.CurrentTint : Color;

    /// <summary>Shorthand for the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal override void OnEnable()
    {
        m_canvas = null;
        World.Registry<Graphic>().Add(this);
    }

    protected internal override void OnDisable() => World.Registry<Graphic>().Remove(this);
}
