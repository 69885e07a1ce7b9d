/*
 * Checks the timing of the conveyor belt by putting items on chosen cells of a FactoryWorld,
 * starting the shooting phase and stepping a counted number of ticks. Cell 0 is the end of the
 * belt, and each tick moves an item to the next lower index. A tick raises BeltPreTick, advances
 * the items and then raises BeltTick, so the two events see different cells. An item leaving cell
 * 0 flies to the gunner and takes effect only on arrival.
 */
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class BeltTickTests
{
    [Fact]
    public void An_item_put_in_the_last_cell_reaches_the_end_after_n_minus_1_ticks_and_leaves_at_the_next()
    {
        using var f = FactoryWorld.Create();
        int last = f.Belt.cellCount - 1;
        var item = f.PutItem("ammo", 0, last);
        f.StartShooting();

        // From cell n - 1 it takes n - 1 ticks to stand on cell 0. The item is still on the belt
        // then; the following tick removes it and counts it as a pickup in flight.
        f.StepTicks(last);
        Assert.Same(item, f.Belt.GetCell(0));

        f.StepTicks(1);
        Assert.All(Enumerable.Range(0, f.Belt.cellCount), i => Assert.Null(f.Belt.GetCell(i)));
        Assert.Equal(1, f.Belt.pickupsInFlight);
    }

    [Fact]
    public void Neighbours_stay_neighbours_all_the_way_to_the_end()
    {
        using var f = FactoryWorld.Create();
        var front = f.PutItem("ammo", 0, 3);
        var back = f.PutItem("frag", 0, 4);
        f.StartShooting();

        // The front item goes from 3 through 2 and 1 to 0, with the other exactly one cell behind
        // after each tick.
        for (int expected = 2; expected >= 0; expected--)
        {
            f.StepTicks(1);
            Assert.Same(front, f.Belt.GetCell(expected));
            Assert.Same(back, f.Belt.GetCell(expected + 1));
        }
    }

    [Fact]
    public void Within_a_tick_modifiers_see_the_old_cells_and_machines_the_advanced_ones()
    {
        using var f = FactoryWorld.Create();
        var item = f.PutItem("ammo", 0, 2);
        var seen = new List<string>();
        f.Belt.BeltPreTick += () => seen.Add("pre " + Where(f, item));
        f.Belt.BeltTick += () => seen.Add("tick " + Where(f, item));
        f.StartShooting();

        f.StepTicks(1);

        Assert.Equal(["pre 2", "tick 1"], seen);
    }

    [Fact]
    public void Without_modifiers_a_tick_comes_every_base_tick_and_items_glide_one_cell_per_tick()
    {
        using var f = FactoryWorld.Create();
        var item = f.PutItem("ammo", 0, 2);
        f.StartShooting();
        // Brings the clock to the moment of a tick, so that the difference taken below spans one
        // full interval of 0.5 s.
        f.StepTicks(1);
        double first = f.World.Time.TimeAsDouble;

        f.StepTicks(1);

        Assert.Equal(0.5, f.World.Time.TimeAsDouble - first, 2);
        Assert.Equal((1f, 1f), (f.Belt.m_modTickSpeedMult, f.Belt.m_modCoolDownMult));
        // Two ticks have moved the item from cell 2 to cell 0 in the belt's array, but its glide
        // into cell 0 is only beginning, so it is still seen at cell 1.
        Assert.True(System.Numerics.Vector2.Distance(f.Belt.cellPositions[1], f.At(item)) < 1e-3f);
    }

    [Fact]
    public void Stopping_lets_the_belt_finish_one_last_tick_without_telling_the_machines()
    {
        using var f = FactoryWorld.Create();
        var item = f.PutItem("ammo", 0, 3);
        int machineTicks = 0;
        f.Belt.BeltTick += () => machineTicks++;
        f.StartShooting();
        Assert.Equal(-2f, f.Belt.m_beltMaterial.GetFloat(MainConveyorBelt.SpeedParameter));

        // The belt's surface stops at once, while m_beltRunning stays set until the tick in
        // progress is done. That last tick still moves the item from 3 to 2 but does not raise
        // BeltTick.
        f.Belt.StopFactory();
        Assert.Equal(0f, f.Belt.m_beltMaterial.GetFloat(MainConveyorBelt.SpeedParameter));
        Assert.True(f.Belt.m_beltRunning);
        f.StepTicks(1);
        // One more frame after the tick, before m_beltRunning is expected to be cleared.
        f.Host.Step();

        Assert.False(f.Belt.m_beltRunning);
        Assert.Equal(0, machineTicks);
        Assert.Same(item, f.Belt.GetCell(2));
    }

    [Fact]
    public void The_end_item_flies_to_the_gunner_in_a_fifth_of_a_second_and_takes_effect_there()
    {
        using var f = FactoryWorld.Create();
        var item = f.PutItem("frag", 2, 0);
        f.StartShooting();
        f.StepTicks(1);
        var gunner = f.At(f.Level.gunner);

        // Halfway through the 0.2 s flight the item has shrunk to about half its size and has had
        // no effect yet.
        f.Host.StepSeconds(0.1f);
        Assert.Empty(f.Items["frag"].Used);
        Assert.InRange(item.Transform.LocalScale.X, 0.4f, 0.6f);

        // Now 0.22 s in, just past arrival. The recorded 2 is the level the item was given when it
        // was put on the belt.
        f.Host.StepSeconds(0.12f);
        Assert.Equal([2], f.Items["frag"].Used);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(1, f.Level.m_fxItemPickup.PlayCount);
        Assert.True(System.Numerics.Vector2.Distance(gunner, f.At(f.Level.m_fxItemPickup)) < 0.15f);
    }

    /// <summary>
    /// Finds the item by reference rather than by value and returns its cell index, or a dash when
    /// it is on no cell.
    /// </summary>
    private static string Where(FactoryWorld f, Beltfire.Game.Gameplay.BeltItems.BeltItem item)
    {
        for (int i = 0; i < f.Belt.cellCount; i++)
        {
            if (ReferenceEquals(f.Belt.GetCell(i), item))
                return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return "-";
    }
}
