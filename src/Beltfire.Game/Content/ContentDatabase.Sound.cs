using Beltfire.Game.Content.Art;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content;

// Sounds are baked into WAV files by the bake tool; a recording of the same name in sound/
// replaces one. The platform decodes them when they first play.
public sealed partial class ContentDatabase
{
    /// <summary>A sound by its name (<see cref="SoundNames"/>).</summary>
    public AudioClip Sound(string name) =>
        Sounds.Clips.TryGetValue(name, out var clip)
            ? clip
            : throw new ContentException(BakedManifest.File, name, "no baked sound of this name");

    /// <summary>The baked sounds with this folder's replacements.</summary>
    private BakedSounds Sounds { get; init; } = null!;
}
