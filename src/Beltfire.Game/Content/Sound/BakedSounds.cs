using System.Collections.Concurrent;
using Beltfire.Game.Content.Art;

namespace Beltfire.Game.Content.Sound;

/// <summary>
/// The sound catalogue of a content folder: every baked clip, where a recording of the same
/// name in sound/ (Ogg Vorbis or WAV) takes its place. The platform decodes the files.
/// </summary>
internal sealed class BakedSounds
{
    /// <summary>Where replacement recordings go, in the content folder.</summary>
    public const string OverrideFolder = "sound";

    private static readonly string[] s_extensions = [".ogg", ".wav"];

    private static readonly ConcurrentDictionary<BakedManifest, IReadOnlyDictionary<string, AudioClip>> s_baked = new(ReferenceEqualityComparer.Instance);

    private BakedSounds(IReadOnlyDictionary<string, AudioClip> clips) => Clips = clips;

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }

    public static BakedSounds Load(string root)
    {
        var (manifest, folder) = BakedFiles.Read(root);
        var baked = s_baked.GetOrAdd(manifest, m => m.Sounds.ToDictionary(
            s => s.Key,
            s => new AudioClip(s.Key, Path.GetFullPath(Path.Combine(folder, s.Value.File)), s.Value.IsMusic),
            StringComparer.Ordinal));
        string overrides = Path.Combine(root, OverrideFolder);
        if (!Directory.Exists(overrides))
            return new BakedSounds(baked);
        Dictionary<string, AudioClip>? replaced = null;
        foreach (var path in Directory.EnumerateFiles(overrides).Order(StringComparer.Ordinal))
        {
            string extension = Path.GetExtension(path).ToLowerInvariant();
            if (!s_extensions.Contains(extension))
                continue;
            string file = $"{OverrideFolder}/{Path.GetFileName(path)}";
            string name = Path.GetFileNameWithoutExtension(path);
            if (!baked.TryGetValue(name, out var original))
                throw new ContentException(file, ContentDatabase.WholeFile, $"replaces no sound: none is named '{name}' (known: {string.Join(", ", SoundNames.All)})");
            CheckHeader(path, file, extension);
            replaced ??= new Dictionary<string, AudioClip>(baked, StringComparer.Ordinal);
            replaced[name] = new AudioClip(name, Path.GetFullPath(path), original.IsMusic);
        }
        return new BakedSounds(replaced ?? baked);
    }

    /// <summary>One line naming the file when it is not the kind of recording its name says.</summary>
    private static void CheckHeader(string path, string file, string extension)
    {
        Span<byte> head = stackalloc byte[12];
        int read = BakedFiles.ReadHead(path, file, head);
        bool ok = read == head.Length && (extension == ".ogg"
            ? head[..4].SequenceEqual("OggS"u8)
            : head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WAVE"u8));
        if (!ok)
            throw new ContentException(file, ContentDatabase.WholeFile, extension == ".ogg" ? "not a readable Ogg Vorbis recording" : "not a readable WAV recording");
    }
}
