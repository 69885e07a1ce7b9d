using Beltfire.Game.Tests.EndToEnd;

namespace Beltfire.Game.Tests.Architecture;

/// <summary>
/// The per-frame order docs/architecture.md describes: input routing first, then the main
/// scene (hover mark, interface, keyboard), then the level's parts in the order the level
/// builder makes them (gunner, belt, machines, shop), then what the level spawns.
/// </summary>
public sealed class UpdateOrderTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>Landmarks of the order, in the order they must come; other components may stand between them.</summary>
    private static readonly string[] s_landmarks =
        ["EventSystem", "SlideArea", "UiGameHud", "Gunner", "MainConveyorBelt", "FabricationMachine", "WorldButtonHover"];

    // Guards the order a newcomer reads in the architecture notes: a builder that starts making
    // the belt before the gunner, or an order attribute on a game component, shows up here.
    [Fact]
    public void A_level_in_play_steps_input_then_main_scene_then_gunner_belt_machines_and_shop()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        player.Wait(3f);

        var steps = player.Host.World.DescribeUpdateOrder()
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(parts => (Order: int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), Type: parts[1]))
            .ToList();

        var kinds = steps.Select(s => s.Type).Distinct().ToList();
        Assert.Equal("EventSystem", kinds[0]);
        var positions = s_landmarks.Select(name => kinds.IndexOf(name)).ToArray();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        Assert.True(steps[0].Order < 0, "input routing runs before every game step");
        Assert.All(steps.Skip(1), s => Assert.Equal(0, s.Order));
    }
}
