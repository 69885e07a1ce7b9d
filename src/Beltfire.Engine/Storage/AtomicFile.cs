using System.Runtime.InteropServices;

namespace Beltfire.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or power loss at any moment leaves either the old or the
/// new content on disk, never a mix or a truncated file.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>,
    /// forces it to disk, renames it over the target and then forces the folder entry to disk.
    /// Throws on any failure; the target is untouched unless the rename happened.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)
            ?? throw new ArgumentException($"'{path}' has no parent folder", nameof(path));
        // A fixed name: a temp file left by a crash is simply overwritten by the next save.
        string tempPath = fullPath + TempSuffix;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        FlushFolder(folder);
    }

    private static void TryDelete(string tempPath)
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    // Without this the rename itself may still sit in the page cache after a power loss.
    // Best effort: some file systems refuse to sync a folder, and the data is already in place.
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            int fd = LinuxFolderSync.open(folder, LinuxFolderSync.O_RDONLY);
            if (fd < 0)
                return;
            LinuxFolderSync.fsync(fd);
            LinuxFolderSync.close(fd);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private static class LinuxFolderSync
    {
        public const int O_RDONLY = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
