using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Platform.Window;

namespace Beltfire.Tests;

/// <summary>The window's place between runs, kept in the settings file beside the player's settings.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("beltfire-window-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    private StoragePaths Storage => StoragePaths.InOneFolder(m_folder);

    [Fact]
    public void A_first_run_remembers_nothing()
    {
        Assert.Null(WindowMemory.Load(Storage, new Log()));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_placement_comes_back_and_the_settings_written_during_the_run_stay(bool fullscreen, bool maximized)
    {
        var log = new Log();
        // What the game's own store holds when the run ends: a sound setting written meanwhile.
        var game = SettingsStore.Open(Storage, log);
        game.SetFloat("music", 0.25f);
        game.Save();
        var placement = new WindowPlacement(120, 40, 432, 768, fullscreen, maximized);

        WindowMemory.Save(Storage, placement, log);

        Assert.Equal(placement, WindowMemory.Load(Storage, log));
        Assert.Equal(0.25f, SettingsStore.Open(Storage, log).GetFloat("music"));
        Assert.Empty(log.Entries);
    }
}
