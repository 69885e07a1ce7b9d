using Beltfire.Engine.Diagnostics;

namespace Beltfire;

/// <summary>
/// Turns an unexpected exception, on the main thread or any other, into a crash report in the
/// state folder and one line on the console that names it.
/// </summary>
internal sealed class CrashGuard
{
    private readonly string m_folder;
    private readonly int m_seed;
    private readonly Func<IReadOnlyList<LogEntry>> m_lastLog;
    private int m_reported;

    /// <param name="lastLog">The last log lines for the report; by default those shown on the console.</param>
    public CrashGuard(string folder, int seed, Func<IReadOnlyList<LogEntry>>? lastLog = null)
    {
        m_folder = folder;
        m_seed = seed;
        m_lastLog = lastLog ?? ConsoleLog.Recent;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                Report(ex);
        };
    }

    /// <returns>The exit code to end with.</returns>
    public int Report(Exception ex)
    {
        // One report per run: a failure while failing must not write a second.
        if (Interlocked.Exchange(ref m_reported, 1) != 0)
            return DesktopLauncher.CrashExitCode;
        var report = new CrashReport
        {
            Time = DateTimeOffset.UtcNow,
            Version = AppVersion.Text,
            Seed = m_seed,
            Exception = ex,
            Log = m_lastLog(),
        };
        try
        {
            string path = report.WriteTo(m_folder);
            Console.Error.WriteLine($"Beltfire stopped on an unexpected error ({ex.GetType().Name}: {ex.Message}); the crash report is {path}");
        }
        catch (Exception writeFailure) when (writeFailure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Beltfire stopped on an unexpected error and could not write its crash report to {m_folder} ({writeFailure.Message}):");
            Console.Error.WriteLine(report.Text());
        }
        return DesktopLauncher.CrashExitCode;
    }
}
