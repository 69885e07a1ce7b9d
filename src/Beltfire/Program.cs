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
        return DesktopLauncher.Run(options);
    }
}
