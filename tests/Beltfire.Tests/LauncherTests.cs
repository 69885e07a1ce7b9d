/*
 * Runs the built game as a child process and checks its exit code and console text for the cases
 * it settles before opening a window: a locked data folder, a version query and bad options.
 * RunGame starts Beltfire.dll through the dotnet host, without display variables, and returns the
 * code with both output streams joined. Each test works in a temporary data folder that is deleted
 * afterwards.
 */
using System.Diagnostics;
using Beltfire.Engine.Storage;

namespace Beltfire.Tests;

/// <summary>The executable itself, for what it decides before a window opens (no display needed).</summary>
public sealed class LauncherTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    private readonly string m_folder = Directory.CreateTempSubdirectory("beltfire-launch-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_with_one_line()
    {
        // This process holds the lock until the test ends, so the child meets a folder that is
        // really in use.
        using var first = DataFolderLock.TryAcquire(StoragePaths.InOneFolder(m_folder), out _);
        Assert.NotNull(first);

        var (exitCode, output) = RunGame("--data-dir", m_folder, "--frames", "1");

        Assert.Equal(DesktopLauncher.AlreadyRunningExitCode, exitCode);
        // The whole trimmed output is compared, so any further line on either stream fails the
        // test.
        Assert.Equal($"Beltfire is already running with the data folder {m_folder}: close that copy first, or give this one another --data-dir", output.Trim());
    }

    [Theory]
    [InlineData("--version", 0, "Beltfire 1.0.0")]
    [InlineData("--screenshot", DesktopLauncher.ContentErrorExitCode, "--screenshot: the folder")]
    public void Answers_that_need_no_window(string option, int expectedExit, string expectedStart)
    {
        // The path lies in this test's own folder and so cannot be a constant in the attribute;
        // its "missing" parent is never created, which is what gets refused.
        string[] args = option == "--screenshot" ? [option, Path.Combine(m_folder, "missing", "shot.png")] : [option];

        var (exitCode, output) = RunGame(args);

        Assert.Equal(expectedExit, exitCode);
        Assert.StartsWith(expectedStart, output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("540x")]
    [InlineData("0x960")]
    [InlineData("99999999999x960")]
    public void A_malformed_window_size_is_refused_with_one_line_and_code_2_before_anything_opens(string size)
    {
        var (exitCode, output) = RunGame("--data-dir", m_folder, "--windowed", size);

        Assert.Equal(2, exitCode);
        Assert.StartsWith($"--windowed: '{size}' is not a window size; write WIDTHxHEIGHT in pixels, for example 540x960", output, StringComparison.Ordinal);
        // The refusal must come before the data folder is touched: not even a lock or settings
        // file may be left in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_folder));
    }

    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Beltfire.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Whatever display the test runs under, the answers come before a window would open.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting for the exit first could hang, as a
        // child blocks once a pipe nobody reads is full.
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(s_timeout), "the game did not exit");
        // Result waits for the end of each stream, so nothing written just before the exit is
        // lost. Standard output comes first in the joined text.
        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The dotnet command line sets this variable for processes it starts, so the child uses the
    /// same host; when it is unset or empty, "dotnet" is looked up on the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
