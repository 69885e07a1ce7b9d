/*
 * Supplies zero sprite recipes, and callers can still enumerate the result.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class InterfaceArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
