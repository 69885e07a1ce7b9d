using Beltfire.Platform.Drawing;

namespace Beltfire.Platform.Tests;

public sealed class FrameTimingsTests
{
    [Fact]
    public void Every_frame_counts_at_exit_the_recent_ones_live_and_the_busiest_frame_is_kept()
    {
        var timings = new FrameTimings();
        // Far more frames than the store starts with; the update time climbs, drawing stays at 2 ms
        // but for one slow frame in a hundred.
        const int Frames = 60 * 60 * 12;
        for (int i = 0; i < Frames; i++)
            timings.Record(i / (double)Frames, i % 100 == 99 ? 30.0 : 2.0, new FrameStats(10 + i % 7, i == 5000 ? 2000 : 100 + i % 50, 0, 0));

        var (update, draw) = timings.Figures(recentOnly: false);
        var (recentUpdate, _) = timings.Figures(recentOnly: true);

        Assert.Equal(Frames, timings.Count);
        Assert.Equal(0.5f, update.Median, 2);
        Assert.Equal(0.99f, update.P99, 2);
        Assert.Equal(2f, draw.Median);
        Assert.Equal(2f, draw.P95);
        Assert.Equal(30f, draw.P99);
        Assert.True(recentUpdate.Median > 0.99f, "the live figures cover only the last frames");
        Assert.Equal(2000, timings.Busiest.Quads);
        Assert.Equal(10 + 5000 % 7, timings.Busiest.DrawCalls);
        Assert.Equal(4, timings.Describe().Count());
    }
}
