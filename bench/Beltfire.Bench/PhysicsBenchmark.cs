using System.Globalization;

namespace Beltfire.Bench;

/// <summary>
/// What the physics step (moving bodies, trigger and contact detection; not the callbacks)
/// costs per frame as a wave fills the field: the shipped enemies arrive quickly against a
/// gunner with endless ammunition, and each frame's physics time is filed under the number
/// of enemies alive. Per round (one wave), the median frame near 200 and near 800 enemies;
/// over the rounds, min and median. Goals: 800 enemies at most 4 x the cost of 200, and at
/// most 80 us per frame.
/// Options: --rounds R (waves, default 4).
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Few = 200;
    private const int Many = 800;
    private const int Band = 20;
    private const float SpawnDelay = 0.02f;
    private const double RatioGoal = 4.0;
    private const double ManyGoalMicroseconds = 80.0;
    private const int MaxFramesPerWave = 60 * 60 * 10;

    public static int Run(string[] args)
    {
        int rounds = Options.Int(args, "--rounds", 4);
        // One wave more than played, so the level is still running when the last one is cleared.
        using var arena = new WaveArena(Many + Band, waves: rounds + 2, SpawnDelay);
        var level = arena.Level;
        var physics = arena.World.Physics;
        var few = new List<double>();
        var many = new List<double>();
        // The first wave warms up: pools fill, the runtime compiles.
        for (int wave = 0; wave <= rounds; wave++)
        {
            var fewFrames = new List<double>();
            var manyFrames = new List<double>();
            int frames = 0;
            while (level.currentWaveIndex <= wave && !arena.IsOver && frames++ < MaxFramesPerWave)
            {
                arena.Step();
                int alive = level.liEnemyActive.Count;
                double us = physics.LastStepDuration.TotalMicroseconds;
                if (Math.Abs(alive - Few) <= Band)
                    fewFrames.Add(us);
                else if (Math.Abs(alive - Many) <= Band)
                    manyFrames.Add(us);
            }
            if (wave == 0)
                continue;
            if (fewFrames.Count == 0 || manyFrames.Count == 0)
                throw new InvalidOperationException($"wave {wave} never had {Few} and {Many} enemies alive ({fewFrames.Count}, {manyFrames.Count} frames)");
            double f = Median(fewFrames), m = Median(manyFrames);
            few.Add(f);
            many.Add(m);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {wave}: {Few} enemies {f:F1} us/frame ({fewFrames.Count} frames), {Many} enemies {m:F1} us/frame ({manyFrames.Count} frames), ratio {m / f:F2}"));
        }
        var ratios = few.Zip(many, (f, m) => m / f).ToList();
        double ratio = Median(ratios), manyMedian = Median(many);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Few} enemies: min {few.Min():F1}, median {Median(few):F1} us/frame; {Many} enemies: min {many.Min():F1}, median {manyMedian:F1} us/frame (goal <= {ManyGoalMicroseconds:F0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio {Many}/{Few}: min {ratios.Min():F2}, median {ratio:F2} (goal <= {RatioGoal:F1})"));
        return ratio <= RatioGoal && manyMedian <= ManyGoalMicroseconds ? 0 : 1;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
