/*
 * Turns the argument list into an immutable set of options, stopping at the first mistake with a
 * message. Parse handles the bare flags first, then rejects unknown names, then takes the next
 * argument as the option's value and checks it in a switch. Options may come in any order, and a
 * repeated one overwrites the earlier value. Storage then picks the folders from the parsed data
 * directory.
 */
using System.Globalization;
using Beltfire.Engine.Storage;
using Beltfire.Platform.Window;

namespace Beltfire;

/// <summary>The executable's options, parsed from its arguments.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// The closing quotes' indentation is cut from every line, so text moved to the left of them
    /// does not compile. The default size is written out by hand here and must follow WindowFit's
    /// preferred size.
    /// </summary>
    public const string Usage = """
        usage: Beltfire [options]
          --help               show this text
          --version            show the version
          --windowed WxH       open the window at this size (default: 540x960, smaller on a small monitor;
                               then the size the window had when the game last closed)
          --frames N           run N frames, then exit
          --screenshot PATH    save the last frame as a PNG (the folder must exist)
          --data-dir DIR       keep progress and settings in DIR
          --content DIR        read the game's data files from DIR (default: content/ beside the program)
          --seed N             seed of the game's randomness
          --stats              print frame times and the busiest frame at exit (F3 shows them live)
        """;

    public bool Help { get; init; }
    public bool Stats { get; init; }
    public bool Version { get; init; }

    /// <summary>The window size asked for; null lets the game choose.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>
    /// Null when the option is absent; Parse lets through only 1 and above.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDirectory { get; init; }
    public string? ContentDirectory { get; init; }
    /// <summary>
    /// Taken from the system's millisecond counter when no seed is given, so runs differ unless
    /// --seed fixes it.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <returns>null with <paramref name="error"/> set when the arguments are wrong.</returns>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after a flag, so a wrong argument later in the list still makes
                // the whole parse fail.
                result = result with { Help = true };
                continue;
            }
            if (arg == "--stats")
            {
                result = result with { Stats = true };
                continue;
            }
            if (arg is "--version")
            {
                result = result with { Version = true };
                continue;
            }
            // Names the options that take a value. A new one needs adding both here and in the
            // switch below: missing here it is unknown, missing there it ends as a bad value.
            if (arg is not ("--frames" or "--screenshot" or "--data-dir" or "--content" or "--seed" or "--windowed"))
            {
                error = $"unknown argument '{arg}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return null;
            }
            // Steps past the value so the loop does not read it as an option. Whatever follows is
            // taken, even text that starts with "--".
            string value = args[++i];
            switch (arg)
            {
                // When the guard fails, the case is skipped and default reports the bad value.
                // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail in parsing and
                // "0" fails the range test.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    result = result with { Frames = frames };
                    break;
                case "--screenshot":
                    if (CheckScreenshotPath(value) is { } problem)
                    {
                        error = $"--screenshot: {problem}";
                        return null;
                    }
                    result = result with { ScreenshotPath = value };
                    break;
                case "--data-dir":
                    result = result with { DataDirectory = value };
                    break;
                case "--content":
                    result = result with { ContentDirectory = value };
                    break;
                // A leading sign is allowed, so "-7" is a valid seed; a number outside the int
                // range falls to default.
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                    result = result with { Seed = seed };
                    break;
                case "--windowed" when WindowFit.TryParseSize(value, out int w, out int h):
                    result = result with { WindowSize = (w, h) };
                    break;
                // Reached only when the guarded case above did not match, so it must stay below
                // it.
                case "--windowed":
                    error = $"--windowed: '{value}' is not a window size; write WIDTHxHEIGHT in pixels, for example 540x960";
                    return null;
                default:
                    error = $"{arg}: bad value '{value}'";
                    return null;
            }
        }
        return result;
    }

    /// <summary>Where progress, settings and crash reports live for these options.</summary>
    public StoragePaths Storage() => DataDirectory is { } folder ? StoragePaths.InOneFolder(folder) : StoragePaths.ForCurrentUser();

    /// <summary>Checked before anything opens: a picture that cannot be written would otherwise be lost without a word at the end.</summary>
    private static string? CheckScreenshotPath(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"'{path}' must name a .png file";
        // Made absolute first, so that a bare "shot.png" gives the current directory rather than
        // an empty folder name.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return $"the folder {folder} does not exist";
        // A directory may itself be called "x.png", which passes both checks above.
        return Directory.Exists(path) ? $"'{path}' is a folder" : null;
    }
}
