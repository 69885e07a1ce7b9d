namespace Beltfire.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>A text label in an interface rectangle (screen space or on a world-space canvas).</summary>
public sealed class TextLabel : Graphic
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Height of a line in interface units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public FontWeight Weight { get; set; } = FontWeight.Bold;

    /// <summary>Wrap onto several lines at the rectangle's width instead of overflowing.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Shrink the font (down to half) when the text would not fit the rectangle.</summary>
    public bool AutoShrink { get; set; }

    /// <summary>Dark outline width in interface units, for readability over busy pictures.</summary>
    public float OutlineWidth { get; set; }

    public Mathematics.Color OutlineColor { get; set; } = new(0.08f, 0.06f, 0.06f, 0.9f);
}
