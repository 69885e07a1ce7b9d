/*
 * Turns a content folder into atlas pages, sound files and a manifest. RunExclusive takes a lock
 * file, lets Run build everything in a sibling folder and swaps that folder in only once Run has
 * returned, so a bake that throws leaves the earlier output in place. Run reads the palette and
 * sound levels first, generates sprites and sounds in parallel, then packs and writes them.
 * Unreadable recipes and invalid sound levels surface as a ContentException naming the file.
 */
using System.Diagnostics;
using System.Text.Json;
using Beltfire.Bake.Art;
using Beltfire.Bake.Sound;

namespace Beltfire.Bake.Baking;

/// <summary>
/// One bake of a content folder: paints every sprite (the catalogue, each theme's shooting
/// backdrop, a miniature for each level file), renders every sound, and writes the atlas
/// pages, the sound files and the manifest the game reads. The same recipes give the same
/// bytes on every run.
/// </summary>
public static class ContentBake
{
    /// <summary>
    /// Bakes into a fresh folder and puts it in place of the old one, one bake at a time: two
    /// builds of the same configuration may start the bake at once.
    /// </summary>
    public static string RunExclusive(string contentRoot, string outputFolder)
    {
        string target = Path.GetFullPath(outputFolder);
        // The lock file sits beside the target, so the parent must exist first; a missing one
        // raises an IOException, which Lock would keep retrying.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var hold = Lock(target + ".lock");
        string fresh = target + ".new";
        // A bake that died midway can leave this folder behind, and Run does not clear its output
        // folder, so stale files would end up in the result.
        if (Directory.Exists(fresh))
            Directory.Delete(fresh, recursive: true);
        string summary = Run(contentRoot, fresh);
        // Directory.Move refuses an existing destination, so the old output has to go first, and
        // only after Run has succeeded.
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        Directory.Move(fresh, target);
        return summary;
    }

    /// <summary>
    /// FileShare.None makes a second open fail while another bake holds the file, and DeleteOnClose
    /// removes it on disposal. The waits add up to 600 * 200 ms, about two minutes, after which the
    /// IOException passes to the caller.
    /// </summary>
    private static FileStream Lock(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            catch (IOException) when (attempt < LockAttempts)
            {
                Thread.Sleep(LockWaitMilliseconds);
            }
        }
    }

    private const int LockAttempts = 600;
    private const int LockWaitMilliseconds = 200;

    public static string Run(string contentRoot, string outputFolder)
    {
        var clock = Stopwatch.StartNew();
        var palette = PaletteLoader.Parse(ReadRecipe(contentRoot, ContentDatabase.PaletteFile), ContentDatabase.PaletteFile);
        var levels = ParseSoundLevels(ReadRecipe(contentRoot, SoundLevels.ContentPath));
        IReadOnlyDictionary<string, GeneratedSound> sounds = null!;
        List<ArtSprite> sprites = null!;
        // Parallel.Invoke returns only after both delegates finish, so both variables are assigned
        // before their first use below.
        Parallel.Invoke(
            () => sounds = SoundLibrary.Generate(levels),
            () => sprites = Sprites(palette, LevelMiniatures.Read(contentRoot)));

        Directory.CreateDirectory(outputFolder);
        var atlas = AtlasBuilder.Pack(sprites);
        // Pages have separate images and file names, so they can be encoded and written at the
        // same time.
        Parallel.For(0, atlas.Pages.Count, i => File.WriteAllBytes(Path.Combine(outputFolder, atlas.Pages[i].File), atlas.Pages[i].Encode()));
        var bakedSounds = new SortedDictionary<string, BakedSound>(StringComparer.Ordinal);
        Directory.CreateDirectory(Path.Combine(outputFolder, SoundFolder));
        foreach (var sound in sounds.Values)
        {
            // A forward slash on every platform, since this relative path also goes into the
            // manifest.
            string file = $"{SoundFolder}/{sound.Name}.wav";
            WavFile.Write(Path.Combine(outputFolder, file), sound.Samples, sound.SampleRate);
            bakedSounds[sound.Name] = new BakedSound(file, sound.IsMusic);
        }
        var manifest = new BakedManifest
        {
            Pages = atlas.Pages.Select(p => new BakedPage(p.File, p.Width, p.Height)).ToArray(),
            Sprites = atlas.Sprites,
            Sounds = bakedSounds,
        };
        // Written last: the build takes the manifest as the sign of a finished bake.
        File.WriteAllText(Path.Combine(outputFolder, "manifest.json"), JsonSerializer.Serialize(manifest, BakedManifest.JsonOptions));
        return $"baked {sprites.Count} sprites on {atlas.Pages.Count} atlas pages and {sounds.Count} sounds in {clock.Elapsed.TotalSeconds:0.0} s";
    }

    private const string SoundFolder = "sound";

    private static string ReadRecipe(string root, string file)
    {
        try
        {
            return File.ReadAllText(Path.Combine(root, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, ContentDatabase.WholeFile, $"cannot read the file ({e.Message})", e);
        }
    }

    private static SoundLevels ParseSoundLevels(string text)
    {
        try
        {
            return SoundLevels.Parse(text);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException(SoundLevels.ContentPath, ContentDatabase.WholeFile, e.Message, e);
        }
    }

    private static List<ArtSprite> Sprites(Palette palette, IReadOnlyList<(MiniatureTheme Theme, int Seed)> miniatures)
    {
        var themed = Enum.GetValues<MiniatureTheme>().Where(t => t != MiniatureTheme.Dusk).ToArray();
        // Each loop body writes only its own index, so the list order does not depend on which
        // thread finishes first.
        var backdrops = new ArtSprite[themed.Length];
        var pictures = new ArtSprite[miniatures.Count];
        IReadOnlyDictionary<string, ArtSprite> catalogue = null!;
        Parallel.Invoke(
            () => catalogue = ArtLibrary.Generate(palette),
            () => Parallel.For(0, themed.Length, i => backdrops[i] = ArtLibrary.ShootingBackdrop(palette, themed[i])),
            () => Parallel.For(0, pictures.Length, i =>
            {
                var (theme, seed) = miniatures[i];
                pictures[i] = new ArtSprite(ArtNames.Miniature(theme, seed), ArtLibrary.LevelMiniature(palette, seed, theme),
                    new System.Numerics.Vector2(0.5f, 0.5f), palette.Style.PixelsPerUnit, default);
            }));
        // AtlasBuilder.Pack adds names to a dictionary that throws on duplicates, so names must be
        // unique across all three sources; LevelMiniatures.Read already drops repeated theme and
        // seed pairs.
        return catalogue.Values.Concat(backdrops).Concat(pictures).ToList();
    }
}
