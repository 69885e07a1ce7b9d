using System.Globalization;
using System.Text;
using Beltfire.Engine.Diagnostics;

namespace Beltfire;

/// <summary>
/// What an unexpected failure leaves behind: one text file with the time, the version, the
/// seed, the last lines of the log and the exception with its trace, so a player can send
/// it and a developer can replay the run.
/// </summary>
internal sealed class CrashReport
{
    public const int LastLogLines = 50;

    private const string FilePrefix = "crash-";
    private const string FileExtension = ".txt";

    public required DateTimeOffset Time { get; init; }
    public required string Version { get; init; }
    public required int Seed { get; init; }
    public required Exception Exception { get; init; }
    public IReadOnlyList<LogEntry> Log { get; init; } = [];

    public string Text()
    {
        var text = new StringBuilder();
        text.AppendLine("Beltfire crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {Time.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"seed: {Seed}");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"last {Math.Min(Log.Count, LastLogLines)} log lines:");
        for (int i = Math.Max(0, Log.Count - LastLogLines); i < Log.Count; i++)
            text.AppendLine(ConsoleLog.Line(Log[i]));
        text.AppendLine();
        text.AppendLine("exception:");
        text.AppendLine(Exception.ToString());
        return text.ToString();
    }

    /// <summary>Writes the report as a new file in <paramref name="folder"/> (created if needed).</summary>
    /// <returns>The file's path.</returns>
    public string WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        string stamp = Time.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string name = FilePrefix + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + FileExtension;
            string path = Path.Combine(folder, name);
            try
            {
                // CreateNew: two crashes in one second never overwrite each other.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(Text()));
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }
    }
}
