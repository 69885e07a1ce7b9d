namespace Beltfire.Engine.Storage;

/// <summary>
/// Where the game keeps what outlives a run: the persistent data folder (saved progress), the
/// config folder (settings) and the state folder (crash reports). Folders are created only when something is about to be
/// written, so a game that never saves leaves no trace.
/// </summary>
public sealed class StoragePaths
{
    private const string AppFolderName = "beltfire";

    /// <param name="stateFolder">Where crash reports go; the data folder when null.</param>
    public StoragePaths(string dataFolder, string configFolder, string? stateFolder = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(configFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        ConfigFolder = Path.GetFullPath(configFolder);
        StateFolder = Path.GetFullPath(stateFolder ?? dataFolder);
    }

    public string DataFolder { get; }

    public string ConfigFolder { get; }

    public string StateFolder { get; }

    /// <summary>The platform's usual per-user folders (XDG base directories outside Windows).</summary>
    public static StoragePaths ForCurrentUser()
    {
        if (OperatingSystem.IsWindows())
        {
            return new StoragePaths(
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName));
        }
        return FromXdg(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>Data, settings and crash reports side by side in one folder: for <c>--data-dir</c> and for tests.</summary>
    public static StoragePaths InOneFolder(string folder) => new(folder, folder);

    internal static StoragePaths FromXdg(Func<string, string?> getEnvironment, string home) => new(
        Path.Combine(XdgBase(getEnvironment("XDG_DATA_HOME"), home, ".local/share"), AppFolderName),
        Path.Combine(XdgBase(getEnvironment("XDG_CONFIG_HOME"), home, ".config"), AppFolderName),
        Path.Combine(XdgBase(getEnvironment("XDG_STATE_HOME"), home, ".local/state"), AppFolderName));

    public string EnsureDataFolder() => Directory.CreateDirectory(DataFolder).FullName;

    public string EnsureConfigFolder() => Directory.CreateDirectory(ConfigFolder).FullName;

    public string EnsureStateFolder() => Directory.CreateDirectory(StateFolder).FullName;

    // The base-directory rules say an unset, empty or relative value is to be ignored.
    private static string XdgBase(string? value, string home, string fallbackUnderHome) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallbackUnderHome);
}
