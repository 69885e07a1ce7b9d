using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Manager;
using Beltfire.SaveStress;
using static Beltfire.Game.Tests.Persistence.SaveFiles;

namespace Beltfire.Game.Tests.Persistence;

/// <summary>
/// Guards the unique temporary names: two processes saving into one folder at once (a second
/// copy of the game that got past the lock, a tool), both killed at random moments, must
/// leave a record one of them wrote, never an empty or stitched file.
/// </summary>
public sealed class SaveRaceTests
{
    private const int Rounds = 200;
    private const int Lanes = 8;
    private const int MaxDelayBeforeKillMs = 40;

    [Fact]
    public async Task Two_writers_killed_at_random_moments_always_leave_one_of_their_records()
    {
        // Lanes run side by side, each in its own folder, so the rounds cost little time.
        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane, Rounds / Lanes))));
    }

    private static async Task RunLane(int lane, int rounds)
    {
        using var folder = new TempFolder();
        var random = new Random(20261225 + lane);
        string savePath = folder.File(GameDatas.FileName);
        int lastCounter = 0;
        for (int round = 0; round < rounds; round++)
        {
            var writers = await Task.WhenAll(SaveStressChild.StartSaving(folder.Path, Key), SaveStressChild.StartSaving(folder.Path, Key));
            await Task.WhenAll(writers.Select(w => w.KillAfter(random.Next(1, MaxDelayBeforeKillMs))));

            var log = new Log();
            var loaded = GameDatas.SavedDatas.LoadFile(savePath, Key, log);

            string at = $"lane {lane}, round {round}";
            Assert.True(log.Entries.Count == 0, $"{at}: {string.Join("; ", log.Entries.Select(e => e.Message))}");
            Assert.True(StressRecord.TryReadCounter(loaded, out int counter), $"{at}: not a record either wrote: {Fields(loaded)}");
            Assert.True(counter > lastCounter, $"{at}: counter {counter} lost the progress of the earlier rounds ({lastCounter})");
            lastCounter = counter;
        }
    }
}
