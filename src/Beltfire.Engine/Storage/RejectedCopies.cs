using System.Globalization;
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Storage;

/// <summary>
/// Where a file the game refused to read goes, so the next save cannot overwrite it: beside
/// it as <c>NAME.rejected.N</c>, N counting up, so a later refusal never replaces an earlier
/// copy. Only the newest few are kept; a player's folder does not fill up with them.
/// </summary>
public static class RejectedCopies
{
    public const string Suffix = ".rejected";

    public const int Kept = 5;

    /// <summary>Moves <paramref name="filePath"/> aside; a failure is logged, never thrown.</summary>
    /// <returns>The copy's path, or null when the file could not be moved.</returns>
    public static string? SetAside(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var existing = Numbered(filePath);
            int next = existing.Count == 0 ? 1 : existing[^1].Number + 1;
            string copy = PathOf(filePath, next);
            File.Move(filePath, copy, overwrite: false);
            // The oldest go once more than the kept number are there, the new one included.
            for (int i = 0; i <= existing.Count - Kept; i++)
                File.Delete(existing[i].Path);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The rejected {Path.GetFileName(filePath)} could not be moved aside and will be overwritten by the next save: {e.Message}");
            return null;
        }
    }

    /// <summary>The copies of <paramref name="filePath"/>, oldest first.</summary>
    public static IReadOnlyList<(int Number, string Path)> Numbered(string filePath)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        string prefix = Path.GetFileName(filePath) + Suffix + ".";
        if (!Directory.Exists(folder))
            return [];
        var copies = new List<(int Number, string Path)>();
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            string number = Path.GetFileName(path)[prefix.Length..];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
                copies.Add((n, path));
        }
        copies.Sort((a, b) => a.Number.CompareTo(b.Number));
        return copies;
    }

    public static string PathOf(string filePath, int number) =>
        filePath + Suffix + "." + number.ToString(CultureInfo.InvariantCulture);
}
