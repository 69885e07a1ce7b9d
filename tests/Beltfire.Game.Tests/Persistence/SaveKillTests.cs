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
            var child = await SaveStressChild.StartSaving(m_folder.Path, Key);
            int firstSaved = child.FirstSaved;
            await child.KillAfter(random.Next(1, MaxDelayBeforeKillMs));

            var log = new Log();
            var loaded = GameDatas.SavedDatas.LoadFile(savePath, Key, log);

            Assert.Empty(log.Entries);
            Assert.True(StressRecord.TryReadCounter(loaded, out int counter), $"kill {kill}: incomplete record {Fields(loaded)}");
            Assert.True(counter >= firstSaved && counter >= lastCounter,
                $"kill {kill}: counter {counter} went back (first save of this run {firstSaved}, previous {lastCounter})");
            lastCounter = counter;
        }
    }
}
