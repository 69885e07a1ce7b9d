using System.Numerics;
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Rendering;

/// <summary>Nine-slice borders in pixels of the source image.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}

/// <summary>
/// A picture the game draws: source pixels, a pivot (0..1 from the bottom-left), how many
/// pixels make one world unit, and optional nine-slice borders. Shared, read-only asset;
/// the platform packs the pixels into texture atlases.
/// </summary>
public sealed class Sprite : INamed
{
    public Sprite(string name, ImageData image, Vector2 pivot, float pixelsPerUnit, SliceBorder border = default)
    {
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Name = name;
        Image = image;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }
    public ImageData Image { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SliceBorder Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    /// <summary>Where the pixels are on disk, for the platform to load; none for pixels painted in memory.</summary>
    public SpriteFile? File { get; init; }

    /// <summary>Where the platform keeps this sprite's place in its atlas; opaque to the game.</summary>
    public object? RenderHandle { get; set; }

    public override string ToString() => Name;
}
