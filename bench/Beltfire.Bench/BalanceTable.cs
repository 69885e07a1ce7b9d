using System.Globalization;
using System.Text;

namespace Beltfire.Bench;

/// <summary>
/// The results of a balance run, one row per level, and the rules the shipped levels must
/// keep: the strategy player wins every level on every seed, the weak player loses every
/// level from <see cref="WeakLosesFrom"/> on, and the strategy player's health margin
/// shrinks from one block of <see cref="BlockSize"/> levels to the next (a single easier
/// level inside a block is welcome).
/// </summary>
internal sealed class BalanceTable(IReadOnlyList<BalanceResult> results)
{
    public const int WeakLosesFrom = 5;
    public const int BlockSize = 5;

    private IEnumerable<IGrouping<int, BalanceResult>> ByLevel => results.GroupBy(r => r.Level).OrderBy(g => g.Key);

    public string Markdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| Level | Name | Waves | Strategy wins | Strategy health left (mean, lowest) | Strategy coins spent | Weak wins | Weak waves cleared (mean) | Weak health left (mean) |");
        text.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var level in ByLevel)
        {
            var strategy = level.Where(r => r.Player == BalancePlayers.Strategy).ToArray();
            var weak = level.Where(r => r.Player == BalancePlayers.Weak).ToArray();
            var first = level.First();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {first.Level} | {first.LevelName} | {first.WaveCount} | {Wins(strategy)} | {Percent(Margin(strategy))}, {Percent(Lowest(strategy))} | {Mean(strategy, r => r.CoinsSpent):F0} | {Wins(weak)} | {Mean(weak, r => r.WavesCleared):F1} | {Percent(Margin(weak))} |"));
        }
        return text.ToString().TrimEnd();
    }

    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        foreach (var r in results)
        {
            if (r.TimedOut)
                problems.Add($"level {r.Level} ({r.Player}, seed {r.Seed}) did not end");
            else if (r.Player == BalancePlayers.Strategy && !r.Won)
                problems.Add($"the strategy player lost level {r.Level} on seed {r.Seed} (waves {r.WavesCleared}/{r.WaveCount})");
            else if (r.Player == BalancePlayers.Weak && r.Won && r.Level >= WeakLosesFrom)
                problems.Add($"the weak player won level {r.Level} on seed {r.Seed}");
        }
        var blocks = ByLevel
            .GroupBy(g => (g.Key - 1) / BlockSize)
            .Select(b => (first: b.First().Key, last: b.Last().Key, margin: b.Average(g => Margin(g.Where(r => r.Player == BalancePlayers.Strategy).ToArray()))))
            .ToArray();
        for (int i = 1; i < blocks.Length; i++)
        {
            if (blocks[i].margin >= blocks[i - 1].margin)
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"levels {blocks[i].first}-{blocks[i].last} leave the strategy player {Percent(blocks[i].margin)} health, no less than levels {blocks[i - 1].first}-{blocks[i - 1].last} ({Percent(blocks[i - 1].margin)})"));
        }
        return problems;
    }

    private static string Wins(BalanceResult[] plays) => $"{plays.Count(r => r.Won)}/{plays.Length}";

    private static float Margin(BalanceResult[] plays) => plays.Length == 0 ? 0f : plays.Average(r => r.HealthShare);

    private static float Lowest(BalanceResult[] plays) => plays.Length == 0 ? 0f : plays.Min(r => r.HealthShare);

    private static double Mean(BalanceResult[] plays, Func<BalanceResult, int> value) => plays.Length == 0 ? 0 : plays.Average(value);

    private static string Percent(float share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100f:F0}%");
}
