using System.Numerics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art;

/// <summary>
/// One generated picture with what a renderer needs to place it.
/// </summary>
/// <param name="Name">Catalogue key, dotted (see the art names document).</param>
/// <param name="Image">Straight RGBA pixels, rows from the top.</param>
/// <param name="Pivot">Anchor point as a fraction of the image, measured from the bottom-left.</param>
/// <param name="PixelsPerUnit">Image pixels per world unit (the sprite's world size is its pixel size divided by this).</param>
/// <param name="Border">Nine-slice margins in pixels, zero when the sprite does not stretch.</param>
public sealed record ArtSprite(string Name, ImageData Image, Vector2 Pivot, float PixelsPerUnit, SliceBorder Border)
{
    public float WorldWidth => Image.Width / PixelsPerUnit;
    public float WorldHeight => Image.Height / PixelsPerUnit;
}
