/*
 * Hands back a recipe sequence with nothing in it.
 */
namespace Beltfire.Game.Content.Art.Sprites;

internal static class ParticleArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
