/*
 * Checks weighted drawing through WeightedTable, where Roll gives one entry and Rool an array of
 * them. Each table gets a RandomSource with a fixed seed, so the draws repeat from run to run.
 */
using Beltfire.Engine;
using Beltfire.Game.Extensions;

namespace Beltfire.Game.Tests.Extensions;

public sealed class WeightedTableTests
{
    [Fact]
    public void An_empty_table_gives_the_default_value()
    {
        var table = new WeightedTable<string>(new RandomSource(1));

        Assert.Null(table.Roll());
        // An empty table still fills the requested length, here with two nulls.
        Assert.All(table.Rool(2), Assert.Null);
        Assert.Equal(2, table.Rool(2).Length);
    }

    [Fact]
    public void Draws_follow_the_weights_and_never_give_an_entry_without_weight()
    {
        var table = new WeightedTable<char>(new RandomSource(3));
        table.Add('a', 3f);
        table.Add('z', 0f);
        table.Add('b', 1f);
        table.Add('n', -2f);

        var draws = table.Rool(4000);

        Assert.DoesNotContain('z', draws);
        Assert.DoesNotContain('n', draws);
        // Only weights 3 and 1 count, so 'a' is expected in 3/4 of 4000 draws, or 3000; the range
        // allows 200 either way.
        Assert.InRange(draws.Count(c => c == 'a'), 2800, 3200);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Rolling_no_items_gives_an_empty_array(int count)
    {
        var table = new WeightedTable<int>(new RandomSource(1));
        table.Add(5, 1f);

        Assert.Empty(table.Rool(count));
    }
}
