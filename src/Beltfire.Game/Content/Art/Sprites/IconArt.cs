/*
 * Its recipe sequence holds no elements, so enumerating it yields nothing.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class IconArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
