/*
 * Covers both layers of crash reporting. CrashReport turns its given time, version, seed,
 * exception and log entries into a text file and returns the path; CrashGuard wraps that for the
 * launcher, adding one console line and the exit code. The tests write into a temporary folder of
 * their own and read the files back, with Thrown supplying an exception that has a real stack
 * trace.
 */
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Tests;

/// <summary>A crash leaves a report with what it takes to understand and replay the run.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("beltfire-crash-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void The_report_holds_time_version_seed_the_last_log_lines_and_the_trace()
    {
        var log = new Log();
        for (int i = 0; i < CrashReport.LastLogLines + 10; i++)
            log.Info($"line {i}");
        var report = new CrashReport
        {
            Time = new DateTimeOffset(2026, 12, 25, 7, 30, 5, TimeSpan.Zero),
            Version = "1.2.3",
            Seed = 424242,
            Exception = Thrown(),
            Log = log.Entries,
        };

        // The "state" folder does not exist yet, so WriteTo has to create it.
        string text = File.ReadAllText(report.WriteTo(Path.Combine(m_folder, "state")));

        Assert.Contains("time: 2026-12-25 07:30:05 UTC", text, StringComparison.Ordinal);
        Assert.Contains("version: 1.2.3", text, StringComparison.Ordinal);
        Assert.Contains("seed: 424242", text, StringComparison.Ordinal);
        Assert.Contains($"[Info] line {CrashReport.LastLogLines + 9}", text, StringComparison.Ordinal);
        Assert.DoesNotContain("[Info] line 9\n", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: the belt jammed", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_crashes_in_one_second_leave_two_reports()
    {
        // The same report, and so the same time, is written twice: the file name cannot rest on
        // the time alone, or the second would replace the first.
        var report = new CrashReport { Time = DateTimeOffset.UnixEpoch, Version = "1", Seed = 1, Exception = Thrown() };

        string first = report.WriteTo(m_folder);
        string second = report.WriteTo(m_folder);

        Assert.NotEqual(first, second);
        Assert.Equal(2, Directory.GetFiles(m_folder, "crash-*.txt").Length);
    }

    [Fact]
    public void An_unexpected_failure_writes_one_report_and_names_it_in_one_line()
    {
        var log = new Log();
        log.Warning("the last thing before the fall");
        var guard = new CrashGuard(m_folder, seed: 77, () => log.Entries);
        var console = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back even when an assertion
        // fails.
        var previous = Console.Error;
        Console.SetError(console);
        try
        {
            Assert.Equal(DesktopLauncher.CrashExitCode, guard.Report(Thrown()));
            // A second failure gets the same exit code but adds neither a file nor a console line,
            // as the two Single checks below prove.
            Assert.Equal(DesktopLauncher.CrashExitCode, guard.Report(Thrown()));
        }
        finally
        {
            Console.SetError(previous);
        }

        string report = Assert.Single(Directory.GetFiles(m_folder));
        Assert.Contains("[Warning] the last thing before the fall", File.ReadAllText(report), StringComparison.Ordinal);
        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("the crash report is " + report, line.TrimEnd(), StringComparison.Ordinal);
    }

    private static Exception Thrown()
    {
        // An exception has no stack trace until it is thrown; throwing it here puts this method's
        // name in the trace, which the first test looks for.
        try
        {
            throw new InvalidOperationException("the belt jammed");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
