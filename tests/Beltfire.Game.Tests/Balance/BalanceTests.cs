using Beltfire.Autoplay;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Balance;

/// <summary>
/// A few rows of the balance table (docs/balance.md) kept honest on every push: the shipped
/// levels played from fresh progress by the benchmark's players, with fixed seeds of the tuning set. A change of
/// the content or the rules that turns one of these results around shows up here first; then
/// run the balance benchmark for the whole table.
/// </summary>
[Collection(GameDatasStorageCollection.Name)]
public sealed class BalanceTests
{
    [Theory]
    [InlineData(1, BalancePlayers.Strategy, 1, true, 3)]
    [InlineData(1, BalancePlayers.Weak, 1, false, 0)]
    [InlineData(2, BalancePlayers.Careless, 1, true, 3)]
    [InlineData(5, BalancePlayers.Weak, 1, false, 0)]
    [InlineData(6, BalancePlayers.Strategy, 2, true, 3)]
    [InlineData(12, BalancePlayers.Careless, 1, false, 0)]
    [InlineData(12, BalancePlayers.Weak, 2, false, 0)]
    [InlineData(16, BalancePlayers.Strategy, 1, true, 2)]
    [InlineData(18, BalancePlayers.Strategy, 6, true, 3)]
    [InlineData(18, BalancePlayers.NoUnlock, 2, true, 1)]
    // A pool play lost in level 18's last wave before its crowd was thinned: won now.
    [InlineData(18, BalancePlayers.Strategy, 3121, true, 3)]
    // Pool plays the strategy player lost after a boss had drained it mid-level (a ranged boss
    // on 17's wave 6, a bossMedium on 18's wave 7): won now that a melee bossLow comes there.
    [InlineData(17, BalancePlayers.Strategy, 6002, true, 2)]
    [InlineData(18, BalancePlayers.Strategy, 6503, true, 2)]
    // Pool plays lost before the last retune: a careless play that fell in level 15's third
    // wave (its wall of elitShooters, thinner now) and a strategy play lost in 19's last wave.
    [InlineData(15, BalancePlayers.Careless, 9004, true, 1)]
    [InlineData(19, BalancePlayers.Strategy, 9469, true, 2)]
    // Lost with the bossShooter of 17's last wave still up when the first trailing elitMedium
    // came: it comes four seconds later now.
    [InlineData(17, BalancePlayers.Strategy, 9065, true, 2)]
    // The careless buyer's one pool win of level 20, kept alive by medkits through the parade:
    // the bossLow that closes the parade now finds its gun still busy.
    [InlineData(20, BalancePlayers.Careless, 6503, false, 0)]
    [InlineData(20, BalancePlayers.Strategy, 2, true, 2)]
    [InlineData(20, BalancePlayers.Merger, 7, false, 0)]
    [InlineData(20, BalancePlayers.Unlocker, 1, false, 0)]
    [InlineData(20, BalancePlayers.NoUnlock, 2, false, 0)]
    public void A_shipped_level_ends_as_the_balance_table_says(int level, string player, int seed, bool won, int stars)
    {
        var result = BalancePlay.Run(level, seed, BalancePlayers.Create(player));

        Assert.False(result.TimedOut, $"level {level} did not end");
        Assert.Equal(won, result.Won);
        // The victory popup's stars, which count the lowest health the gunner kept.
        Assert.Equal(stars, result.Stars);
        if (won)
            Assert.True(result.HealthLeft > 0);
        else
            Assert.True(result.WavesCleared < result.WaveCount);
    }
}
