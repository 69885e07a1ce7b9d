using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Content;

// Pictures are baked into atlas pages by the bake tool (docs/art.md lists them); a PNG of the
// same name in art/ replaces one. The names the data files give are collected while loading
// and checked against the catalogue, so a misspelt name is a content error at start-up, not
// a blank sprite.
public sealed partial class ContentDatabase
{
    /// <summary>A sprite by its name (docs/art.md).</summary>
    public Sprite Sprite(string name) =>
        TryGetSprite(name, out var sprite)
            ? sprite
            : throw new ContentException(BakedManifest.File, name, "no sprite of this name in the baked art (docs/art.md lists them)");

    /// <summary>False for an unknown name.</summary>
    public bool TryGetSprite(string name, out Sprite sprite) => Art.Sprites.TryGetValue(name, out sprite!);

    /// <summary>
    /// The sprites every screen may show at once, for the platform to pack ahead of the first
    /// frame. Themed backdrops and level miniatures are left out: their pages are loaded when
    /// a level or the home screen first draws them.
    /// </summary>
    public IEnumerable<Sprite> AllSprites => Art.Sprites.Values.Where(s => !BakedArt.IsPerLevel(s.Name));

    /// <summary>The interface's sprites: every screen shows some, so their pages are worth reading first.</summary>
    public IEnumerable<Sprite> InterfaceSprites => Art.Sprites.Values.Where(s => s.Name.StartsWith("ui.", StringComparison.Ordinal));

    /// <summary>A level's picture for the home screen, baked for every level of the content folder.</summary>
    public Sprite LevelMiniature(MiniatureDefinition miniature)
    {
        if (!EnumNames.TryParseDefined<MiniatureTheme>(miniature.Theme, out var theme))
            throw new ContentException(BakedManifest.File, "miniature.theme", $"unknown theme '{miniature.Theme}' (one of: {string.Join(", ", EnumNames.Of<MiniatureTheme>())})");
        string name = ArtNames.Miniature(theme, miniature.Seed);
        return TryGetSprite(name, out var sprite)
            ? sprite
            : throw new ContentException(BakedManifest.File, name, "no baked picture for this level's miniature: the build bakes one for each level file, so build again");
    }

    /// <summary>The baked sprites with this folder's replacements.</summary>
    private BakedArt Art { get; init; } = null!;

    /// <summary>A sprite name written in a data file, for the check against the catalogue.</summary>
    /// <remarks>A class: a list of a value type of the game's own has the start compile its code first.</remarks>
    private sealed record SpriteReference(string File, string Field, string Name);

    /// <summary>Checks every name the data files use against the baked catalogue with its replacements.</summary>
    private static BakedArt CheckSpriteReferences(BakedArt art, IEnumerable<SpriteReference> references)
    {
        foreach (var r in references)
        {
            if (!art.Sprites.ContainsKey(r.Name))
                throw new ContentException(r.File, r.Field, $"no sprite named '{r.Name}' in the baked art (docs/art.md lists them)");
        }
        return art;
    }
}
