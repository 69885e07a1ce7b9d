using System.Collections;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Tasks;

namespace Beltfire.Bench;

/// <summary>
/// The engine's own cost per frame: 1,000 behaviours with a per-frame step and 500 timed
/// tasks that wait in the ways the game does (next frame, game seconds, real seconds,
/// conditions). Steady state must allocate nothing.
/// </summary>
internal static class EngineFrameBenchmark
{
    private const int Behaviours = 1000;
    private const int Tasks = 500;

    private sealed class Spinner : Component
    {
        private float m_angle;

        protected override void Update() => m_angle += Time.DeltaTime;
    }

    private sealed class Waiter : Component
    {
        // Cached waits: the scheduler keeps the resume time itself, so one object serves all.
        private static readonly WaitForSeconds s_gameWait = new(0.05f);
        private static readonly WaitForSecondsRealtime s_realWait = new(0.08f);

        private WaitUntil? m_condition;
        private int m_counter;

        public IEnumerator Loop(int kind)
        {
            m_condition ??= new WaitUntil(() => (m_counter & 3) == 0);
            while (true)
            {
                m_counter++;
                switch (kind & 3)
                {
                    case 0: yield return null; break;
                    case 1: yield return s_gameWait; break;
                    case 2: yield return s_realWait; break;
                    default: yield return m_condition; break;
                }
            }
        }
    }

    public static int Run(string[] args)
    {
        using var host = new HeadlessWorld();
        var world = host.World;
        for (int i = 0; i < Behaviours; i++)
            new GameObject(world, $"spinner {i}").AddComponent<Spinner>();
        for (int i = 0; i < Tasks; i++)
        {
            var waiter = new GameObject(world, $"waiter {i}").AddComponent<Waiter>();
            waiter.StartCoroutine(waiter.Loop(i));
        }

        var r = Measure.Frames(() => world.Step(1f / 60f), warmupFrames: 600, measuredFrames: 6000);
        Console.WriteLine($"frame: {r.NsPerFrame / 1000.0:F1} us  ({r.NsPerFrame / Behaviours:F1} ns per behaviour incl. tasks)");
        Console.WriteLine($"allocated: {r.BytesPerFrame:F2} B/frame, gen-0 collections during run: {r.Gen0Collections}");
        Console.WriteLine($"running tasks: {world.RunningTaskCount}");
        return r.BytesPerFrame > 0.5 ? 1 : 0;
    }
}
