using System.Diagnostics;

namespace Beltfire.Bench;

/// <summary>
/// A wave of 200 enemies against a gunner that never runs dry, headless at a fixed 1/60 s
/// step. The first two waves fill the pools (enemies, coins, damage numbers; the second adds
/// the few enemies a busier moment needs); the third is measured: simulated frames per second
/// (goal at least 3,600) and bytes allocated per frame (goal 0).
/// Options: --waves N measured waves (default 1), --types (name the allocated types).
/// </summary>
internal static class WaveBenchmark
{
    private const int EnemiesPerWave = 200;
    private const float SpawnDelay = 0.1f;
    private const int MaxFramesPerWave = 60 * 60 * 10;
    private const double FramesPerSecondGoal = 3600;

    public static int Run(string[] args)
    {
        int measuredWaves = Options.Int(args, "--waves", 1);
        using var sampler = AllocationSampler.FromArgs(args);
        using var arena = new WaveArena(EnemiesPerWave, waves: measuredWaves + 3, SpawnDelay);
        var level = arena.Level;

        int warmup = PlayWave(arena, 1) + PlayWave(arena, 2);
        int pooled = level.m_arEnemiesPool.Sum(p => p.m_liEnemies.Count);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        sampler?.Begin();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        for (int wave = 3; wave < 3 + measuredWaves; wave++)
            frames += PlayWave(arena, wave);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        sampler?.Report();

        double fps = frames / clock.Elapsed.TotalSeconds;
        double perFrame = allocated / (double)frames;
        Console.WriteLine($"wave of {EnemiesPerWave} enemies: warm-up waves {warmup} frames, measured {measuredWaves} wave(s) {frames} frames ({frames / 60f:F1} s of play)");
        Console.WriteLine($"enemies made: {pooled} (most alive at once), coins made: {level.m_liCoinDrop.objectPool.Count}, damage numbers made: {level.m_liTextDamage.objectPool.Count}");
        Console.WriteLine($"simulated: {fps:N0} frames/s ({clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame), goal {FramesPerSecondGoal:N0}");
        Console.WriteLine($"allocated: {perFrame:F1} B/frame, gen-0 collections during the wave: {GC.CollectionCount(0) - gen0}");
        return fps >= FramesPerSecondGoal && perFrame < 0.5 ? 0 : 1;
    }

    /// <summary>Plays until wave <paramref name="wave"/> (1-based) is cleared; returns its frames.</summary>
    private static int PlayWave(WaveArena arena, int wave)
    {
        var level = arena.Level;
        int frames = 0;
        while (frames < MaxFramesPerWave && !arena.IsOver && level.currentWaveIndex < wave)
        {
            arena.Step();
            frames++;
        }
        if (level.currentWaveIndex < wave && !arena.IsOver)
            throw new InvalidOperationException($"wave {wave} was not cleared within {MaxFramesPerWave} frames");
        return frames;
    }
}
