namespace Beltfire.Bake.Art;

/// <summary>Nine-slice margins in pixels of the sprite's image; all zero for a sprite drawn whole.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder None => default;

    public static SliceBorder Uniform(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
