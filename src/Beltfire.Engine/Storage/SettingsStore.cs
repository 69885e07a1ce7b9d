using System.Text.Json;
using System.Text.Json.Serialization;
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Storage;

/// <summary>
/// The player's key-value preferences: ints and floats under text keys, held in memory and
/// written as one small JSON file. A key holds one kind at a time; setting the other kind
/// replaces it. Nothing here throws at the game: a damaged file means defaults (the file is
/// kept aside), a failed write means a log entry and another try at the next save.
/// </summary>
public sealed class SettingsStore
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonSerializerOptions s_jsonOptions = new()
    {
        WriteIndented = true,
        // A stray NaN must not make the whole file unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The file is two levels of objects; anything far deeper is not ours.
        MaxDepth = 8,
    };

    private readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Log m_log;
    private bool m_dirty;

    /// <summary>Reads <paramref name="filePath"/> if it exists; a missing file is an empty store.</summary>
    public SettingsStore(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        m_log = log;
        Load();
    }

    public string FilePath { get; }

    public static SettingsStore Open(StoragePaths paths, Log log) =>
        new(Path.Combine(paths.ConfigFolder, DefaultFileName), log);

    public bool HasKey(string key) => m_ints.ContainsKey(key) || m_floats.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        m_ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_floats.TryGetValue(key, out float value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (m_ints.TryGetValue(key, out int old) && old == value)
            return;
        m_floats.Remove(key);
        m_ints[key] = value;
        m_dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (m_floats.TryGetValue(key, out float old) && old.Equals(value))
            return;
        m_ints.Remove(key);
        m_floats[key] = value;
        m_dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (m_ints.Remove(key) | m_floats.Remove(key))
            m_dirty = true;
    }

    /// <summary>Writes the file if anything changed since the last successful write.</summary>
    public void Save()
    {
        if (!m_dirty)
            return;
        try
        {
            var file = new SettingsFile { ints = new(m_ints), floats = new(m_floats) };
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(file, s_jsonOptions);
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.WriteAllBytes(FilePath, bytes);
            m_dirty = false;
        }
        catch (Exception e)
        {
            m_log.Error($"Settings could not be saved to {Path.GetFileName(FilePath)}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var file = JsonSerializer.Deserialize<SettingsFile>(SmallFile.ReadAllBytes(FilePath), s_jsonOptions)
                ?? throw new JsonException("the file holds null");
            foreach (var (key, value) in file.ints ?? new())
                m_ints[key] = value;
            foreach (var (key, value) in file.floats ?? new())
            {
                m_ints.Remove(key);
                m_floats[key] = value;
            }
        }
        catch (Exception e)
        {
            m_ints.Clear();
            m_floats.Clear();
            m_log.Warning($"Settings file {Path.GetFileName(FilePath)} is unreadable, default settings apply: {e.Message}");
            // Kept for the player to look at; the next save starts a fresh file.
            RejectedCopies.SetAside(FilePath, m_log);
        }
    }

    private sealed class SettingsFile
    {
        public Dictionary<string, int>? ints { get; set; }

        public Dictionary<string, float>? floats { get; set; }
    }
}
