namespace Beltfire.Engine.Rendering;

/// <summary>
/// A sprite's pixels in an image file: the rectangle at <paramref name="X"/>, <paramref name="Y"/>
/// (from the top-left, the sprite's own size) of a baked atlas page, or a whole loose picture
/// (<paramref name="IsPage"/> false) that the platform packs itself. <paramref name="Opaque"/>: every
/// pixel is known to be fully opaque (the pixels are not in memory to look at).
/// </summary>
public sealed record SpriteFile(string Path, int X, int Y, bool IsPage, bool Opaque = false);
