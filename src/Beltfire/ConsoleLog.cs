using Beltfire.Engine.Diagnostics;

namespace Beltfire;

/// <summary>
/// Log lines on the console: warnings and errors on the error stream. The last lines are kept
/// for a crash report.
/// </summary>
internal static class ConsoleLog
{
    private static readonly Queue<LogEntry> s_recent = new();

    /// <summary>The last <see cref="CrashReport.LastLogLines"/> entries written, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Recent()
    {
        lock (s_recent)
            return s_recent.ToArray();
    }

    public static void Write(LogEntry entry)
    {
        lock (s_recent)
        {
            if (s_recent.Count == CrashReport.LastLogLines)
                s_recent.Dequeue();
            s_recent.Enqueue(entry);
        }
        string line = Line(entry);
        if (entry.Level == LogLevel.Info)
            Console.WriteLine(line);
        else
            Console.Error.WriteLine(line);
    }

    /// <summary>One entry as the console shows it, and the crash report repeats it.</summary>
    public static string Line(LogEntry entry)
    {
        string context = entry.Context is null ? "" : $" ({entry.Context})";
        return $"[{entry.Level}] {entry.Message}{context}";
    }
}
