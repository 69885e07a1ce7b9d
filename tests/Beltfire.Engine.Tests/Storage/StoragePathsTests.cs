using Beltfire.Engine.Storage;

namespace Beltfire.Engine.Tests.Storage;

public sealed class StoragePathsTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData(null, null, "/home/player/.local/share/beltfire", "/home/player/.config/beltfire")]
    [InlineData("", "", "/home/player/.local/share/beltfire", "/home/player/.config/beltfire")]
    [InlineData("/data", "/conf", "/data/beltfire", "/conf/beltfire")]
    [InlineData("relative/data", "relative/conf", "/home/player/.local/share/beltfire", "/home/player/.config/beltfire")]
    public void Per_user_folders_follow_the_XDG_variables(string? dataHome, string? configHome, string data, string config)
    {
        if (OperatingSystem.IsWindows())
            return;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };

        var paths = StoragePaths.FromXdg(name => environment.GetValueOrDefault(name), Home);

        Assert.Equal((data, config), (paths.DataFolder, paths.ConfigFolder));
    }

    [Fact]
    public void One_folder_holds_both_and_is_created_on_demand()
    {
        using var temp = new TempFolder();
        string folder = temp.File("nested/dir");

        var paths = StoragePaths.InOneFolder(folder);

        Assert.Equal(paths.DataFolder, paths.ConfigFolder);
        Assert.False(Directory.Exists(folder));
        Assert.Equal(Path.GetFullPath(folder), paths.EnsureDataFolder());
        Assert.True(Directory.Exists(folder));
    }
}
