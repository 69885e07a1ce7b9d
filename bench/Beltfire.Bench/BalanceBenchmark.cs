using System.Diagnostics;
using System.Globalization;
using Beltfire.Autoplay;
using Beltfire.Game.Content;

namespace Beltfire.Bench;

/// <summary>
/// Plays every shipped level headless with every kind of scripted player: from fresh progress
/// on the tuning seeds and on every judged set (one table each), and as campaigns
/// (the levels in order in one world) on every judged set; prints the tables and
/// the rules with whether they hold on each set the tuning did not see and on all of them pooled, flags sudden deaths and
/// draws the chart (docs/balance.md shows them).
/// The plays run in worker processes, because the game's one-instance components allow one
/// world per process at a time. Options: see <see cref="BalanceOptions"/>. --play LEVEL PLAYER
/// SEED plays once and prints what happens; --campaign PLAYER SEED plays one campaign and
/// prints each play; --progress DIR LEVEL [XP HARD SKILLS] writes the saved progress of a
/// player before LEVEL into DIR, to play it by hand with the game's --data-dir DIR.
/// </summary>
internal static class BalanceBenchmark
{
    private const string WorkerFlag = "--worker";
    private const string PlayFlag = "--play";
    private const string CampaignFlag = "--campaign";
    private const string ProgressFlag = "--progress";

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == WorkerFlag)
            return BalanceWorker.Run(args[1..]);
        if (args.Length == 4 && args[0] == PlayFlag)
            return PlayOne(args[1..]);
        if (args.Length == 3 && args[0] == CampaignFlag)
            return CampaignOne(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        if (args.Length >= 3 && args[0] == ProgressFlag)
            return WriteProgress(args[1..]);

        // Only the workers load the content (it takes seconds): here the level files are counted.
        int levelCount = Directory.GetFiles(Path.Combine(ContentDatabase.DefaultRoot, ContentDatabase.LevelsFolder), "*.json").Length;
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args, levelCount);
        }
        catch (ArgumentException bad)
        {
            Console.Error.WriteLine($"balance: {bad.Message}");
            return 2;
        }
        var judgedSeeds = options.JudgedSets.SelectMany(set => set.Seeds).ToArray();
        var plays = (from seed in options.TuningSeeds.Concat(judgedSeeds)
                     from level in options.Levels
                     from player in options.Players
                     select (level, player, seed)).ToList();
        var campaigns = options.Campaign && options.Levels.Count == levelCount - 1
            ? (from seed in judgedSeeds from player in options.Players select (player, seed)).ToList()
            : [];
        Console.WriteLine($"balance: {plays.Count} plays ({options.Levels.Count} levels x {options.Players.Count} players x {options.TuningSeeds.Count} tuning + {string.Join(" + ", options.JudgedSets.Select(set => $"{set.Seeds.Count} {set.Name}"))} seeds) and {campaigns.Count} campaigns in {options.Jobs} worker processes");

        var clock = Stopwatch.StartNew();
        // The campaigns are the longest requests: they go first so they do not finish alone at the end.
        var campaignResults = campaigns.Count > 0 ? BalanceWorker.RunCampaigns(campaigns, options.Jobs, WorkerFlag) : [];
        var results = BalanceWorker.RunPlays(plays, options.Jobs, WorkerFlag);
        clock.Stop();

        var tuning = new BalanceTable(results.Where(r => options.TuningSeeds.Contains(r.Seed)).ToArray());
        Print($"Fresh progress, tuning seeds {Seeds(options.TuningSeeds)}", tuning);
        var judged = new List<(string Name, BalanceTable Fresh, BalanceCampaignTable? Campaign)>();
        foreach (var (name, seeds) in options.JudgedSets)
        {
            var table = new BalanceTable(results.Where(r => seeds.Contains(r.Seed)).ToArray());
            var ran = campaignResults.Where(c => seeds.Contains(c.Seed)).ToArray();
            var campaign = ran.Length > 0 ? new BalanceCampaignTable(ran) : null;
            Print($"Fresh progress, {name} seeds {Seeds(seeds)}", table);
            if (campaign is not null)
            {
                Console.WriteLine($"## Campaign, {name} seeds {Seeds(seeds)}");
                Console.WriteLine();
                Console.WriteLine(campaign.SummaryMarkdown());
                Console.WriteLine();
                Console.WriteLine(campaign.Plays.Markdown());
                Console.WriteLine();
            }
            if (table.Results.Count > 0)
                judged.Add((name, table, campaign));
        }
        if (judged.Count == 0 && tuning.Results.Count > 0)
            judged.Add(("tuning", tuning, null));

        int endless = results.Count(r => r.TimedOut);
        int brokenOnSets = 0;
        foreach (var (name, table, campaign) in judged)
            brokenOnSets += JudgeAndPrint($"on the {name} seeds", table, campaign);
        // Fifty seeds leave a win rate near 40% some seven points of chance, so one set's lists flicker;
        // the judged sets pooled show which breaks are real, so the pool gives the verdict.
        int broken = brokenOnSets;
        if (judged.Count > 1)
        {
            var pooled = new BalanceTable(judged.SelectMany(set => set.Fresh.Results).ToArray());
            var pooledCampaigns = judged.SelectMany(set => set.Campaign?.Campaigns ?? []).ToArray();
            int seedCount = pooled.Results.Select(r => r.Seed).Distinct().Count();
            broken = JudgeAndPrint($"on all report seeds together ({seedCount} seeds)", pooled,
                pooledCampaigns.Length > 0 ? new BalanceCampaignTable(pooledCampaigns) : null);
        }
        broken += endless;
        foreach (var timedOut in results.Concat(campaignResults.SelectMany(c => c.Plays)).Where(r => r.TimedOut))
            Console.WriteLine($"problem: level {timedOut.Level} ({timedOut.Player}, seed {timedOut.Seed}) did not end");
        // The chart shows the first set judged: the held-out seeds in a full run.
        if (options.Chart is { } chart && judged.Count > 0)
        {
            var (name, table, campaign) = judged[0];
            BalanceChart.Save(chart, table, name.ToUpperInvariant(), campaign?.Plays);
            Console.WriteLine($"chart: {chart}");
        }
        Console.WriteLine($"{results.Count} plays and {campaignResults.Count} campaigns ({campaignResults.Sum(c => c.Plays.Count)} plays), {results.Concat(campaignResults.SelectMany(c => c.Plays)).Sum(r => (long)r.Frames):N0} frames in {clock.Elapsed.TotalSeconds:F0} s; {(broken == 0 ? "every rule holds" : $"{broken} broken")}{(judged.Count > 1 ? $" on all report seeds together ({brokenOnSets} breaks on single sets)" : "")}");
        return broken == 0 ? 0 : 1;
    }

    /// <summary>Prints the sudden deaths and every rule judged on one set of plays; returns how many rules broke.</summary>
    private static int JudgeAndPrint(string where, BalanceTable fresh, BalanceCampaignTable? campaign)
    {
        Console.WriteLine($"## Sudden deaths and rules, {where}");
        Console.WriteLine();
        PrintSuddenDeaths(fresh.Results.Concat(campaign?.Plays.Results ?? []).Where(r => r.SuddenDeath).ToArray());
        int broken = 0;
        foreach (var rule in BalanceRules.Judge(fresh, campaign))
        {
            Console.WriteLine($"- {(rule.Holds ? "holds" : "BROKEN")}: {rule.Name} ({rule.Detail})");
            broken += rule.Holds ? 0 : 1;
        }
        Console.WriteLine();
        return broken;
    }

    private static void Print(string title, BalanceTable table)
    {
        if (table.Results.Count == 0)
            return;
        Console.WriteLine($"## {title}");
        Console.WriteLine();
        Console.WriteLine(table.Markdown());
        Console.WriteLine();
    }

    /// <summary>How many sudden deaths each player had on one set of seeds (fresh progress and campaign), and the strategy player's one by one.</summary>
    private static void PrintSuddenDeaths(IReadOnlyList<BalanceResult> sudden)
    {
        if (sudden.Count == 0)
            return;
        Console.WriteLine($"sudden deaths (from above {BalancePlay.SuddenDeathShare * 100f:F0}% health to defeat in one wave): "
            + string.Join(", ", sudden.GroupBy(r => r.Player).Select(g => $"{g.Key} {g.Count()}")));
        foreach (string line in new BalanceTable(sudden.Where(r => r.Player == BalancePlayers.Strategy).ToArray()).SuddenDeaths())
            Console.WriteLine("  " + line);
    }

    private static string Seeds(IReadOnlyList<int> seeds) => BalanceOptions.Describe(seeds);

    /// <summary>One campaign with what happens level by level: --campaign PLAYER SEED.</summary>
    private static int CampaignOne(string player, int seed)
    {
        var result = BalanceCampaign.Run(player, seed, Console.Out);
        Console.WriteLine($"{result.Player} seed {result.Seed}: {(result.ClearedAll ? "cleared every level" : $"stopped at level {result.Reached}")} in {result.Plays.Count} plays, {result.SkillsBought} skills bought");
        return result.ClearedAll ? 0 : 1;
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
