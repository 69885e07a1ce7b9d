using System.Diagnostics;
using System.Globalization;
using Beltfire.Autoplay;
using Beltfire.Game.Content;

namespace Beltfire.Bench;

/// <summary>
/// Plays every shipped level headless with a strategy player and a weak player over several
/// seeds and prints a table per level (docs/balance.md shows it). The plays run in worker
/// processes, because the game's one-instance components allow one world per process at a time.
/// Options: --seeds N (default 10), --levels A-B (default all after the tutorial), --players a,b
/// (default strategy,weak; "handicapped" for the strategy players without one tool), --jobs N
/// (default the processor count). --play LEVEL PLAYER SEED plays once and prints what happens;
/// --progress DIR LEVEL [XP HARD SKILLS] writes the saved progress of a player before LEVEL
/// into DIR, to play it by hand with the game's --data-dir DIR.
/// </summary>
internal static class BalanceBenchmark
{
    private const string WorkerFlag = "--worker";
    private const string PlayFlag = "--play";
    private const string ProgressFlag = "--progress";

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == WorkerFlag)
            return BalanceWorker.Run(args[1..]);
        if (args.Length == 4 && args[0] == PlayFlag)
            return PlayOne(args[1..]);
        if (args.Length >= 3 && args[0] == ProgressFlag)
            return WriteProgress(args[1..]);

        // Only the workers load the content (it takes seconds): here the level files are counted.
        int levelCount = Directory.GetFiles(Path.Combine(ContentDatabase.DefaultRoot, ContentDatabase.LevelsFolder), "*.json").Length;
        var options = BalanceOptions.Parse(args, levelCount);
        var plays = (from level in options.Levels
                     from player in options.Players
                     from seed in Enumerable.Range(1, options.Seeds)
                     select (level, player, seed)).ToList();
        Console.WriteLine($"balance: {plays.Count} plays ({options.Levels.Count} levels x {options.Players.Count} players x {options.Seeds} seeds) in {options.Jobs} worker processes");

        var clock = Stopwatch.StartNew();
        var results = BalanceWorker.RunAll(plays, options.Jobs, WorkerFlag);
        clock.Stop();

        var table = new BalanceTable(results);
        Console.WriteLine();
        if (results.Any(r => r.Player is BalancePlayers.Strategy or BalancePlayers.Weak))
        {
            Console.WriteLine(table.Markdown());
            Console.WriteLine();
        }
        string others = table.OtherPlayersMarkdown();
        if (others.Length > 0)
        {
            Console.WriteLine(others);
            Console.WriteLine();
        }
        var problems = table.Problems();
        foreach (var problem in problems)
            Console.WriteLine($"problem: {problem}");
        Console.WriteLine($"{results.Count} plays, {results.Sum(r => (long)r.Frames):N0} frames in {clock.Elapsed.TotalSeconds:F0} s; {(problems.Count == 0 ? "every rule holds" : $"{problems.Count} problems")}");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>One play with its trace: --play LEVEL PLAYER SEED.</summary>
    private static int PlayOne(string[] args)
    {
        var result = BalancePlay.Run(int.Parse(args[0], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture),
            BalancePlayers.Create(args[1]), Console.Out);
        Console.WriteLine(result);
        return result.Won ? 0 : 1;
    }

    private static int WriteProgress(string[] args)
    {
        static ulong Optional(string[] a, int i) => i < a.Length ? ulong.Parse(a[i], CultureInfo.InvariantCulture) : 0;
        var log = new Beltfire.Engine.Diagnostics.Log();
        BalanceProgress.Write(args[0], int.Parse(args[1], CultureInfo.InvariantCulture), log,
            Optional(args, 2), Optional(args, 3), (int)Optional(args, 4));
        Console.WriteLine($"progress before level {args[1]} written to {args[0]}");
        return 0;
    }
}
