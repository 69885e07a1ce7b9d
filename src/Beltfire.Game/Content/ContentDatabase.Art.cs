namespace Beltfire.Game.Content;

// Pictures are painted by code from the palette. Builders ask for them by name (docs/art.md);
// the names the data files give are collected while loading and checked against the
// catalogue, so a misspelt name is a content error at start-up, not a blank sprite.
public sealed partial class ContentDatabase
{
    /// <summary>A generated sprite by its name (docs/art.md).</summary>
    public Sprite Sprite(string name) =>
        TryGetSprite(name, out var sprite)
            ? sprite
            : throw new ContentException(PaletteFile, name, "no sprite of this name in the generated art (docs/art.md lists them)");

    /// <summary>False for an unknown name; throws when the art itself cannot be made.</summary>
    public bool TryGetSprite(string name, out Sprite sprite) => PaintedArt.TryGet(name, out sprite);

    /// <summary>
    /// Every sprite painted at start-up, for the platform to pack into its atlas. Themed
    /// backdrops are left out: they are painted when a level asks for them and packed on
    /// their first frame.
    /// </summary>
    public IEnumerable<Sprite> AllSprites => PaintedArt.Sprites.Values;

    /// <summary>A level's picture for the home screen.</summary>
    public Sprite LevelMiniature(Definitions.MiniatureDefinition miniature) => GeneratedArt.Miniature(Root, miniature);

    private GeneratedArt PaintedArt => GeneratedArt.For(Root);

    /// <summary>A sprite name written in a data file, for the check against the catalogue.</summary>
    private readonly record struct SpriteReference(string File, string Field, string Name);

    private static void CheckSpriteReferences(string root, IEnumerable<SpriteReference> references)
    {
        var art = GeneratedArt.For(root);
        foreach (var r in references)
        {
            if (!art.Knows(r.Name))
                throw new ContentException(r.File, r.Field, $"no sprite named '{r.Name}' in the generated art (docs/art.md lists them)");
        }
    }
}
