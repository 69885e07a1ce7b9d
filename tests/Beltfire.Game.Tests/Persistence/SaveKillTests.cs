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

    /// <summary>Kill rounds run side by side, each in a folder of its own: a round is mostly
    /// waiting for a child process to start.</summary>
    private const int Lanes = 8;

    private const int MaxDelayBeforeKillMs = 40;
    private const string ReadyPrefix = "saved ";
    private static readonly TimeSpan s_childTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public async Task Save_killed_at_random_moments_always_leaves_a_complete_record()
    {
        var random = new Random(20240611);
        // The delays are drawn up front, so every lane's sequence is the same from run to run.
        var delays = Enumerable.Range(0, Kills).Select(_ => random.Next(1, MaxDelayBeforeKillMs)).ToArray();
        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane =>
            Task.Run(() => KillRounds(Path.Combine(m_folder.Path, $"lane{lane}"), delays.Where((_, i) => i % Lanes == lane).ToArray()))));
    }

    private async Task KillRounds(string folder, int[] delays)
    {
        Directory.CreateDirectory(folder);
        string savePath = Path.Combine(folder, GameDatas.FileName);
        int lastCounter = 0;
        for (int kill = 0; kill < delays.Length; kill++)
        {
            int firstSaved = await RunAndKill(folder, delays[kill]);

            var log = new Log();
            var loaded = GameDatas.SavedDatas.LoadFile(savePath, Key, log);

            Assert.Empty(log.Entries);
            Assert.True(StressRecord.TryReadCounter(loaded, out int counter), $"{folder} kill {kill}: incomplete record {Fields(loaded)}");
            Assert.True(counter >= firstSaved && counter >= lastCounter,
                $"{folder} kill {kill}: counter {counter} went back (first save of this run {firstSaved}, previous {lastCounter})");
            lastCounter = counter;
        }
    }

    /// <returns>The counter of the child's first save, which was on disk before the kill.</returns>
    private static async Task<int> RunAndKill(string folder, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Beltfire.SaveStress.dll"));
        start.ArgumentList.Add(folder);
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
