using System.Diagnostics;
using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Manager;
using Beltfire.SaveStress;
using static Beltfire.Game.Tests.Persistence.SaveFiles;

namespace Beltfire.Game.Tests.Persistence;

/// <summary>
/// Guards the atomic replace: a process killed at any moment of a save must leave a complete
/// record on disk, the one before or the one being written.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private const int Kills = 200;
    private const int MaxDelayBeforeKillMs = 40;
    private const string ReadyPrefix = "saved ";
    private static readonly TimeSpan s_childTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public async Task Save_killed_at_random_moments_always_leaves_a_complete_record()
    {
        var random = new Random(20240611);
        string savePath = m_folder.File(GameDatas.FileName);
        int lastCounter = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int firstSaved = await RunAndKill(random.Next(1, MaxDelayBeforeKillMs));

            var log = new Log();
            var loaded = GameDatas.SavedDatas.LoadFile(savePath, Key, log);

            Assert.Empty(log.Entries);
            Assert.True(StressRecord.TryReadCounter(loaded, out int counter), $"kill {kill}: incomplete record {Fields(loaded)}");
            Assert.True(counter >= firstSaved && counter >= lastCounter,
                $"kill {kill}: counter {counter} went back (first save of this run {firstSaved}, previous {lastCounter})");
            lastCounter = counter;
        }
    }

    /// <returns>The counter of the child's first save, which was on disk before the kill.</returns>
    private async Task<int> RunAndKill(int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Beltfire.SaveStress.dll"));
        start.ArgumentList.Add(m_folder.Path);
        start.ArgumentList.Add(Key);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the save child did not start");
        try
        {
            string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(s_childTimeout);
            Assert.NotNull(line); // the child ended before its first save; its errors are on stderr
            Assert.StartsWith(ReadyPrefix, line, StringComparison.Ordinal);
            await Task.Delay(delayMs);
            return int.Parse(line[ReadyPrefix.Length..]);
        }
        finally
        {
            if (!child.HasExited)
                child.Kill();
            child.WaitForExit();
        }
    }

    // The test host runs under the same dotnet that the SDK reports here.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
