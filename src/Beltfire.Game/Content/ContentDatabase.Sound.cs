using System.Collections.Concurrent;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content;

// Sounds are synthesised, which takes a noticeable moment, so they are made once per process
// for each distinct levels file and shared by every database loaded from it (tests load
// content many times).
public sealed partial class ContentDatabase
{
    private static readonly ConcurrentDictionary<string, Lazy<IReadOnlyDictionary<string, AudioClip>>> s_soundCache = new(StringComparer.Ordinal);

    /// <summary>A generated sound by its name (<see cref="SoundNames"/>).</summary>
    public AudioClip Sound(string name) =>
        GeneratedSounds.TryGetValue(name, out var clip)
            ? clip
            : throw new ContentException(SoundLevels.ContentPath, name, "no generated sound of this name");

    private IReadOnlyDictionary<string, AudioClip> GeneratedSounds
    {
        get
        {
            string levelsText = ReadSoundLevelsText(Root);
            var lazy = s_soundCache.GetOrAdd(levelsText, text => new Lazy<IReadOnlyDictionary<string, AudioClip>>(() => Generate(text)));
            return lazy.Value;
        }
    }

    private static IReadOnlyDictionary<string, AudioClip> Generate(string levelsText)
    {
        var library = SoundLibrary.Generate(ParseSoundLevels(levelsText));
        return library.Values.ToDictionary(
            s => s.Name,
            s => new AudioClip(s.Name, s.Samples, s.SampleRate, s.IsMusic),
            StringComparer.Ordinal);
    }

    private static string ReadSoundLevelsText(string root)
    {
        try
        {
            return File.ReadAllText(Path.Combine(root, SoundLevels.ContentPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(SoundLevels.ContentPath, WholeFile, $"cannot read the file ({e.Message})", e);
        }
    }

    /// <summary>The levels file's own checks, reported as content errors.</summary>
    private static SoundLevels ParseSoundLevels(string text)
    {
        try
        {
            return SoundLevels.Parse(text);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException(SoundLevels.ContentPath, QuotedName(e.Message) ?? WholeFile, e.Message, e);
        }
    }

    /// <summary>The first name in single quotes of a message, which the levels file uses for its keys.</summary>
    private static string? QuotedName(string message)
    {
        int start = message.IndexOf('\'');
        int end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start + 1 ? message[(start + 1)..end] : null;
    }
}
