using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// What the combat builders take from the loaded content: sprites and curves by name, and the
/// home-screen picture of a level. Tests hand in their own so they can build the real
/// templates without the whole content folder.
/// </summary>
internal sealed class CombatArt(
    Func<string, Sprite> sprite,
    Func<string, AnimationCurve> curve,
    Func<int, MiniatureTheme, Sprite?> miniature)
{
    public const string PaletteFile = "art/palette.json";

    /// <summary>Miniatures are drawn at the art's usual density.</summary>
    private const float MiniaturePixelsPerUnit = 128f;

    public Sprite Sprite(string name) => sprite(name);

    public AnimationCurve Curve(string name) => curve(name);

    public Sprite? Miniature(int seed, MiniatureTheme theme) => miniature(seed, theme);

    public static CombatArt From(ContentDatabase db)
    {
        Palette? palette = null;
        return new CombatArt(db.Sprite, db.Curve, (seed, theme) =>
        {
            palette ??= PaletteLoader.LoadFile(Path.Combine(db.Root, PaletteFile));
            var picture = ArtLibrary.LevelMiniature(palette, seed, theme);
            return new Sprite($"miniature.{theme}.{seed}", picture, new Vector2(0.5f, 0.5f), MiniaturePixelsPerUnit);
        });
    }
}
