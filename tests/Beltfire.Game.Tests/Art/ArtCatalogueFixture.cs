using Beltfire.Bake.Art;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Tests.Art;

/// <summary>Paints the catalogue once for all catalogue tests (it takes a noticeable fraction of a second).</summary>
public sealed class ArtCatalogueFixture
{
    public ArtCatalogueFixture()
    {
        Palette = PaletteLoader.LoadFile(RepositoryFiles.Path("content", "art", "palette.json"));
        Sprites = ArtLibrary.Generate(Palette);
    }

    public Palette Palette { get; }
    public IReadOnlyDictionary<string, ArtSprite> Sprites { get; }
}
