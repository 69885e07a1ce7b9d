/*
 * Answers bad arguments, help and version itself, and otherwise returns the exit code of
 * DesktopLauncher.Run.
 */
namespace Beltfire;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"{error}\n{CommandLine.Usage}");
            return DesktopLauncher.ContentErrorExitCode;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Beltfire {AppVersion.Text}");
            return 0;
        }
        // Made before the try so the catch can use it: an exception that escapes Run is reported,
        // and Report's result becomes the exit code.
        var crashes = new CrashGuard(options.Storage().StateFolder, options.Seed);
        try
        {
            return DesktopLauncher.Run(options);
        }
        catch (Exception ex)
        {
            return crashes.Report(ex);
        }
    }
}
