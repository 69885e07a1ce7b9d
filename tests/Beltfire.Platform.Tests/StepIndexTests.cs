using Beltfire.Platform.Drawing;

namespace Beltfire.Platform.Tests;

public sealed class StepIndexTests
{
    [Fact]
    public void Keeps_the_first_step_of_each_hash_through_growth_and_forgets_them_all_when_cleared()
    {
        var index = new StepIndex(4);
        // Hashes that differ only in their high bits, and far more of them than the table began with.
        for (int step = 0; step < 1000; step++)
            index.Add(step << 20, step);
        index.Add(5 << 20, 999);

        Assert.True(index.TryGet(5 << 20, out int first));
        Assert.Equal(5, first);
        Assert.True(index.TryGet(999 << 20, out int last));
        Assert.Equal(999, last);
        Assert.False(index.TryGet(1000 << 20, out _));

        index.Clear();
        Assert.False(index.TryGet(5 << 20, out _));
        index.Add(5 << 20, 7);
        Assert.True(index.TryGet(5 << 20, out int again));
        Assert.Equal(7, again);
    }
}
