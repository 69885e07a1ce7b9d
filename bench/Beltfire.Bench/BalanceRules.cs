/*
 * Turns tables of finished plays into a list of pass-or-fail rules with the numbers behind each
 * verdict. Judge takes the levels from the fresh table, then adds the rules whose player took
 * part, some worked out in place and others by a helper for each rule or group of rules. The
 * helpers read win rates, stars and margins from the tables and change nothing, so the rules do
 * not depend on each other. The caller prints each rule and counts those that do not hold.
 */
using System.Globalization;
using Beltfire.Autoplay;
using Beltfire.Game.Gameplay;

namespace Beltfire.Bench;

/// <summary>
/// The rules the shipped levels must keep, judged on the held-out seeds: each rule with whether
/// it holds and the numbers that say so.
/// </summary>
internal static class BalanceRules
{
    /// <summary>
    /// Rates are shares from 0 to 1. One loss in 50 plays is 98% and breaks this rule, while one in
    /// 350 is 99.7% and passes, so the bar depends on how many seeds are pooled.
    /// </summary>
    public const float StrategyWinsAtLeast = 0.995f;
    public const float CarelessEarlyAtLeast = 0.90f;
    public const float CarelessLateAtMost = 0.35f;
    public const float CarelessOffLineAtMost = 0.15f;
    public const int CarelessReachesAtLeast = 8;
    public const int CarelessReachesAtMost = 16;
    public const int WeakLosesFrom = 2;
    public const int BlockSize = 5;

    /// <summary>Levels in the first and the last group of the careless buyer's curve.</summary>
    private const int EndLevels = 3;

    /// <summary>
    /// Detail is filled in whether the rule holds or not: usually the closest value when it holds
    /// and the offending levels when it breaks.
    /// </summary>
    public sealed record Rule(string Name, bool Holds, string Detail);

    public static IReadOnlyList<Rule> Judge(BalanceTable fresh, BalanceCampaignTable? campaign)
    {
        var rules = new List<Rule>();
        var levels = fresh.ByLevel.Select(g => g.Key).ToArray();
        // Without plays there is nothing to judge, and the helpers index the first and last level,
        // so the list is returned empty.
        if (levels.Length == 0)
            return rules;
        var players = fresh.Players;

        // A player left out of the run has its rules skipped, not failed; the same goes for the
        // other players below.
        if (players.Contains(BalancePlayers.Strategy))
        {
            rules.Add(StrategyWins("fresh", fresh, levels));
            if (campaign is not null && campaign.Players.Contains(BalancePlayers.Strategy))
                rules.Add(StrategyWins("campaign", campaign.Plays, levels));
            // Fresh and campaign plays are pooled but keep their mode, so the detail can say where
            // each death happened. A single one breaks the rule.
            var sudden = fresh.Results.Select(r => (r, mode: "fresh")).Concat((campaign?.Plays.Results ?? []).Select(r => (r, mode: "campaign")))
                .Where(x => x.r.Player == BalancePlayers.Strategy && x.r.SuddenDeath).ToArray();
            rules.Add(new Rule("the strategy player has no sudden deaths", sudden.Length == 0,
                sudden.Length == 0 ? "none" : string.Join("; ", sudden.Select(x => $"level {x.r.Level} seed {x.r.Seed} {x.mode}"))));
            rules.Add(StarsOnHardestThird(fresh, levels));
        }
        if (players.Contains(BalancePlayers.Careless))
            rules.AddRange(CarelessCurve(fresh, levels));
        // Handicapped variants are not in Names, so a run with only those and the strategy player
        // gets no such rule.
        if (players.Any(p => p != BalancePlayers.Strategy && BalancePlayers.Names.Contains(p)))
            rules.Add(HardestLast(fresh, levels, players));
        if (campaign is not null)
        {
            if (campaign.Players.Contains(BalancePlayers.Careless))
            {
                // An even number of campaigns can give a half level: 7.5 and 16.5 both break the
                // rule, while 8 and 16 themselves hold.
                double reached = campaign.MedianReached(BalancePlayers.Careless);
                rules.Add(new Rule($"in campaign the careless buyer stops between levels {CarelessReachesAtLeast} and {CarelessReachesAtMost} on the median seed",
                    reached >= CarelessReachesAtLeast && reached <= CarelessReachesAtMost, Invariant($"median {reached:0.#}")));
            }
            if (campaign.Players.Contains(BalancePlayers.Strategy))
                rules.Add(StrategyMarginFalls(campaign.Plays, levels));
        }
        if (players.Contains(BalancePlayers.Weak))
        {
            // Level 1 is exempt; from level 2 on, one win on any seed breaks the rule.
            var won = fresh.Results.Where(r => r.Player == BalancePlayers.Weak && r.Won && r.Level >= WeakLosesFrom).ToArray();
            rules.Add(new Rule($"the weak player loses every level from level {WeakLosesFrom}", won.Length == 0,
                won.Length == 0 ? "no win" : string.Join("; ", won.GroupBy(r => r.Level).Select(g => $"level {g.Key}: {g.Count()} wins"))));
        }
        return rules;
    }

