/*
 * Checks how the data, config and state folders are chosen, either from the XDG variables or as
 * one shared folder. Both factories are given their inputs directly, so the tests neither read nor
 * change the real environment.
 */
using Beltfire.Engine.Storage;

namespace Beltfire.Engine.Tests.Storage;

public sealed class StoragePathsTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// An unset, empty or relative value falls back to the default under the home folder; an
    /// absolute one is used. The application's own subfolder is appended in both cases.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/player/.local/share/beltfire", "/home/player/.config/beltfire", "/home/player/.local/state/beltfire")]
    [InlineData("", "", "", "/home/player/.local/share/beltfire", "/home/player/.config/beltfire", "/home/player/.local/state/beltfire")]
    [InlineData("/data", "/conf", "/state", "/data/beltfire", "/conf/beltfire", "/state/beltfire")]
    [InlineData("relative/data", "relative/conf", "relative/state", "/home/player/.local/share/beltfire", "/home/player/.config/beltfire", "/home/player/.local/state/beltfire")]
    public void Per_user_folders_follow_the_XDG_variables(string? dataHome, string? configHome, string? stateHome, string data, string config, string state)
    {
        // The expected paths are Unix ones, so on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome, ["XDG_STATE_HOME"] = stateHome };

        var paths = StoragePaths.FromXdg(name => environment.GetValueOrDefault(name), Home);

        Assert.Equal((data, config, state), (paths.DataFolder, paths.ConfigFolder, paths.StateFolder));
    }

    [Fact]
    public void One_folder_holds_both_and_is_created_on_demand()
    {
        using var temp = new TempFolder();
        string folder = temp.File("nested/dir");

        var paths = StoragePaths.InOneFolder(folder);

        Assert.Equal((paths.DataFolder, paths.DataFolder), (paths.ConfigFolder, paths.StateFolder));
        // Building the paths touches no disk; EnsureDataFolder creates the folder, missing parents
        // included, and returns its full path.
        Assert.False(Directory.Exists(folder));
        Assert.Equal(Path.GetFullPath(folder), paths.EnsureDataFolder());
        Assert.True(Directory.Exists(folder));
    }
}
