/*
 * Produces an empty list of recipes, independent of the palette.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class SlotArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