    private static Rule StrategyWins(string mode, BalanceTable table, int[] levels)
    {
        // A level without a rate (NaN) is passed over, as when no campaign got that far; it
        // neither breaks the rule nor counts for the lowest rate.
        var short_ = levels.Select(l => (level: l, rate: table.WinRate(l, BalancePlayers.Strategy)))
            .Where(x => !float.IsNaN(x.rate) && x.rate < StrategyWinsAtLeast).ToArray();
        // Min throws on an empty sequence of floats, so NaN stands in when no level has a rate.
        float lowest = levels.Select(l => table.WinRate(l, BalancePlayers.Strategy)).Where(r => !float.IsNaN(r)).DefaultIfEmpty(float.NaN).Min();
        return new Rule(Invariant($"the strategy player wins at least {StrategyWinsAtLeast * 100f:0.#}% of every level ({mode})"), short_.Length == 0,
            short_.Length == 0 ? $"lowest {BalanceTable.Percent(lowest)}" : string.Join("; ", short_.Select(x => Invariant($"level {x.level}: {x.rate * 100f:0.#}%"))));
    }

    /// <summary>The strategy player earns fewer than three stars on most plays of each level of the hardest third.</summary>
    private static Rule StarsOnHardestThird(BalanceTable table, int[] levels)
    {
        // The last third of the list by position, rounded up: 20 levels give (20 + 2) / 3 = 7, so
        // levels 14 to 20, and a single level gives itself.
        var hardest = levels.Skip(levels.Length - (levels.Length + 2) / 3).ToArray();
        var shares = hardest.Select(l =>
        {
            var won = table.Results.Where(r => r.Level == l && r.Player == BalancePlayers.Strategy && r.Won).ToArray();
            // The share is taken over wins, not plays. A level without wins counts as 0 and so
            // cannot break this rule; the win rate rule covers it.
            return (level: l, threeStars: won.Length == 0 ? 0f : won.Count(r => r.Stars == LevelStars.Most) / (float)won.Length);
        }).ToArray();
        // Exactly half is already too many: 25 three-star wins out of 50 break the rule.
        var broken = shares.Where(s => s.threeStars >= 0.5f).ToArray();
        return new Rule($"the strategy player earns fewer than three stars on most wins of levels {hardest[0]}-{hardest[^1]}", broken.Length == 0,
            "three stars on " + string.Join(", ", shares.Select(s => Invariant($"{s.level}: {s.threeStars * 100f:F0}%"))));
    }

    private static IEnumerable<Rule> CarelessCurve(BalanceTable table, int[] levels)
    {
        var rate = levels.ToDictionary(l => l, l => table.WinRate(l, BalancePlayers.Careless));
        // Six levels are needed so that the first three and the last three do not overlap; with
        // fewer, only the rule about neighbours is returned.
        if (levels.Length >= 2 * EndLevels)
        {
            // The mean of the level rates, so each level weighs the same: 100%, 95% and 90% make
            // 95%, and a weak level can be offset by the other two.
            float early = levels.Take(EndLevels).Average(l => rate[l]);
            float late = levels.Skip(levels.Length - EndLevels).Average(l => rate[l]);
            yield return new Rule(Invariant($"the careless buyer wins at least {CarelessEarlyAtLeast * 100f:F0}% over levels {levels[0]}-{levels[EndLevels - 1]}"),
                early >= CarelessEarlyAtLeast, BalanceTable.Percent(early));
            yield return new Rule(Invariant($"the careless buyer wins at most {CarelessLateAtMost * 100f:F0}% over levels {levels[^EndLevels]}-{levels[^1]}"),
                late <= CarelessLateAtMost, BalanceTable.Percent(late));
        }
        var off = new List<string>();
        float worst = 0f;
        // The first and last level lack a neighbour on one side and are not checked; with fewer
        // than three levels the rule holds with a worst gap of 0.
        for (int i = 1; i + 1 < levels.Length; i++)
        {
            // With neighbours at 80% and 40% the line is at 60%: a level at 70% is 10 points off
            // and passes, one at 80% is 20 off and breaks. Too easy and too hard count alike.
            float line = (rate[levels[i - 1]] + rate[levels[i + 1]]) / 2f;
            float gap = MathF.Abs(rate[levels[i]] - line);
            worst = MathF.Max(worst, gap);
            if (gap > CarelessOffLineAtMost)
                off.Add(Invariant($"level {levels[i]}: {rate[levels[i]] * 100f:F0}% against {line * 100f:F0}%"));
        }
        yield return new Rule(Invariant($"no level is more than {CarelessOffLineAtMost * 100f:F0} points off the careless buyer's line through its neighbours"),
            off.Count == 0, off.Count == 0 ? Invariant($"worst {worst * 100f:F0} points") : string.Join("; ", off));
    }

