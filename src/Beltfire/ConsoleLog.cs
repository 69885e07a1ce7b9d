using Beltfire.Engine.Diagnostics;

namespace Beltfire;

/// <summary>Log lines on the console: warnings and errors on the error stream.</summary>
internal static class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        string context = entry.Context is null ? "" : $" ({entry.Context})";
        string line = $"[{entry.Level}] {entry.Message}{context}";
        if (entry.Level == LogLevel.Info)
            Console.WriteLine(line);
        else
            Console.Error.WriteLine(line);
    }
}
