using System.Globalization;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The command line of the balance run. The levels are tuned on the tuning seeds and judged on
/// the held-out seeds, which the tuning never looked at, again on the fresh and the unseen
/// seeds, on the new seeds, on the judge seeds and on the final seeds, the latest set kept for a
/// judgement that no retune before it looked at (once a report has shown a set, the next retune
/// has seen it); the campaigns run on every judged set.
/// </summary>
internal sealed record BalanceOptions(
    IReadOnlyList<int> Levels,
    IReadOnlyList<string> Players,
    IReadOnlyList<int> TuningSeeds,
    IReadOnlyList<int> HeldOutSeeds,
    IReadOnlyList<int> FreshSeeds,
    IReadOnlyList<int> UnseenSeeds,
    IReadOnlyList<int> NewSeeds,
    IReadOnlyList<int> JudgeSeeds,
    IReadOnlyList<int> FinalSeeds,
    bool Campaign,
    string? Chart,
    int Jobs)
{
    public static readonly IReadOnlyList<int> DefaultTuningSeeds = Enumerable.Range(1, 10).ToArray();
    public static readonly IReadOnlyList<int> DefaultHeldOutSeeds = Enumerable.Range(11, 50).ToArray();
    public static readonly IReadOnlyList<int> DefaultFreshSeeds = Enumerable.Range(61, 50).ToArray();
    public static readonly IReadOnlyList<int> DefaultUnseenSeeds = Enumerable.Range(111, 50).ToArray();
    public static readonly IReadOnlyList<int> DefaultNewSeeds = Enumerable.Range(161, 50).ToArray();
    public static readonly IReadOnlyList<int> DefaultJudgeSeeds = Enumerable.Range(211, 50).ToArray();
    public static readonly IReadOnlyList<int> DefaultFinalSeeds = Enumerable.Range(261, 50).ToArray();

    /// <summary>The sets the rules are judged on, in the order the run reports them.</summary>
    public IReadOnlyList<(string Name, IReadOnlyList<int> Seeds)> JudgedSets =>
        [("held-out", HeldOutSeeds), ("fresh", FreshSeeds), ("unseen", UnseenSeeds), ("new", NewSeeds), ("judge", JudgeSeeds), ("final", FinalSeeds)];

    /// <summary>Where the chart goes when the run starts at the top of the repository.</summary>
    public const string DefaultChart = "docs/balance-chart.png";

    private const string Usage = "options: --levels A-B, --players a,b (or handicapped), --tuning A-B, --held-out A-B, --fresh A-B, --unseen A-B, --new A-B, --judge A-B, --final A-B (ranges joined by commas; none to skip a set), --no-campaign, --chart FILE (none to skip), --jobs N";

    /// <param name="levelCount">Levels shipped, the tutorial (index 0) included.</param>
    public static BalanceOptions Parse(string[] args, int levelCount)
    {
        int first = 1, last = levelCount - 1;
        var tuning = DefaultTuningSeeds;
        var heldOut = DefaultHeldOutSeeds;
        var fresh = DefaultFreshSeeds;
        var unseen = DefaultUnseenSeeds;
        var newSeeds = DefaultNewSeeds;
        var judge = DefaultJudgeSeeds;
        var final = DefaultFinalSeeds;
        bool campaign = true;
        string? chart = Directory.Exists(Path.GetDirectoryName(DefaultChart)) ? DefaultChart : null;
        int jobs = Math.Min(Environment.ProcessorCount, 4);
        IReadOnlyList<string> players = BalancePlayers.Names;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--no-campaign")
            {
                campaign = false;
                continue;
            }
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value; {Usage}");
            switch (args[i])
            {
                case "--tuning":
                    tuning = Range(value);
                    break;
                case "--held-out":
                    heldOut = Range(value);
                    break;
                case "--fresh":
                    fresh = Range(value);
                    break;
                case "--unseen":
                    unseen = Range(value);
                    break;
                case "--new":
                    newSeeds = Range(value);
                    break;
                case "--judge":
                    judge = Range(value);
                    break;
                case "--final":
                    final = Range(value);
                    break;
                case "--chart":
                    chart = value == "none" ? null : value;
                    break;
                case "--jobs":
                    jobs = Number(value);
                    break;
                case "--players":
                    players = value == "handicapped" ? BalancePlayers.Handicapped : value.Split(',');
                    foreach (string name in players)
                        BalancePlayers.Create(name);
                    break;
                case "--levels":
                    var levels = Range(value);
                    (first, last) = (levels[0], levels[^1]);
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}; {Usage}");
            }
            i++;
        }
        if (first < 1 || last >= levelCount || first > last)
            throw new ArgumentException($"levels run from 1 to {levelCount - 1}");
        // A seed in two sets would be judged on what it was tuned on.
        if (tuning.Concat(heldOut).Concat(fresh).Concat(unseen).Concat(newSeeds).Concat(judge).Concat(final).GroupBy(s => s).FirstOrDefault(g => g.Count() > 1) is { } shared)
            throw new ArgumentException($"seed {shared.Key} is in more than one of --tuning, --held-out, --fresh, --unseen, --new, --judge and --final");
        return new BalanceOptions(Enumerable.Range(first, last - first + 1).ToArray(), players, tuning, heldOut, fresh, unseen, newSeeds, judge, final, campaign, chart, Math.Max(jobs, 1));
    }

    /// <summary>"A-B", "A", a list of those joined by commas ("1-10,1001-1300"), or "none".</summary>
    private static IReadOnlyList<int> Range(string text)
    {
        if (text == "none")
            return [];
        var seeds = new List<int>();
        foreach (string part in text.Split(','))
        {
            var ends = part.Split('-');
            int a = Number(ends[0]), b = ends.Length > 1 ? Number(ends[1]) : a;
            if (b < a)
                throw new ArgumentException($"the range {part} runs backwards");
            seeds.AddRange(Enumerable.Range(a, b - a + 1));
        }
        return seeds.Distinct().ToArray();
    }

    /// <summary>The seeds written back as ranges: "1-10,1001-1300".</summary>
    public static string Describe(IReadOnlyList<int> seeds)
    {
        if (seeds.Count == 0)
            return "none";
        var runs = new List<string>();
        int start = seeds[0], previous = seeds[0];
        foreach (int seed in seeds.Skip(1).Append(int.MinValue))
        {
            if (seed == previous + 1)
            {
                previous = seed;
                continue;
            }
            runs.Add(start == previous ? $"{start}" : $"{start}-{previous}");
            (start, previous) = (seed, seed);
        }
        return string.Join(",", runs);
    }

    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
        ? n : throw new ArgumentException($"'{text}' is not a number; {Usage}");
}
