namespace Beltfire.Game.Content.Art.Sprites;

internal static class BackgroundArt
{
    public static IEnumerable<SpriteRecipe> Recipes(Palette p) => [];
}
