/*
 * Exercises the overloads of SaveDatas and LoadFile that rely on the storage configured in
 * GameDatas. That storage is static, so the constructor points it at a fresh folder before each
 * test, and the shared xUnit collection keeps these tests from running in parallel with others in
 * it. The tests follow a rejected file to its numbered copy and a failed write back to the
 * untouched save.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Manager;
using static Beltfire.Game.Tests.Persistence.SaveFiles;

namespace Beltfire.Game.Tests.Persistence;

/// <summary>A save or a rejected load never destroys progress without a trace.</summary>
[Collection(GameDatasStorageCollection.Name)]
public sealed class SavedDatasSafetyTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly Log m_log = new();

    public SavedDatasSafetyTests()
    {
        GameDatas.ConfigureStorage(m_folder.Path, Key, new SettingsStore(m_folder.File("settings.json"), m_log), m_log);
    }

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Copies are numbered from 1, so this is the first rejection in the fresh folder.
    /// </summary>
    private static string RejectedPath => RejectedCopies.PathOf(GameDatas.path, 1);

    [Fact]
    public void Configured_operations_use_the_data_folder_and_key()
    {
        GameDatas.SavedDatas.SaveDatas(new GameDatas.SavedDatas { xp = 77 });

        Assert.Equal(m_folder.File("Data.sav"), GameDatas.path);
        // Reading with the explicit path and key proves where and how the file was written; the
        // parameterless load alone would also pass if both sides used the same wrong settings.
        Assert.Equal(77UL, GameDatas.SavedDatas.LoadFile(GameDatas.path, Key, new Log()).xp);
        Assert.Equal(77UL, GameDatas.SavedDatas.LoadFile().xp);
        Assert.Empty(m_log.Entries);
    }

    [Fact]
    public void Rejected_file_is_set_aside_and_survives_the_next_saves()
    {
        byte[] tampered = Signed(PayloadWithChildren("<xp>900</xp>"));
        tampered[^5] ^= 0x20;
        File.WriteAllBytes(GameDatas.path, tampered);

        var loaded = GameDatas.SavedDatas.LoadFile();
        // Saving to the same path is the dangerous moment: without the copy, this write would wipe
        // out the rejected bytes.
        GameDatas.SavedDatas.SaveDatas(loaded);
        GameDatas.SavedDatas.SaveDatas(new GameDatas.SavedDatas { xp = 1 });

        Assert.Equal(tampered, File.ReadAllBytes(RejectedPath));
        Assert.Equal(1UL, GameDatas.SavedDatas.LoadFile().xp);
    }

    [Fact]
    public void A_later_rejected_file_never_replaces_an_earlier_copy_and_only_the_newest_are_kept()
    {
        int rejections = RejectedCopies.Kept + 2;
        for (byte i = 1; i <= rejections; i++)
        {
            // Two bytes cannot hold the digest length, so each load rejects the file. Their value
            // records which rejection they belong to.
            File.WriteAllBytes(GameDatas.path, [i, i]);
            GameDatas.SavedDatas.LoadFile();
        }

        var kept = RejectedCopies.Numbered(GameDatas.path);
        // With two rejections more than are kept, copies 1 and 2 are gone and the list runs from 3
        // to Kept + 2 in ascending order.
        Assert.Equal(Enumerable.Range(rejections - RejectedCopies.Kept + 1, RejectedCopies.Kept), kept.Select(c => c.Number));
        Assert.All(kept, c => Assert.Equal([(byte)c.Number, (byte)c.Number], File.ReadAllBytes(c.Path)));
        Assert.False(File.Exists(GameDatas.path));
    }

    [Fact]
    public void Failing_write_throws_and_leaves_the_previous_file_intact()
    {
        GameDatas.SavedDatas.SaveDatas(new GameDatas.SavedDatas { hardCurrency = 5 });
        byte[] before = File.ReadAllBytes(GameDatas.path);
        // Swaps in a writer that fails, so the test shows that SaveDatas passes the exception on
        // and does not touch the old file itself.
        GameDatas.ConfigureStorage(m_folder.Path, Key, GameDatas.settingsStore, m_log,
            (_, _) => throw new IOException("No space left on device"));

        Assert.Throws<IOException>(() => GameDatas.SavedDatas.SaveDatas(new GameDatas.SavedDatas { hardCurrency = 6 }));

        Assert.Equal(before, File.ReadAllBytes(GameDatas.path));
    }
}
