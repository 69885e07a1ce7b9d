using System.Diagnostics;

namespace Beltfire.Game.Tests.Persistence;

/// <summary>
/// A Beltfire.SaveStress process saving ever newer records into one folder until killed: a
/// copy of the game in the middle of saving, for the tests that kill it at random moments.
/// </summary>
internal sealed class SaveStressChild : IDisposable
{
    private const string ReadyPrefix = "saved ";
    private static readonly TimeSpan s_childTimeout = TimeSpan.FromSeconds(30);

    private readonly Process m_process;
    private bool m_disposed;

    private SaveStressChild(Process process) => m_process = process;

    /// <summary>The counter of the child's first save, which was on disk before it said so.</summary>
    public int FirstSaved { get; private set; }

    /// <summary>Starts a child on <paramref name="folder"/> and waits until its first save is on disk.</summary>
    public static async Task<SaveStressChild> StartSaving(string folder, string key)
    {
        var child = new SaveStressChild(Start(folder, key));
        try
        {
            string? line = await child.m_process.StandardOutput.ReadLineAsync().WaitAsync(s_childTimeout);
            Assert.NotNull(line); // the child ended before its first save; its errors are on stderr
            Assert.StartsWith(ReadyPrefix, line, StringComparison.Ordinal);
            child.FirstSaved = int.Parse(line[ReadyPrefix.Length..]);
            return child;
        }
        catch
        {
            child.Dispose();
            throw;
        }
    }

    /// <summary>Kills the child after <paramref name="delayMs"/> more milliseconds of saving.</summary>
    public async Task KillAfter(int delayMs)
    {
        await Task.Delay(delayMs);
        Dispose();
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        if (!m_process.HasExited)
            m_process.Kill();
        m_process.WaitForExit();
        m_process.Dispose();
    }

    /// <summary>Starts Beltfire.SaveStress with <paramref name="arguments"/>, its output readable.</summary>
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Beltfire.SaveStress.dll"));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("the save child did not start");
    }

    // The test host runs under the same dotnet that the SDK reports here.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
