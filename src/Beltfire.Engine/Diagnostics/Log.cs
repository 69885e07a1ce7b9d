namespace Beltfire.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <param name="Context">Name of the scene object or asset the message is about, if any.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context);

/// <summary>
/// The game's log. Keeps the most recent entries in memory so tests and tools can read what
/// was reported, and forwards every entry to an optional sink (the console of the executable).
/// </summary>
public sealed class Log
{
    private const int MaxKeptEntries = 2000;

    private readonly List<LogEntry> m_entries = new();

    /// <summary>Receives every entry as it is written; null means memory only.</summary>
    public Action<LogEntry>? Sink { get; set; }

    public IReadOnlyList<LogEntry> Entries => m_entries;

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Clear() => m_entries.Clear();

    public bool Contains(LogLevel level, string messageStart)
    {
        foreach (var e in m_entries)
        {
            if (e.Level == level && e.Message.StartsWith(messageStart, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void Write(LogLevel level, string message, object? context)
    {
        var entry = new LogEntry(level, message, DescribeContext(context));
        if (m_entries.Count >= MaxKeptEntries)
            m_entries.RemoveRange(0, MaxKeptEntries / 2);
        m_entries.Add(entry);
        Sink?.Invoke(entry);
    }

    private static string? DescribeContext(object? context) => context switch
    {
        null => null,
        string s => s,
        INamed named => named.Name,
        _ => context.GetType().Name,
    };
}

/// <summary>Anything that can name itself in a log line (scene objects, components, assets).</summary>
public interface INamed
{
    string Name { get; }
}
