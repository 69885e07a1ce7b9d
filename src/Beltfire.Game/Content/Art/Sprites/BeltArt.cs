/*
 * Gives an empty recipe sequence whatever palette is passed in.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class BeltArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
