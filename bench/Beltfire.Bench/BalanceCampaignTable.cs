using System.Globalization;
using System.Text;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The campaigns of a balance run: how far each kind of player got on the median seed, and per
/// level the share of its plays (retries included) each player won, the strategy player's
/// lowest health and its stars.
/// </summary>
internal sealed class BalanceCampaignTable(IReadOnlyList<BalanceCampaignResult> campaigns)
{
    public IReadOnlyList<BalanceCampaignResult> Campaigns => campaigns;

    public IReadOnlyList<string> Players => campaigns.Select(c => c.Player).Distinct().ToArray();

    /// <summary>Every play of every campaign, as one table of plays.</summary>
    public BalanceTable Plays { get; } = new(campaigns.SelectMany(c => c.Plays).ToArray());

    /// <summary>The level the player gave up on, on the median seed (one past the last: cleared them all).</summary>
    public double MedianReached(string player)
    {
        var reached = campaigns.Where(c => c.Player == player).Select(c => c.Reached).Order().ToArray();
        if (reached.Length == 0)
            return double.NaN;
        int mid = reached.Length / 2;
        return reached.Length % 2 == 1 ? reached[mid] : (reached[mid - 1] + reached[mid]) / 2.0;
    }

    public string SummaryMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| Player | Campaigns | Stopped at level: median (fewest, most) | Cleared all twenty | Plays (retries included) | Skills bought (mean) |");
        text.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (string player in Players)
        {
            var runs = campaigns.Where(c => c.Player == player).ToArray();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {player} | {runs.Length} | {Reached(MedianReached(player), runs[0].LevelCount)} ({Reached(runs.Min(c => c.Reached), runs[0].LevelCount)}, {Reached(runs.Max(c => c.Reached), runs[0].LevelCount)}) | {runs.Count(c => c.ClearedAll)} | {runs.Sum(c => c.Plays.Count)} | {runs.Average(c => c.SkillsBought):F1} |"));
        }
        return text.ToString().TrimEnd();
    }

    private static string Reached(double level, int levelCount) =>
        level > levelCount ? "all cleared" : level.ToString(level % 1 == 0 ? "F0" : "F1", CultureInfo.InvariantCulture);
}
