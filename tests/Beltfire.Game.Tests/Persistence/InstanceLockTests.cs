/*
 * Holds the data folder lock in a child process, kills that process and takes the lock from this
 * one. While the child lives, the attempt must fail with a readable error.
 */
using Beltfire.Engine.Storage;

namespace Beltfire.Game.Tests.Persistence;

/// <summary>A copy of the game that dies, however it dies, never locks the player out.</summary>
public sealed class InstanceLockTests : IDisposable
{
    private static readonly TimeSpan s_childTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public async Task The_lock_of_a_killed_process_is_free_at_once()
    {
        var paths = StoragePaths.InOneFolder(m_folder.Path);
        using var holder = SaveStressChild.Start("--hold-lock", m_folder.Path);
        try
        {
            // Waiting for this word ensures the child really has the lock before the attempt
            // below.
            Assert.Equal("locked", await holder.StandardOutput.ReadLineAsync().WaitAsync(s_childTimeout));
            Assert.Null(DataFolderLock.TryAcquire(paths, out string? error));
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }
        finally
        {
            // Disposing a Process does not end it, so the child is killed here even when an
            // assertion fails; waiting ensures it is gone before the lock is tried again.
            holder.Kill();
            holder.WaitForExit();
        }

        using var mine = DataFolderLock.TryAcquire(paths, out _);
        Assert.NotNull(mine);
    }
}
