using Beltfire.Bake.Sound;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Tests.Sound;

/// <summary>Generates the library once for all library tests (it takes a moment).</summary>
public sealed class GeneratedLibraryFixture
{
    public GeneratedLibraryFixture()
    {
        Levels = ShippedSoundLevels.Load();
        Sounds = SoundLibrary.Generate(Levels);
    }

    public SoundLevels Levels { get; }

    public IReadOnlyDictionary<string, GeneratedSound> Sounds { get; }
}
