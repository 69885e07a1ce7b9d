/*
 * Checks that DataFolderLock.TryAcquire hands out a lock once, returns null with a message while
 * it is held, and covers both folders of a StoragePaths. Disposing the returned object releases
 * the lock.
 */
using Beltfire.Engine.Storage;

namespace Beltfire.Engine.Tests.Storage;

/// <summary>One game per data folder; the lock goes with the process that held it.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void A_second_lock_on_the_folder_is_refused_with_one_line_until_the_first_is_released()
    {
        var paths = StoragePaths.InOneFolder(m_folder.Path);
        // The block form matters: the lock is released at the closing brace, before the attempt
        // that must succeed.
        using (var first = DataFolderLock.TryAcquire(paths, out string? firstError))
        {
            Assert.NotNull(first);
            Assert.Null(firstError);

            Assert.Null(DataFolderLock.TryAcquire(paths, out string? error));
            Assert.Contains("already running", error, StringComparison.Ordinal);
            Assert.Contains(m_folder.Path, error, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', error!);
        }
        using var again = DataFolderLock.TryAcquire(paths, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void Separate_data_and_config_folders_are_both_locked_and_cleared_of_leftovers()
    {
        var paths = new StoragePaths(m_folder.File("data"), m_folder.File("config"));
        // Created here only to hold the leftover; the data folder is left for TryAcquire to deal
        // with.
        Directory.CreateDirectory(paths.ConfigFolder);
        string leftover = Path.Combine(paths.ConfigFolder, "settings.json.77-0badf00d.tmp");
        File.WriteAllBytes(leftover, [1]);

        using var held = DataFolderLock.TryAcquire(paths, out _);

        Assert.NotNull(held);
        Assert.False(File.Exists(leftover));
        // Asks for the config folder on its own, so a refusal proves that this folder is locked
        // too and not just the data folder.
        Assert.Null(DataFolderLock.TryAcquire(StoragePaths.InOneFolder(paths.ConfigFolder), out _));
    }
}
