namespace Beltfire.Bake.Art;

/// <summary>The few numbers that make every sprite look like one family.</summary>
/// <param name="PixelsPerUnit">Painting resolution: pixels per world unit.</param>
/// <param name="OutlineWidth">Dark outline around every part, in world units.</param>
/// <param name="ShadeDepth">Largest depth of the shaded crescent under a part, in world units.</param>
/// <param name="HighlightOpacity">Strength of the lit rim on top of a part (0..1).</param>
public sealed record ArtStyle(float PixelsPerUnit, float OutlineWidth, float ShadeDepth, float HighlightOpacity);
