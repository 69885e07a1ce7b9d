namespace Beltfire.Engine.Storage;

/// <summary>
/// One running game per data folder. The lock is an open, exclusively shared lock file that
/// the process holds for its whole life; the operating system drops it when the process ends,
/// however it ends, so a crash never locks the player out. The file itself stays: removing it
/// would let a third process lock a new file while a second one still holds the old.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly List<FileStream> m_files;

    private DataFolderLock(List<FileStream> files) => m_files = files;

    /// <summary>
    /// Locks the data folder and, when it is another one, the config folder (creating them),
    /// then clears the temporary files that killed writes left there.
    /// </summary>
    /// <returns>null with <paramref name="error"/> set when another process holds a folder.</returns>
    /// <exception cref="IOException">A folder cannot be created or its lock file opened.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder or its lock file may not be written.</exception>
    public static DataFolderLock? TryAcquire(StoragePaths paths, out string? error)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var folders = new List<string> { paths.EnsureDataFolder() };
        if (!string.Equals(paths.ConfigFolder, paths.DataFolder, StringComparison.Ordinal))
            folders.Add(paths.EnsureConfigFolder());
        var files = new List<FileStream>();
        try
        {
            foreach (var folder in folders)
            {
                var file = TryLock(folder, out error);
                if (file is null)
                {
                    files.ForEach(f => f.Dispose());
                    return null;
                }
                files.Add(file);
            }
        }
        catch
        {
            files.ForEach(f => f.Dispose());
            throw;
        }
        folders.ForEach(AtomicFile.DeleteLeftovers);
        error = null;
        return new DataFolderLock(files);
    }

    public void Dispose() => m_files.ForEach(f => f.Dispose());

    private static FileStream? TryLock(string folder, out string? error)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) outside Windows.
            error = null;
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            error = $"Beltfire is already running with the data folder {folder}: close that copy first, or give this one another --data-dir";
            return null;
        }
    }

    // The lock's own refusal, as opposed to a folder that cannot be written at all (those
    // are thrown to the caller): EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation;
}
