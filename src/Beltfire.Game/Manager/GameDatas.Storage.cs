using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;

namespace Beltfire.Game.Manager;

// Where the data store reads and writes. There is no global engine to ask, so the application
// (and each test) sets this once before the first load or save.
public sealed partial class GameDatas
{
    public const string FileName = "Data.sav";

    private static StorageSetup? s_storage;

    public static bool isStorageConfigured => s_storage is not null;

    /// <summary>The persistent data folder that holds the saved-progress file.</summary>
    public static string persistentDataFolder => Storage.DataFolder;

    /// <summary>The saved-progress file's full path.</summary>
    public static string path => Path.Combine(Storage.DataFolder, FileName);

    /// <summary>The saved-progress file's HMAC key: 17 ASCII characters, fixed for every build.</summary>
    public static string secretKey => Storage.SecretKey;

    public static Log storageLog => Storage.Log;

    public static SettingsStore settingsStore => Storage.Settings;

    /// <param name="secretKey">The key from <see cref="SaveKeySetting.Load(string)"/>.</param>
    /// <param name="writeFile">
    /// Replaces the saved-progress file with the given bytes; defaults to an atomic replace.
    /// Tests pass a failing writer here to exercise a save that cannot reach the disk.
    /// </param>
    public static void ConfigureStorage(string persistentDataFolder, string secretKey, SettingsStore settingsStore,
        Log log, Action<string, byte[]>? writeFile = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataFolder);
        ArgumentNullException.ThrowIfNull(settingsStore);
        ArgumentNullException.ThrowIfNull(log);
        if (!SaveKeySetting.IsValidKey(secretKey))
            throw new ArgumentException($"the save key must be {SaveKeySetting.KeyLength} printable ASCII characters", nameof(secretKey));
        s_storage = new StorageSetup(Path.GetFullPath(persistentDataFolder), secretKey, settingsStore, log,
            writeFile ?? WriteAtomically);
    }

    internal static Action<string, byte[]> writeSaveFile => Storage.WriteFile;

    private static StorageSetup Storage => s_storage
        ?? throw new InvalidOperationException($"{nameof(GameDatas)}.{nameof(ConfigureStorage)} must run at start-up before any load or save");

    private static void WriteAtomically(string filePath, byte[] bytes) => AtomicFile.WriteAllBytes(filePath, bytes);

    private sealed record StorageSetup(string DataFolder, string SecretKey, SettingsStore Settings, Log Log,
        Action<string, byte[]> WriteFile);
}
