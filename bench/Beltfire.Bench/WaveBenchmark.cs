using System.Diagnostics;
using Beltfire.Game.Gameplay;

namespace Beltfire.Bench;

/// <summary>
/// A wave of 200 enemies against a gunner that never runs dry, headless at a fixed 1/60 s
/// step. The first three waves warm up: they fill the pools (enemies, coins, damage numbers;
/// later waves add the few enemies a busier moment needs) and let the runtime finish
/// compiling; the fourth is measured: simulated frames per second (goal at least 3,600) and
/// bytes allocated per frame, in the whole wave and in its steady frames, the frames of the
/// fight that made no object (goal 0).
/// Options: --waves N measured waves (default 1), --types (name the allocated types).
/// </summary>
internal static class WaveBenchmark
{
    private const int EnemiesPerWave = 200;
    private const float SpawnDelay = 0.1f;
    private const int MaxFramesPerWave = 60 * 60 * 10;
    private const double FramesPerSecondGoal = 3600;
    private const int WarmupWaves = 3;

    // The runtime recompiles hot code optimised in the background, a moment after it got hot;
    // code still unoptimised allocates in places (type lookups it would otherwise fold away).
    private static readonly TimeSpan s_compilerPause = TimeSpan.FromMilliseconds(500);

    private sealed class Figures
    {
        public int Frames;
        public long Bytes;
        public int SteadyFrames;
        public long SteadyBytes;
        public int AllocatingSteadyFrames;
    }

    public static int Run(string[] args)
    {
        int measuredWaves = Options.Int(args, "--waves", 1);
        using var sampler = AllocationSampler.FromArgs(args);
        // One wave more than played, so the level is still running at the end of the last.
        using var arena = new WaveArena(EnemiesPerWave, waves: WarmupWaves + measuredWaves + 1, SpawnDelay);
        var level = arena.Level;

        var warmup = new Figures();
        for (int wave = 1; wave <= WarmupWaves; wave++)
            PlayWave(arena, wave, warmup);
        int pooled = level.m_arEnemiesPool.Sum(p => p.m_liEnemies.Count);

        Thread.Sleep(s_compilerPause);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0);
        sampler?.Begin();
        var measured = new Figures();
        var clock = Stopwatch.StartNew();
        for (int wave = WarmupWaves + 1; wave <= WarmupWaves + measuredWaves; wave++)
            PlayWave(arena, wave, measured);
        clock.Stop();
        sampler?.Report();

        int frames = measured.Frames;
        double fps = frames / clock.Elapsed.TotalSeconds;
        double perFrame = measured.Bytes / (double)frames;
        int madeDuring = level.m_arEnemiesPool.Sum(p => p.m_liEnemies.Count) - pooled;
        Console.WriteLine($"wave of {EnemiesPerWave} enemies: warm-up waves {warmup.Frames} frames, measured {measuredWaves} wave(s) {frames} frames ({frames / 60f:F1} s of play)");
        Console.WriteLine($"enemies made: {pooled} (most alive at once), {madeDuring} more during the measurement; coins made: {level.m_liCoinDrop.objectPool.Count}, damage numbers made: {level.m_liTextDamage.objectPool.Count}");
        Console.WriteLine($"simulated: {fps:N0} frames/s ({clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame), goal {FramesPerSecondGoal:N0}");
        Console.WriteLine($"allocated: {perFrame:F2} B/frame ({measured.Bytes} B), gen-0 collections during the wave: {GC.CollectionCount(0) - gen0}");
        Console.WriteLine($"steady fight frames: {measured.SteadyFrames}, allocated {measured.SteadyBytes / (double)Math.Max(measured.SteadyFrames, 1):F2} B/frame ({measured.SteadyBytes} B in {measured.AllocatingSteadyFrames} frames)");
        return fps >= FramesPerSecondGoal && measured.SteadyBytes == 0 ? 0 : 1;
    }

    /// <summary>Plays until wave <paramref name="wave"/> (1-based) is cleared, adding its frames to <paramref name="figures"/>.</summary>
    private static void PlayWave(WaveArena arena, int wave, Figures figures)
    {
        var level = arena.Level;
        var world = arena.World;
        int frames = 0;
        while (frames < MaxFramesPerWave && !arena.IsOver && level.currentWaveIndex < wave)
        {
            var stateBefore = level.levelState;
            long made = world.ComponentsCreated;
            long before = GC.GetAllocatedBytesForCurrentThread();
            arena.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            figures.Frames++;
            figures.Bytes += allocated;
            if (stateBefore != Level.LevelState.Shooting || level.levelState != Level.LevelState.Shooting || world.ComponentsCreated != made)
                continue;
            figures.SteadyFrames++;
            figures.SteadyBytes += allocated;
            if (allocated > 0)
                figures.AllocatingSteadyFrames++;
        }
        if (level.currentWaveIndex < wave && !arena.IsOver)
            throw new InvalidOperationException($"wave {wave} was not cleared within {MaxFramesPerWave} frames");
    }
}
