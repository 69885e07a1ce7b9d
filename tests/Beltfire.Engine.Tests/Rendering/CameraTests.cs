/*
 * Checks how a camera converts between world, screen and viewport points, and how a brain on the
 * main camera follows virtual cameras. The conversion tests place one orthographic camera in a
 * headless world and need no frame step. The brain tests get their rig from Brain, add cameras
 * through Virtual, and step the host before looking at the result, since the choice and the blend
 * are made during a step.
 */
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Half the view height is 8 units, so 1920 pixels cover 16 units, or 120 pixels per unit.
    /// World (1, 2) lands at 540 + 120 = 660 and 960 + 240 = 1200.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(-4.5f, -8f, 0f, 0f)]
    [InlineData(4.5f, 8f, 1080f, 1920f)]
    [InlineData(1f, 2f, 660f, 1200f)]
    public void World_points_map_to_screen_pixels_from_the_bottom_left_and_back(float wx, float wy, float sx, float sy)
    {
        using var host = new HeadlessWorld(1080, 1920);
        var camera = new GameObject(host.World, "cam").AddComponent(new Camera { OrthographicSize = 8f });
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(new Vector2(sx, sy), new Vector2(screen.X, screen.Y));
        // The whole screen point goes back in, Z included, because the way back needs the depth as
        // well as the pixel.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(new Vector2(wx, wy), new Vector2(back.X, back.Y));
        var viewport = camera.WorldToViewportPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(new Vector2(sx / 1080f, sy / 1920f), new Vector2(viewport.X, viewport.Y));
    }

    [Fact]
    public void A_moved_camera_shifts_every_conversion_by_its_position()
    {
        using var host = new HeadlessWorld(1080, 1920);
        var camera = new GameObject(host.World, "cam").AddComponent(new Camera { OrthographicSize = 8f });
        camera.Transform.LocalPosition = new Vector3(10f, -3f, -10f);

        // Z is the distance in front of the camera: 10 from a camera at z = -10 gives a world
        // point at z = 0.
        var centre = camera.ScreenToWorldPoint(new Vector3(540f, 960f, 10f));

        Assert.Equal(new Vector3(10f, -3f, 0f), centre);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessWorld host, Camera main, CameraBrain brain) Brain()
    {
        var host = new HeadlessWorld();
        var main = new GameObject(host.World, "main").AddComponent(new Camera { IsMain = true });
        var brain = main.GameObject.AddComponent(new CameraBrain { BlendDuration = 0.5f });
        return (host, main, brain);
    }

    private static VirtualCamera Virtual(World world, string name, int priority, float x, float size)
    {
        var v = new GameObject(world, name).AddComponent(new VirtualCamera { Priority = priority, OrthographicSize = size });
        v.Transform.LocalPosition = new Vector3(x, 0f, -10f);
        return v;
    }

    [Fact]
    public void The_live_virtual_camera_of_highest_priority_takes_the_view_and_a_tie_goes_to_the_latest_enabled()
    {
        var (host, main, brain) = Brain();
        using var _ = host;
        var building = Virtual(host.World, "building", 10, 0f, 6f);
        var shooting = Virtual(host.World, "shooting", 20, 30f, 9f);
        // The first virtual camera chosen is taken at once, without a blend, so position and size
        // are exact after one step.
        host.Step();
        Assert.Same(shooting, brain.ActiveVirtualCamera);
        Assert.Equal(30f, main.Transform.Position.X);
        Assert.Equal(9f, main.OrthographicSize);

        shooting.GameObject.SetActive(false);
        host.Step();
        Assert.Same(building, brain.ActiveVirtualCamera);

        // Has the same priority as building but was enabled later, so it wins the tie.
        var rival = Virtual(host.World, "rival", 10, -5f, 5f);
        host.Step();
        Assert.Same(rival, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_change_of_virtual_camera_blends_in_real_time_even_while_the_game_is_paused()
    {
        var (host, main, brain) = Brain();
        using var _ = host;
        var a = Virtual(host.World, "a", 10, 0f, 5f);
        host.Step();
        var b = Virtual(host.World, "b", 20, 10f, 5f);
        host.Time.TimeScale = 0f;

        // Half of the 0.5 s blend. The wide range accepts any easing curve but rules out both end
        // points.
        host.StepSeconds(0.25f);
        Assert.True(brain.IsBlending);
        Assert.InRange(main.Transform.Position.X, 1f, 9f);

        // Brings the total to 0.55 s, past the blend's end, so the position must be exactly the
        // target's.
        host.StepSeconds(0.3f);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, main.Transform.Position.X);
        Assert.NotNull(a);
        Assert.NotNull(b);
    }
}
