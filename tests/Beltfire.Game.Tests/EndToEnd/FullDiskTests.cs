/*
 * Runs the shipped game headless with its storage rewired to a writer that throws while a flag is
 * set, to check how progress survives a disk that refuses writes. LaunchOnFullDisk seeds a save,
 * launches, swaps the writer and only then raises the flag. Each test then makes progress that
 * cannot be written, clears the flag and causes another save. One proves the result by launching
 * again, the other by reading the save file itself.
 */
using Beltfire.Engine.Storage;
using Beltfire.Engine.UI;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>A player whose disk fills up: told on the screen, nothing lost, written as soon as it can be.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly ShippedGame m_game = new();
    /// <summary>
    /// The storage callback reads this on every write, so changing it in mid-test takes effect at
    /// the next save without configuring the storage again.
    /// </summary>
    private bool m_diskFull;

    public void Dispose() => m_game.Dispose();

    private static UiSaveWarning Warning =>
        UiManager.Instance!.canvas.Transform.GameObject.GetComponentInChildren<UiSaveWarning>(includeInactive: true)!;

    private PlayerDriver LaunchOnFullDisk(ulong gems = 0)
    {
        m_game.WriteProgress(p => (p.haveCompleteTutorial, p.levelProgression, p.totalLevelDoneCount, p.hardCurrency) = (true, 1, 1, gems));
        var player = m_game.Launch();
        player.WaitForMenu();
        // The game's own storage, with a disk that refuses writes while it is full.
        GameDatas.ConfigureStorage(GameDatas.persistentDataFolder, GameDatas.secretKey, GameDatas.settingsStore, GameDatas.storageLog, (path, bytes) =>
        {
            if (m_diskFull)
                throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        });
        // Raised only once the menu is up and the writer is in place, so the seeded save is loaded
        // normally and the first refused write comes from the test's own play.
        m_diskFull = true;
        return player;
    }

    private static void WinTheLevel(PlayerDriver player)
    {
        player.PressPlay();
        player.WaitForShop();
        player.Game.LevelWon();
        player.TapToContinue(player.Hud.winPopup);
        player.WaitForMenu();
    }

    [Fact]
    public void A_level_won_on_a_full_disk_is_written_when_the_player_quits_from_the_home_page()
    {
        var player = LaunchOnFullDisk();
        WinTheLevel(player);
        // The disk frees up only after the win was refused, so the quit below has to write
        // progress that was still waiting.
        m_diskFull = false;

        player.Tap(PlayerDriver.ButtonIn(player.Menu.m_homeTab, "Quit"));
        m_game.Quit();

        player = m_game.Launch();
        player.WaitForMenu();
        // The seed was level 1 with 1 level done, so one win gives (2, 2).
        Assert.Equal((2, 2), (ApplicationManager.datas.levelProgression, ApplicationManager.datas.totalLevelDoneCount));
    }

    [Fact]
    public void A_failed_save_is_shown_for_a_moment_each_time_and_a_save_that_succeeds_takes_it_away()
    {
        var player = LaunchOnFullDisk(gems: 10_000);
        var datas = ApplicationManager.datas;
        player.PressPlay();
        player.WaitForShop();
        Assert.False(Warning.isShown);

        player.Game.LevelWon();
        player.Host.Step();
        Assert.True(Warning.isShown);
        // Brief: it goes by itself, while the progress still waits for the disk.
        Assert.True(player.WaitUntil(() => !Warning.isShown, 10f));
        // The warning hiding itself says nothing about the save: the failing state outlasts it.
        Assert.True(datas.isProgressSaveFailing);

        player.TapToContinue(player.Hud.winPopup);
        player.WaitForMenu();
        player.OpenSkillTreeTab();
        var tree = UiSkillTreeManager.Instance!;
        var panel = tree.m_uiSkillTreePurchasePopup;
        // A purchase is a second reason to save while the disk is still full, so the warning has
        // to come back.
        player.Tap(PlayerDriver.ButtonIn(tree.slots[0], "Node"));
        player.Tap(panel.m_buttonPurchase.GetComponent<Button>()!);
        player.Host.Step();
        Assert.True(Warning.isShown);

        m_diskFull = false;
        player.Tap(PlayerDriver.ButtonIn(tree.slots[1], "Node"));
        player.Tap(panel.m_buttonPurchase.GetComponent<Button>()!);
        player.Host.Step();
        Assert.False(Warning.isShown);
        // Read from the file, because the values in memory would be right even if nothing had been
        // written. Level 2 comes from the win and skill index 2 from both purchases, so one
        // successful save carries the earlier refused progress too.
        var saved = GameDatas.SavedDatas.LoadFile(m_game.SaveFile, GameDatas.secretKey, new Engine.Diagnostics.Log());
        Assert.Equal((2, 2), (saved.levelProgression, saved.indexSkillTreeProgression));
    }
}
