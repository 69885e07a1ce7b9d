/*
 * Runs the benchmarks from one command line. Main looks the first argument up in a table that
 * pairs each name with a description and a function from options to an exit code, then passes on
 * the arguments after the name. Without arguments it runs the whole table. The benchmark's code
 * becomes the process's own, and an unknown name gives 2.
 */
namespace Beltfire.Bench;

/// <summary>Benchmarks; each prints its figures. Run one by name, or all without arguments.</summary>
internal static class Program
{
    /// <summary>
    /// Help, lookup by name and the full run all read this table, so a new benchmark needs only an
    /// entry here. Names match by exact case: "Belt" is not "belt".
    /// </summary>
    private static readonly Dictionary<string, (string What, Func<string[], int> Run)> s_benchmarks = new()
    {
        ["engine"] = ("per-frame engine cost: 1,000 behaviours, 500 timed tasks", EngineFrameBenchmark.Run),
        ["present"] = ("a recorded frame of the last level's tenth wave, and of 60 enemies, drawn through the engine vs replayed by raw raylib (needs a display)", PresentationBenchmark.Run),
        ["belt"] = ("a full belt with a machine on every slot, one tick per frame: cost and allocation per tick", BeltBenchmark.Run),
        ["wave"] = ("a wave of 200 enemies against a gunner with endless ammunition", WaveBenchmark.Run),
        ["game"] = ("whole frames of the shipped game: the first level from the menu, per wave", GameFrameBenchmark.Run),
        ["level"] = ("the last level played headless by the strategy player in fresh processes: speed against real time, allocation in the fight", LevelPlayBenchmark.Run),
        ["physics"] = ("physics per frame on the last level with 200 and with 800 enemies on the field, side by side", PhysicsBenchmark.Run),
        ["startup"] = ("start of the built game (and a published one) to its menu against a bare raylib window: time and peak memory (needs a display)", StartupBenchmark.Run),
        ["balance"] = ("every level played headless by scripted players on tuning, held-out and fresh seeds and as campaigns: the balance tables, rules and chart", BalanceBenchmark.Run),
    };

    private static int Main(string[] args)
    {
        if (args.Length > 0 && (args[0] is "-h" or "--help"))
        {
            Console.WriteLine("usage: Beltfire.Bench [name] [options]");
            foreach (var (name, (what, _)) in s_benchmarks)
                Console.WriteLine($"  {name,-10} {what}");
            return 0;
        }
        if (args.Length > 0)
        {
            if (!s_benchmarks.TryGetValue(args[0], out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{args[0]}'; try --help");
                return 2;
            }
            // The name is cut off first: "belt --rounds 3" hands over only "--rounds" and "3".
            return bench.Run(args[1..]);
        }
        int worst = 0;
        foreach (var (name, (what, run)) in s_benchmarks)
        {
            Console.WriteLine($"== {name}: {what}");
            // Keeps the highest code, so a later success cannot hide a failure: 0, 1, 0 ends as 1.
            // An exception ends the whole run.
            worst = Math.Max(worst, run([]));
        }
        return worst;
    }
}