    /// <summary>The last level is the hardest (lowest win rate, ties allowed) for every player but the strategy player.</summary>
    private static Rule HardestLast(BalanceTable table, int[] levels, IReadOnlyList<string> players)
    {
        int last = levels[^1];
        var broken = new List<string>();
        // The strategy player's handicapped variants are measures of the levels, not people the curve is for.
        foreach (string p in players.Where(p => p != BalancePlayers.Strategy && BalancePlayers.Names.Contains(p)))
        {
            float end = table.WinRate(last, p);
            // Holds the levels this player wins less often than the last one. The strict
            // comparison lets ties pass, and a NaN rate compares false, so a level without plays
            // is not listed.
            var easier = levels.Where(l => l != last && table.WinRate(l, p) < end).ToArray();
            if (easier.Length > 0)
                broken.Add(Invariant($"{p} wins {end * 100f:F0}% of level {last} but less of {string.Join(", ", easier)}"));
        }
        return new Rule($"level {last} is the hardest for every player but the strategy player", broken.Count == 0, broken.Count == 0 ? "yes" : string.Join("; ", broken));
    }

    /// <summary>The strategy player's lowest health in campaign falls level by level: from each block of five levels to the next, and on a falling trend line.</summary>
    private static Rule StrategyMarginFalls(BalanceTable campaign, int[] levels)
    {
        // One mean margin per level over the strategy player's campaign plays, retries and defeats
        // included; levels it did not play are dropped.
        var margins = levels.Select(l => (level: l, plays: campaign.Results.Where(r => r.Level == l && r.Player == BalancePlayers.Strategy).ToArray()))
            .Where(x => x.plays.Length > 0).Select(x => (x.level, margin: x.plays.Average(r => r.Margin))).ToArray();
        // A trend needs two levels: with one, the slope below would be 0/0. The rule then counts
        // as broken, not as skipped.
        if (margins.Length < 2)
            return new Rule("the strategy player's lowest health falls level by level in campaign", false, "too few levels played");
        // Blocks go by level number: 1 to 5 give 0, 6 to 10 give 1. A block may be partly filled,
        // and its margin is the mean over the levels it has.
        var blocks = margins.GroupBy(m => (m.level - 1) / BlockSize).Select(b => (first: b.First().level, last: b.Last().level, margin: b.Average(m => m.margin))).ToArray();
        // Pairs each block with the next; an equal margin counts as a rise, because the fall must
        // be strict.
        var rises = blocks.Zip(blocks.Skip(1)).Where(p => p.Second.margin >= p.First.margin).Select(p => Invariant($"levels {p.Second.first}-{p.Second.last} ({p.Second.margin * 100f:F0}%) no lower than {p.First.first}-{p.First.last} ({p.First.margin * 100f:F0}%)")).ToArray();
        double mx = margins.Average(m => m.level), my = margins.Average(m => m.margin);
        // Least-squares slope of margin over level. Margins of 0.9, 0.8 and 0.7 on levels 1 to 3
        // give -0.2 / 2 = -0.1, a fall of 10 points a level.
        double slope = margins.Sum(m => (m.level - mx) * (m.margin - my)) / margins.Sum(m => (m.level - mx) * (m.level - mx));
        // Both tests must pass: blocks can fall while single levels inside them climb, and a trend
        // can fall despite one rising block. With a single block the slope alone decides.
        return new Rule("the strategy player's lowest health falls level by level in campaign (blocks of five and trend)", rises.Length == 0 && slope < 0,
            Invariant($"blocks {string.Join(" > ", blocks.Select(b => $"{b.margin * 100f:F0}%"))}; trend {(slope < 0 ? "-" : "+")}{Math.Abs(slope * 100):0.0} points a level{(rises.Length > 0 ? "; " + string.Join("; ", rises) : "")}"));
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so decimals get
    /// a point on every machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
