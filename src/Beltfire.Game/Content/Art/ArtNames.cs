namespace Beltfire.Game.Content.Art;

/// <summary>Sprite names of the pictures made per level theme (docs/art.md).</summary>
public static class ArtNames
{
    private const string ShootingBackdropBase = "bg.shooting";

    /// <summary>The shooting backdrop of a theme: the dusk picture keeps the plain name, the others carry their theme.</summary>
    public static string ShootingBackdrop(MiniatureTheme theme) =>
        theme == MiniatureTheme.Dusk ? ShootingBackdropBase : $"{ShootingBackdropBase}.{char.ToLowerInvariant(theme.ToString()[0])}{theme.ToString()[1..]}";

    /// <summary>A level's home-screen picture, one per theme and seed a level names.</summary>
    public static string Miniature(MiniatureTheme theme, int seed) => $"miniature.{theme}.{seed}";
}
