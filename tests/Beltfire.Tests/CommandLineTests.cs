/*
 * Tests CommandLine.Parse without starting the game: plain flags set their properties, and a
 * screenshot path is checked against the real file system while parsing. A refusal shows as null
 * options together with an error text.
 */
namespace Beltfire.Tests;

/// <summary>A bad option is refused with one line before anything opens.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own empty folder.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("beltfire-cli-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void Version_help_and_stats_are_flags()
    {
        var options = CommandLine.Parse(["--version", "--stats", "--help"], out string? error);

        Assert.Null(error);
        Assert.True(options!.Version && options.Help && options.Stats);
        Assert.False(CommandLine.Parse([], out _)!.Stats);
    }

    [Theory]
    [InlineData("missing/shot.png", "does not exist")]
    [InlineData("shot.jpg", "must name a .png file")]
    [InlineData("folder.png", "is a folder")]
    [InlineData("shot.png", null)]
    public void A_screenshot_that_cannot_be_written_is_refused_at_once(string relative, string? problem)
    {
        // A folder with a .png name passes the extension check, so only the folder check can
        // refuse it. The "missing" folder is never created.
        Directory.CreateDirectory(Path.Combine(m_folder, "folder.png"));
        string path = Path.Combine(m_folder, relative);

        var options = CommandLine.Parse(["--screenshot", path], out string? error);

        if (problem is null)
        {
            Assert.Equal(path, options!.ScreenshotPath);
            return;
        }
        Assert.Null(options);
        Assert.StartsWith("--screenshot: ", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }
}
