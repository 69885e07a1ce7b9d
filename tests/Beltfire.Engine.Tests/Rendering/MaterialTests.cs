/*
 * Checks that a material's scroll offset builds up as speed times scaled game time and wraps into
 * 0..1.
 */
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void The_scroll_follows_speed_over_game_time_without_jumping_when_the_speed_changes()
    {
        using var host = new HeadlessWorld(frameTime: 0.1f);
        var belt = new Material();
        belt.SetFloat(Material.SpeedParameter, 0.5f);
        Assert.Equal(0f, belt.ScrollOffset(host.Time));

        host.Step(4);
        Assert.Equal(0.2f, belt.ScrollOffset(host.Time), 4);

        // The new speed acts on later frames alone: 0.2 - 2 * 0.1 = 0. After the pause another
        // such frame gives -0.2, which wraps to 0.8.
        belt.SetFloat(Material.SpeedParameter, -2f);
        host.Step(1);
        Assert.Equal(0.0f, belt.ScrollOffset(host.Time), 4);

        host.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(0.0f, belt.ScrollOffset(host.Time), 4);

        host.Time.TimeScale = 1f;
        host.Step(1);
        Assert.Equal(0.8f, belt.ScrollOffset(host.Time), 4); // wrapped into 0..1
    }
}
