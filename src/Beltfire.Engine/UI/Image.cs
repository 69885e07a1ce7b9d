using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,

    /// <summary>The sprite repeated at its own size to fill the rectangle.</summary>
    Tiled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite drawn in an interface rectangle, optionally nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float m_fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise from their origin (counter-clockwise when false).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Interface units per sprite pixel for nine-slice borders and tiles (1 = one unit per pixel).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public bool PreserveAspect { get; set; }

    /// <summary>Share of the image shown, 0..1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = Mathx.Clamp01(value);
    }
}
