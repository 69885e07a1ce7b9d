using System.Globalization;
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Physics;
using Beltfire.Game.Content.Builders;

namespace Beltfire.Bench;

/// <summary>
/// What the physics step (moving bodies, trigger and contact detection; not the callbacks)
/// costs per frame on the last shipped level, its slots, machines, shop and ground in place,
/// with 200 and with 800 enemy-sized solid boxes on the enemy layer walking from the spawn
/// point to the gunner within the spawn band, as the level's enemies do: the same world, the two crowds switched on in alternating rounds of one run.
/// Reports min and median over the rounds of each round's median frame. Goals: 800 enemies
/// at most 4 x the cost of 200, and at most 80 us per frame.
/// Options: --rounds R (default 6), --frames N per round (default 300).
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Few = 200;
    private const int Many = 800;
    private const int LevelIndex = 20;
    private const double RatioGoal = 4.0;
    private const double ManyGoalMicroseconds = 80.0;
    private static readonly Vector2 s_enemySize = new(0.6f, 0.7f);
    private const float WalkPerFrame = 0.01f;

    public static int Run(string[] args)
    {
        int rounds = Options.Int(args, "--rounds", 6);
        int frames = Options.Int(args, "--frames", 300);
        var data = Directory.CreateTempSubdirectory("beltfire-physics-bench-");
        try
        {
            using var host = new HeadlessWorld(540, 960, LevelFightRecorder.FrameTime, seed: 3);
            var level = LevelFightRecorder.StartLevel(host, data.FullName, LevelIndex);
            var field = new Field(level.gunner.Transform.Position.X, level.m_enemySpawnPos.X, level.m_enemySpawnPos.Y, level.m_enemySpawnPosOffsetY);
            var crowd = MakeCrowd(host.World, Many, field);
            var few = new List<double>();
            var many = new List<double>();
            // Round -1 warms both crowds up and is not counted.
            for (int round = -1; round < rounds; round++)
            {
                double f = Measure(host, crowd, Few, frames, field);
                double m = Measure(host, crowd, Many, frames, field);
                if (round < 0)
                    continue;
                few.Add(f);
                many.Add(m);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1}: {Few} enemies {f:F1} us/frame, {Many} enemies {m:F1} us/frame, ratio {m / f:F2}"));
            }
            var ratios = few.Zip(many, (f, m) => m / f).ToList();
            double ratio = Median.Of(ratios), manyMedian = Median.Of(many);
            Console.WriteLine($"colliders in the world with all enemies: {host.World.Physics.ColliderCount}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Few} enemies: min {few.Min():F1}, median {Median.Of(few):F1} us/frame; {Many} enemies: min {many.Min():F1}, median {manyMedian:F1} us/frame (goal <= {ManyGoalMicroseconds:F0})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ratio {Many}/{Few}: min {ratios.Min():F2}, median {ratio:F2} (goal <= {RatioGoal:F1})"));
            return ratio <= RatioGoal && manyMedian <= ManyGoalMicroseconds ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Where enemies walk: from the spawn point towards the gunner, within the spawn band.</summary>
    private readonly record struct Field(float GunnerX, float SpawnX, float SpawnY, float Band);

    private static List<GameObject> MakeCrowd(World world, int count, Field field)
    {
        var random = new Random(11);
        var crowd = new List<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(world, "Walker") { Layer = Layers.Enemy };
            go.Transform.Position = new Vector3(
                field.GunnerX + (float)random.NextDouble() * (field.SpawnX - field.GunnerX),
                field.SpawnY + (float)(random.NextDouble() * 2 - 1) * field.Band, 0f);
            go.AddComponent(new BoxCollider2D { Size = s_enemySize, Offset = new Vector2(0f, s_enemySize.Y / 2f) });
            go.SetActive(false);
            crowd.Add(go);
        }
        return crowd;
    }

    /// <returns>The median physics time of the frames, in microseconds.</returns>
    private static double Measure(HeadlessWorld host, List<GameObject> crowd, int alive, int frames, Field field)
    {
        for (int i = 0; i < crowd.Count; i++)
            crowd[i].SetActive(i < alive);
        var times = new double[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            for (int i = 0; i < alive; i++)
            {
                var t = crowd[i].Transform;
                var p = t.Position;
                float x = p.X - WalkPerFrame;
                t.Position = new Vector3(x < field.GunnerX ? field.SpawnX : x, p.Y, p.Z);
            }
            host.Step();
            times[frame] = host.World.Physics.LastStepDuration.TotalMicroseconds;
        }
        return Median.Of(times);
    }
}
