/*
 * Contributes no recipes: the returned sequence ends at once.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class MachineArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
