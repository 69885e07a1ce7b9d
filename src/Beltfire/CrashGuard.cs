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
    private Log? m_log;
    private int m_reported;

    public CrashGuard(string folder, int seed)
    {
        m_folder = folder;
        m_seed = seed;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                Report(ex);
        };
    }

    /// <summary>The log whose last lines go into a report.</summary>
    public void Watch(Log log) => m_log = log;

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
            Log = m_log?.Entries.ToArray() ?? [],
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
