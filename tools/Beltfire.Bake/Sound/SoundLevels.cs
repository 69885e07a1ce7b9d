using System.Text.Json;

namespace Beltfire.Bake.Sound;

/// <summary>
/// How loud each sound comes out, read from the sound levels file (content/sound/levels.json).
/// Effects are levelled by peak, music by RMS under a shared peak ceiling.
/// </summary>
public sealed class SoundLevels
{
    /// <summary>Where the file lives inside the content folder.</summary>
    public const string ContentPath = "sound/levels.json";

    private SoundLevels(double peakCeilingDb, double fadeInMs, double fadeOutMs, IReadOnlyDictionary<string, double> effectPeakDb, IReadOnlyDictionary<string, double> musicRmsDb)
    {
        PeakCeilingDb = peakCeilingDb;
        FadeInMs = fadeInMs;
        FadeOutMs = fadeOutMs;
        EffectPeakDb = effectPeakDb;
        MusicRmsDb = musicRmsDb;
    }

    /// <summary>No sound peaks above this (dBFS).</summary>
    public double PeakCeilingDb { get; }

    /// <summary>Fade at the start of every effect, so none starts with a click.</summary>
    public double FadeInMs { get; }

    /// <summary>Fade at the end of every effect.</summary>
    public double FadeOutMs { get; }

    /// <summary>Peak of each effect in dBFS.</summary>
    public IReadOnlyDictionary<string, double> EffectPeakDb { get; }

    /// <summary>RMS of each music track in dBFS.</summary>
    public IReadOnlyDictionary<string, double> MusicRmsDb { get; }

    public static SoundLevels Load(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="InvalidDataException">A value is missing, out of range or names an unknown sound.</exception>
    public static SoundLevels Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var ceiling = Number(root, "peakCeilingDb");
            if (ceiling > 0)
            {
                throw new InvalidDataException($"peakCeilingDb is {ceiling}; a ceiling above 0 dBFS would clip.");
            }
            var effects = Table(root, "effectPeakDb", SoundNames.Effects);
            foreach (var (name, peak) in effects)
            {
                if (peak > ceiling)
                {
                    throw new InvalidDataException($"effectPeakDb.{name} is {peak} dBFS, above the ceiling of {ceiling}.");
                }
            }
            return new SoundLevels(ceiling, NonNegative(root, "fadeInMs"), NonNegative(root, "fadeOutMs"), effects, Table(root, "musicRmsDb", SoundNames.Music));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The sound levels are not valid JSON: {e.Message}", e);
        }
    }

    private static double Number(JsonElement parent, string key)
    {
        if (!parent.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Number)
        {
            throw new InvalidDataException($"The sound levels need a number '{key}'.");
        }
        return value.GetDouble();
    }

    private static double NonNegative(JsonElement parent, string key)
    {
        var value = Number(parent, key);
        return value >= 0 ? value : throw new InvalidDataException($"'{key}' is {value}; it cannot be negative.");
    }

    /// <summary>A table that must name every sound in <paramref name="names"/> and nothing else.</summary>
    private static Dictionary<string, double> Table(JsonElement root, string key, IReadOnlyList<string> names)
    {
        if (!root.TryGetProperty(key, out var table) || table.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"The sound levels need a table '{key}'.");
        }
        var result = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var entry in table.EnumerateObject())
        {
            if (!names.Contains(entry.Name))
            {
                throw new InvalidDataException($"'{key}' names an unknown sound '{entry.Name}'.");
            }
            result[entry.Name] = Number(table, entry.Name);
        }
        var missing = names.Where(name => !result.ContainsKey(name)).ToArray();
        if (missing.Length > 0)
        {
            throw new InvalidDataException($"'{key}' has no level for: {string.Join(", ", missing)}.");
        }
        return result;
    }
}
