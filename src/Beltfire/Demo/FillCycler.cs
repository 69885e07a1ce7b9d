using Beltfire.Engine;
using Beltfire.Engine.UI;

namespace Beltfire.Demo;

/// <summary>Fills an image from empty to full over and over, to show the fill modes.</summary>
internal sealed class FillCycler : Component
{
    public float Seconds { get; set; } = 3f;

    protected override void Update()
    {
        if (GetComponent<Image>() is { } image)
            image.FillAmount = Time.Time / Seconds % 1f;
    }
}
