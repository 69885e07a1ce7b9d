namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    /// <summary>
    /// The painted sprite catalogue of one palette, made once per process. Until the art
    /// library is part of the build every request for a picture fails with a content error
    /// naming the palette, while everything that needs no picture still loads.
    /// </summary>
    private sealed class GeneratedArt
    {
        private GeneratedArt(IReadOnlyDictionary<string, Sprite> sprites) => Sprites = sprites;

        public static bool IsAvailable => false;

        public IReadOnlyDictionary<string, Sprite> Sprites { get; }

        public static GeneratedArt For(string root) => throw NotBuilt();

        public static Sprite Miniature(string root, Definitions.MiniatureDefinition miniature) => throw NotBuilt();

        private static ContentException NotBuilt() =>
            new(PaletteFile, WholeFile, "the generated art library is not part of this build yet");
    }
}
