/*
 * Maps music names to render methods; nothing is rendered until a caller invokes one.
 */
namespace Beltfire.Bake.Sound.Music;

internal static class MusicCatalog
{
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [SoundNames.MusicMain] = MainTheme.Render,
        [SoundNames.MusicMenu] = MenuTheme.Render,
    };
}
