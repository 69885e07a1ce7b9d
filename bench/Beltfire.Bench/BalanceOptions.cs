using System.Globalization;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>The command line of the balance run.</summary>
internal sealed record BalanceOptions(IReadOnlyList<int> Levels, IReadOnlyList<string> Players, int Seeds, int Jobs)
{
    public const int DefaultSeeds = 10;

    /// <param name="levelCount">Levels shipped, the tutorial (index 0) included.</param>
    public static BalanceOptions Parse(string[] args, int levelCount)
    {
        int first = 1, last = levelCount - 1;
        int seeds = DefaultSeeds;
        int jobs = Environment.ProcessorCount;
        IReadOnlyList<string> players = BalancePlayers.Names;
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds":
                    seeds = Number(value);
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
                    var range = value.Split('-');
                    first = Number(range[0]);
                    last = range.Length > 1 ? Number(range[1]) : first;
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}; options: --seeds N, --levels A-B, --players a,b, --jobs N");
            }
            i++;
        }
        if (first < 1 || last >= levelCount || first > last)
            throw new ArgumentException($"levels run from 1 to {levelCount - 1}");
        return new BalanceOptions(Enumerable.Range(first, last - first + 1).ToArray(), players, Math.Max(seeds, 1), Math.Max(jobs, 1));
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
