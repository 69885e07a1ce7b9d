using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Beltfire.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or power loss at any moment leaves either the old or the
/// new content on disk, never a mix or a truncated file.
/// </summary>
public static partial class AtomicFile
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
        // A name of its own per write: two writers (a second copy of the game, a tool) must
        // never truncate each other's half-written file. The rename keeps the last one whole.
        string tempPath = TemporaryPathFor(fullPath);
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

    /// <summary>
    /// Removes the temporary files that writes killed halfway left in <paramref name="folder"/>.
    /// Only the one process that owns the folder (see <see cref="DataFolderLock"/>) may call
    /// this: another writer's file in progress looks the same.
    /// </summary>
    public static void DeleteLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + TempSuffix))
        {
            if (IsTemporaryPath(path))
                TryDelete(path);
        }
    }

    /// <summary>True for the names <see cref="WriteAllBytes"/> gives its temporary files.</summary>
    public static bool IsTemporaryPath(string path) => s_temporaryName.IsMatch(Path.GetFileName(path));

    // Randomness for a unique file name, not for the game: outside the world's seeded source on purpose.
#pragma warning disable RS0030
    private static string TemporaryPathFor(string fullPath) =>
        $"{fullPath}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TempSuffix}";
#pragma warning restore RS0030

    private static readonly Regex s_temporaryName = TemporaryName();

    [GeneratedRegex(@"\.\d+-[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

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
