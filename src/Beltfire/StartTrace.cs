using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Beltfire;

/// <summary>
/// With <see cref="EnvironmentVariable"/> set, says on the error stream when each step of the
/// start ended: milliseconds since the process started, and how many methods the runtime has
/// compiled so far (code compiled ahead leaves few). For tuning the start; silent otherwise.
/// </summary>
internal static class StartTrace
{
    public const string EnvironmentVariable = "BELTFIRE_TRACE_START";

    private static readonly bool s_on = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable));
    private static readonly Lazy<DateTime> s_processStart = new(() =>
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    });

    public static void Mark(string step)
    {
        if (!s_on)
            return;
        double ms = (DateTime.Now - s_processStart.Value).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start: {ms,7:0.0} ms  {JitInfo.GetCompiledMethodCount(),5} compiled  {step}"));
    }
}
