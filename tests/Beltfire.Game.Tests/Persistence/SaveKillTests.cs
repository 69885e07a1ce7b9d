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

    private static async Task KillRounds(string folder, int[] delays)
    {
        Directory.CreateDirectory(folder);
        string savePath = Path.Combine(folder, GameDatas.FileName);
        int lastCounter = 0;
        for (int kill = 0; kill < delays.Length; kill++)
        {
            var child = await SaveStressChild.StartSaving(folder, Key);
            int firstSaved = child.FirstSaved;
            await child.KillAfter(delays[kill]);

            var log = new Log();
            var loaded = GameDatas.SavedDatas.LoadFile(savePath, Key, log);

            Assert.Empty(log.Entries);
            Assert.True(StressRecord.TryReadCounter(loaded, out int counter), $"{folder} kill {kill}: incomplete record {Fields(loaded)}");
            Assert.True(counter >= firstSaved && counter >= lastCounter,
                $"{folder} kill {kill}: counter {counter} went back (first save of this run {firstSaved}, previous {lastCounter})");
            lastCounter = counter;
        }
    }
}
