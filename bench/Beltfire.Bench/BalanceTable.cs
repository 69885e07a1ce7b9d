using System.Globalization;
using System.Text;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The results of a balance run, one row per level, and the rules the shipped levels must
/// keep: the strategy player wins every level on every seed, the weak player loses every
/// level from <see cref="WeakLosesFrom"/> on, and the strategy player's margin (the lowest
/// health it fell to) shrinks from one block of <see cref="BlockSize"/> levels to the next;
/// an easier level inside a block is welcome.
/// </summary>
internal sealed class BalanceTable(IReadOnlyList<BalanceResult> results)
{
    public const int WeakLosesFrom = 5;
    public const int BlockSize = 5;

    private IEnumerable<IGrouping<int, BalanceResult>> ByLevel => results.GroupBy(r => r.Level).OrderBy(g => g.Key);

    public string Markdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| Level | Name | Waves | Strategy wins | Strategy margin: lowest health (mean, worst) | Strategy health left (mean) | Strategy coins spent (mean) | Weak wins | Weak waves cleared (mean) |");
        text.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var level in ByLevel)
        {
            var strategy = Of(level, BalancePlayers.Strategy);
            var weak = Of(level, BalancePlayers.Weak);
            var first = level.First();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {first.Level} | {first.LevelName} | {first.WaveCount} | {Wins(strategy)} | {Percent(strategy, r => r.Margin, Enumerable.Average)}, {Percent(strategy, r => r.Margin, Enumerable.Min)} | {Percent(strategy, r => r.HealthShare, Enumerable.Average)} | {Mean(strategy, r => r.CoinsSpent, "F0")} | {Wins(weak)} | {Mean(weak, r => r.WavesCleared, "F1")} |"));
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>Wins of every other player, level by level; empty when the run had none.</summary>
    public string OtherPlayersMarkdown()
    {
        var others = results.Select(r => r.Player).Distinct().Where(p => p is not BalancePlayers.Strategy and not BalancePlayers.Weak).ToArray();
        if (others.Length == 0)
            return "";
        var text = new StringBuilder();
        text.AppendLine($"| Level | Name | {string.Join(" | ", others.Select(p => p + " wins"))} |");
        text.AppendLine($"| ---: | --- |{string.Concat(others.Select(_ => " ---: |"))}");
        foreach (var level in ByLevel)
            text.AppendLine($"| {level.Key} | {level.First().LevelName} | {string.Join(" | ", others.Select(p => Wins(Of(level, p))))} |");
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
            .Where(g => g.Any(r => r.Player == BalancePlayers.Strategy))
            .GroupBy(g => (g.Key - 1) / BlockSize)
            .Select(b => (first: b.First().Key, last: b.Last().Key, margin: b.Average(g => Of(g, BalancePlayers.Strategy).Average(r => r.Margin))))
            .ToArray();
        for (int i = 1; i < blocks.Length; i++)
        {
            if (blocks[i].margin >= blocks[i - 1].margin)
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"levels {blocks[i].first}-{blocks[i].last} leave the strategy player a margin of {blocks[i].margin * 100f:F0}%, no less than levels {blocks[i - 1].first}-{blocks[i - 1].last} ({blocks[i - 1].margin * 100f:F0}%)"));
        }
        return problems;
    }

    private static BalanceResult[] Of(IEnumerable<BalanceResult> level, string player) => level.Where(r => r.Player == player).ToArray();

    private static string Wins(BalanceResult[] plays) => plays.Length == 0 ? "-" : $"{plays.Count(r => r.Won)}/{plays.Length}";

    private static string Percent(BalanceResult[] plays, Func<BalanceResult, float> share, Func<IEnumerable<float>, float> combine) =>
        plays.Length == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{combine(plays.Select(share)) * 100f:F0}%");

    private static string Mean(BalanceResult[] plays, Func<BalanceResult, int> value, string format) =>
        plays.Length == 0 ? "-" : plays.Average(value).ToString(format, CultureInfo.InvariantCulture);
}
