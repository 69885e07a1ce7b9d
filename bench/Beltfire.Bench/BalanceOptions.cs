using System.Globalization;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The command line of the balance run. The levels are tuned on the tuning seeds and judged on
/// the held-out seeds, which the tuning never looked at, again on the fresh and the unseen
/// seeds, on the new, the judge and the final seeds and on the untried seeds, the latest set kept for a
/// judgement that no retune before it looked at (once a report has shown a set, the next retune
/// has seen it); the campaigns run on every judged set.
/// </summary>
internal sealed record BalanceOptions(
    IReadOnlyList<int> Levels,
    IReadOnlyList<string> Players,
    IReadOnlyList<int> TuningSeeds,
    IReadOnlyList<(string Name, IReadOnlyList<int> Seeds)> JudgedSets,
    bool Campaign,
    string? Chart,
    int Jobs)
{
    public static readonly IReadOnlyList<int> DefaultTuningSeeds = Enumerable.Range(1, 10).ToArray();

    /// <summary>Seeds in each judged set unless its option says otherwise.</summary>
    private const int JudgedSetSize = 50;

    /// <summary>The sets the rules are judged on, in the order the run reports them, each with its
    /// option (--held-out ...) and its first seed; a new set goes at the end, after the last seed used.</summary>
    private static readonly (string Name, int FirstSeed)[] s_judgedSets =
        [("held-out", 11), ("fresh", 61), ("unseen", 111), ("new", 161), ("judge", 211), ("final", 261), ("untried", 361)];

    /// <summary>Where the chart goes when the run starts at the top of the repository.</summary>
    public const string DefaultChart = "docs/balance-chart.png";

    private static readonly string s_setOptions = string.Join(", ", s_judgedSets.Select(set => $"--{set.Name} A-B"));

    private static readonly string s_usage = $"options: --levels A-B, --players a,b (or handicapped), --tuning A-B, {s_setOptions} (ranges joined by commas; none to skip a set), --no-campaign, --chart FILE (none to skip), --jobs N";

    /// <param name="levelCount">Levels shipped, the tutorial (index 0) included.</param>
    public static BalanceOptions Parse(string[] args, int levelCount)
    {
        int first = 1, last = levelCount - 1;
        var tuning = DefaultTuningSeeds;
        var judged = s_judgedSets.ToDictionary(set => set.Name, set => (IReadOnlyList<int>)Enumerable.Range(set.FirstSeed, JudgedSetSize).ToArray(), StringComparer.Ordinal);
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
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value; {s_usage}");
            switch (args[i])
            {
                case "--tuning":
                    tuning = Range(value);
                    break;
                case var option when option.StartsWith("--", StringComparison.Ordinal) && judged.ContainsKey(option[2..]):
                    judged[option[2..]] = Range(value);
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
                    throw new ArgumentException($"unknown option {args[i]}; {s_usage}");
            }
            i++;
        }
        if (first < 1 || last >= levelCount || first > last)
            throw new ArgumentException($"levels run from 1 to {levelCount - 1}");
        var sets = s_judgedSets.Select(set => (Name: set.Name, Seeds: judged[set.Name])).ToArray();
        // A seed in two sets would be judged on what it was tuned on.
        if (tuning.Concat(sets.SelectMany(set => set.Seeds)).GroupBy(s => s).FirstOrDefault(g => g.Count() > 1) is { } shared)
            throw new ArgumentException($"seed {shared.Key} is in more than one of --tuning, {string.Join(", ", s_judgedSets.Select(set => "--" + set.Name))}");
        return new BalanceOptions(Enumerable.Range(first, last - first + 1).ToArray(), players, tuning, sets, campaign, chart, Math.Max(jobs, 1));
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
        ? n : throw new ArgumentException($"'{text}' is not a number; {s_usage}");
}
