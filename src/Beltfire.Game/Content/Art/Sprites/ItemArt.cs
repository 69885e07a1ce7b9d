/*
 * Returns an empty, non-null sequence of recipes for any palette.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class ItemArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
