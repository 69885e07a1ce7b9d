using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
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

    /// <summary>For horizontal fills 0 starts at the left, for vertical ones at the bottom.</summary>
    public int FillOrigin { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Share of the image shown, 0..1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = Mathx.Clamp01(value);
    }
}
