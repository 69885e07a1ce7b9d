/*
 * Checks how machines behave, both alone and on a running belt. Rules that need no time, such as
 * the rate text and merging, use Machine, which instantiates one template in an otherwise empty
 * world. The others create a FactoryWorld, place items by cell, call StartShooting and look at the
 * state after a fixed number of ticks. Those counts depend on the test layout: slot 0 faces cell
 * 1, slot 1 faces cell 2, and items move towards cell 0, where they leave for the gunner.
 */
using Beltfire.Engine;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Gameplay.FactoryMachines;
using ProductState = Beltfire.Game.Gameplay.FactoryMachines.ModifierMachine.ProductState;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class MachineTests
{
    [Theory]
    [InlineData(4, 2f, "2.0/s")]
    [InlineData(1, 1f, "0.7/s")]
    [InlineData(0, 0f, "0.5/s")]
    public void The_rate_shows_items_per_second_with_one_decimal(int level, float machineFactor, string expected)
    {
        using var world = new World();
        var machine = (ProductionMachine)Machine(world, TestMachines.Ammo, level);
        // A factor of 0 in the data means that no belt is attached. The text must still show the
        // machine's own rate then, 0.5/s at level 0.
        if (machineFactor > 0f)
            machine.m_conveyorBelt = new GameObject(world, "Belt").AddComponent(new MainConveyorBelt { m_modCoolDownMult = machineFactor });

        machine.UpdateRateText();

        Assert.Equal(expected, machine.m_machineSpeedText.Text);
    }

    /// <summary>
    /// One row passes and three each break a single condition: a different level, the top level
    /// (levels run from 0 to 4), and a different kind.
    /// </summary>
    [Theory]
    [InlineData("ammo", 0, "ammo", 0, true)]
    [InlineData("ammo", 0, "ammo", 1, false)]
    [InlineData("ammo", 4, "ammo", 4, false)]
    [InlineData("ammo", 0, "frag", 0, false)]
    public void Only_equal_machines_below_the_top_level_merge(string id, int level, string otherId, int otherLevel, bool merges)
    {
        using var world = new World();
        var defs = TestMachines.All.ToDictionary(m => m.Id);
        var machine = Machine(world, defs[id], level);
        var other = Machine(world, defs[otherId], otherLevel);

        Assert.Equal(merges, machine.CanLevelupWith(other));
    }

    [Fact]
    public void A_machine_whose_cell_is_taken_keeps_its_item_and_pushes_once_the_cell_is_free()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        var machine = (FabricationMachine)f.Slots[0].currentMachine!;
        // The first item is ready before the belt starts, so the test can follow this one object
        // through the wait.
        var made = machine.product;
        Assert.NotNull(made);
        // These two items block cell 1 in turn. Tick 1 moves them from 2 and 3 to 1 and 2, tick 2
        // to 0 and 1, and tick 3 finally clears cell 1 for the machine's own item.
        f.PutItem("frag", 0, 2);
        f.PutItem("frag", 0, 3);
        f.StartShooting();

        f.StepTicks(2);
        Assert.Same(made, machine.product);

        f.StepTicks(1);
        Assert.Null(machine.product);
        Assert.Same(made, f.Belt.GetCell(1));
    }

    [Fact]
    public void A_modifier_takes_its_item_before_it_advances_and_gives_back_the_new_kind_at_the_same_level()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines(null, "modFrag"));
        var modifier = (ModifierMachine)f.Slots[1].currentMachine!;
        Assert.Equal(ProductState.Waiting, modifier.productState);
        Assert.True(modifier.m_arrowReady.IsPlaying);
        // Placed one cell before the modifier's cell 2. Tick 1 brings it there and tick 2 takes it
        // off the belt before it can advance, which is why cell 1 stays empty.
        var item = f.PutItem("ammo", 2, 3);
        f.StartShooting();

        f.StepTicks(2);
        Assert.Equal(ProductState.Process, modifier.productState);
        Assert.Same(item, modifier.product);
        Assert.Null(f.Belt.GetCell(1));

        // The modifier changes the kind on the same item object and leaves its level alone, so the
        // gunner's use is later noted under frag with level 2 and nothing under ammo.
        f.StepTicks(4);
        Assert.Same(f.Items["frag"], item.itemType);
        Assert.Equal(2, item.itemLevel);
        f.StepTicks(1);
        // The way from the belt to the gunner takes time after the tick, and the item is used only
        // on arrival.
        f.Host.StepSeconds(0.3f);
        Assert.Equal([2], f.Items["frag"].Used);
        Assert.Empty(f.Items["ammo"].Used);
    }

    [Fact]
    public void A_modifier_at_the_end_takes_a_matching_item_before_it_leaves_for_the_gunner()
    {
        // Reuses the standard layout's slot 3 as the sole slot, already occupied, so it becomes
        // index 0 in the built factory.
        var level = TestLevels.Standard with
        {
            Slots = [TestLevels.Standard.Slots[3] with { State = "Occupied", Machine = "modFrag" }],
        };
        using var f = FactoryWorld.Create(level);
        var modifier = (ModifierMachine)f.Slots[0].currentMachine!;
        f.PutItem("ammo", 0, 1);
        f.StartShooting();

        // Tick 1 moves the item from cell 1 to the last cell. On tick 2 both the modifier and the
        // exit could claim it, and no pickup in flight shows that the modifier came first.
        f.StepTicks(2);

        Assert.Equal(ProductState.Process, modifier.productState);
        Assert.Equal(0, f.Belt.pickupsInFlight);
        Assert.Empty(f.Items["ammo"].Used);
    }

    [Fact]
    public void A_modifier_cooling_down_when_the_factory_stops_is_waiting_when_it_starts_again()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines(null, "modFrag"));
        var modifier = (ModifierMachine)f.Slots[1].currentMachine!;
        // Placed on the modifier's own cell, so it is taken on the first tick and the modifier is
        // already cooling down after the third.
        f.PutItem("ammo", 0, 2);
        f.StartShooting();
        f.StepTicks(3);
        Assert.Equal(ProductState.CoolDown, modifier.productState);

        f.EnterBuilding(0, openShop: false);
        f.Host.StepSeconds(1.2f);
        f.StartShooting();

        // Read straight after the start with no tick in between, so a cool-down left over from the
        // last wave would show here.
        Assert.Equal(ProductState.Waiting, modifier.productState);
    }

    [Fact]
    public void Levelling_up_a_machine_upgrades_the_item_waiting_at_its_output()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        var machine = (FabricationMachine)f.Slots[0].currentMachine!;

        // The waiting item was made at level 0. It has to rise with the machine, or the first item
        // of the next wave would still have the old level.
        machine.LevelUpMachine();

        Assert.Equal((1, 1), (machine.level, machine.product!.itemLevel));
        Assert.Same(machine.m_machineLevelSprites[1], machine.m_machineSprite.Sprite);
    }

    [Fact]
    public void Selling_a_passive_machine_slows_the_belt_at_once_but_rates_stay_until_the_next_boost()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo", "generator", level1: 1));
        var ammo = (ProductionMachine)f.Slots[0].currentMachine!;
        Assert.Equal((1.5f, 2f), (f.Belt.m_modTickSpeedMult, f.Belt.m_modCoolDownMult));
        // The level 0 rate of 0.5/s times the generator's cool-down factor of 2.
        Assert.Equal("1.0/s", ammo.m_machineSpeedText.Text);

        // Disabling the machine is enough to take its boost off the belt. The multipliers drop
        // back to 1 immediately, while the text keeps its last value because nothing has asked it
        // to update.
        f.Slots[1].currentMachine!.Enabled = false;

        Assert.Equal((1f, 1f), (f.Belt.m_modTickSpeedMult, f.Belt.m_modCoolDownMult));
        Assert.Equal("1.0/s", ammo.m_machineSpeedText.Text);
    }

    /// <summary>
    /// Sets the level field directly instead of calling LevelUpMachine, so any level can be tested
    /// without its side effects. Each call makes its own template and item kinds, so two machines
    /// count as equal here without sharing either.
    /// </summary>
    private static FactoryMachine Machine(World world, MachineDefinition def, int level)
    {
        var itemTypes = FactoryWorld.ItemIds.ToDictionary(id => id, id => (BeltItemType)new RecordingItemType(id));
        var machine = MachineBuilder.CreateTemplate(def, itemTypes, new FactoryArt(BlankSprites.Get)).Instantiate(world).machine!;
        machine.m_machineLevel = level;
        return machine;
    }
}
