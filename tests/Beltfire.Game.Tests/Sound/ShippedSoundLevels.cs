using Beltfire.Bake.Sound;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Tests.Sound;

/// <summary>The levels file the game ships, found by walking up from the test binaries to the repository.</summary>
internal static class ShippedSoundLevels
{
    public static string Path { get; } = Find();

    public static SoundLevels Load() => SoundLevels.Load(Path);

    private static string Find()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = System.IO.Path.Combine(directory.FullName, "content", SoundLevels.ContentPath);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("No content/" + SoundLevels.ContentPath + " above the test binaries.");
    }
}
