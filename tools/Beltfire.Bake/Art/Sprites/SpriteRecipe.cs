namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// A unit of painting work: one call paints one picture and whatever is derived from it (a frame
/// with its flash and ice overlays). Recipes share nothing, so they run in parallel.
/// </summary>
internal sealed record SpriteRecipe(Func<IEnumerable<ArtSprite>> Paint)
{
    public static SpriteRecipe One(Func<ArtSprite> paint) => new(() => [paint()]);
}
