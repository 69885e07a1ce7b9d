using System.Globalization;
using System.Text;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The plays of one set of seeds from fresh progress, one row per level: every player's win
/// rate, the strategy player's margin (the lowest health it fell to, the most bosses it faced at once) and stars, and the plays
/// flagged as sudden deaths.
/// </summary>
internal sealed class BalanceTable(IReadOnlyList<BalanceResult> results)
{
    public IReadOnlyList<BalanceResult> Results => results;

    public IReadOnlyList<string> Players => results.Select(r => r.Player).Distinct().ToArray();

    public IEnumerable<IGrouping<int, BalanceResult>> ByLevel => results.GroupBy(r => r.Level).OrderBy(g => g.Key);

    /// <summary>Share of the player's plays of the level that were won, 0..1; NaN if it did not play it.</summary>
    public float WinRate(int level, string player) => Rate(results.Where(r => r.Level == level && r.Player == player));

    public static float Rate(IEnumerable<BalanceResult> plays)
    {
        var all = plays.ToArray();
        return all.Length == 0 ? float.NaN : all.Count(r => r.Won) / (float)all.Length;
    }

    public string Markdown()
    {
        var players = Players;
        bool strategy = players.Contains(BalancePlayers.Strategy);
        var text = new StringBuilder();
        text.Append("| Level | Name | Waves |");
        foreach (string p in players)
            text.Append($" {p} wins |");
        if (strategy)
            text.Append(" strategy lowest health (mean, worst) | strategy bosses at once (most) | strategy stars (mean) |");
        text.AppendLine(" sudden deaths |");
        text.AppendLine($"| ---: | --- | ---: |{string.Concat(Enumerable.Repeat(" ---: |", players.Count + (strategy ? 3 : 0) + 1))}");
        foreach (var level in ByLevel)
        {
            var first = level.First();
            text.Append(CultureInfo.InvariantCulture, $"| {first.Level} | {first.LevelName} | {first.WaveCount} |");
            foreach (string p in players)
                text.Append($" {Percent(Rate(level.Where(r => r.Player == p)))} |");
            if (strategy)
            {
                var s = level.Where(r => r.Player == BalancePlayers.Strategy).ToArray();
                var won = s.Where(r => r.Won).ToArray();
                text.Append(CultureInfo.InvariantCulture,
                    $" {Percent(s.Average(r => r.Margin))}, {Percent(s.Min(r => r.Margin))} | {s.Max(r => r.MostBossesAlive)} | {(won.Length == 0 ? "-" : won.Average(r => r.Stars).ToString("F1", CultureInfo.InvariantCulture))} |");
            }
            int sudden = level.Count(r => r.SuddenDeath);
            text.AppendLine($" {(sudden == 0 ? "-" : sudden.ToString(CultureInfo.InvariantCulture))} |");
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>Every play that fell from above the sudden-death share of its health to defeat in one wave.</summary>
    public IEnumerable<string> SuddenDeaths() => results.Where(r => r.SuddenDeath).Select(r =>
        $"level {r.Level} {r.Player} seed {r.Seed}{(r.Attempt > 1 ? $" (campaign, try {r.Attempt})" : "")}, wave {r.WavesCleared + 1}/{r.WaveCount}");

    public static string Percent(float share) =>
        float.IsNaN(share) ? "-" : string.Create(CultureInfo.InvariantCulture, $"{share * 100f:F0}%");
}
