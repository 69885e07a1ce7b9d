/*
 * Checks what slots do when a machine is dropped on them and when a locked one is tapped. Most
 * tests enter the building phase with the shop closed, perform a drag or tap through FactoryWorld,
 * and then compare the slot's state, its machine and the coins. Machines are captured before the
 * gesture, because a drop may move, merge or destroy them. Slots 0 to 2 serve as open targets,
 * while slots 3 and 4 start locked with prices of 32 and 64.
 */
using Beltfire.Engine.Mathematics;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Input;
using SlotState = Beltfire.Game.Gameplay.MachineSlot.SlotState;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class SlotTests
{
    [Fact]
    public void A_machine_dropped_back_on_its_own_slot_is_refused_and_flies_back()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        f.EnterBuilding(0, openShop: false);
        var own = f.Slots[0];
        var machine = own.currentMachine!;

        // The detour over slot 1 makes it a candidate target for a while. It must let go when the
        // finger moves on, or the machine would end up there.
        f.DragAlong(f.At(own), f.At(f.Slots[1]), f.At(own));

        Assert.Same(machine, own.currentMachine);
        Assert.Equal(SlotState.Empty, f.Slots[1].state);
        Assert.Equal(f.At(own), f.At(machine));
        Assert.True(machine.GetComponent<Draggable>()!.CanDrag());
    }

    [Fact]
    public void Two_equal_machines_merge_into_one_of_the_next_level_on_the_target_slot()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo", "ammo"));
        f.EnterBuilding(0, openShop: false);
        // Both are captured first to show which one survives: the machine already in the target
        // slot rises from level 0 to 1, and the dragged one is destroyed.
        var target = f.Slots[0].currentMachine!;
        var dropped = f.Slots[1].currentMachine!;

        f.Drag(f.At(f.Slots[1]), f.At(f.Slots[0]));

        Assert.Same(target, f.Slots[0].currentMachine);
        Assert.Equal(1, target.level);
        Assert.Equal(SlotState.Empty, f.Slots[1].state);
        Assert.True(dropped.IsDestroyed);
        Assert.Equal(1, f.Level.m_machineMerge.PlayCount);
    }

    [Fact]
    public void Different_machines_swap_slots_and_each_faces_the_other_cell()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo", "frag"));
        f.EnterBuilding(0, openShop: false);
        var ammo = f.Slots[0].currentMachine!;
        var frag = f.Slots[1].currentMachine!;

        f.Drag(f.At(f.Slots[0]), f.At(f.Slots[1]));

        Assert.Same(frag, f.Slots[0].currentMachine);
        Assert.Same(ammo, f.Slots[1].currentMachine);
        // connectedSlot is the belt cell a machine works on. Slot 0 faces cell 1 and slot 1 faces
        // cell 2, so it has to change along with the slot, or the machine would go on serving its
        // old cell.
        Assert.Equal((1, 2), (frag.connectedSlot, ammo.connectedSlot));
        Assert.Equal((f.At(f.Slots[0]), f.At(f.Slots[1])), (f.At(frag), f.At(ammo)));

        // Each slot now listens to its new machine only: moving one on frees the right slot.
        f.Drag(f.At(f.Slots[1]), f.At(f.Slots[2]));
        // The ammo machine went from slot 1 to slot 2. If slot 0 still listened to it after the
        // swap, slot 0 would be the one freed.
        Assert.Equal((SlotState.Occupied, SlotState.Empty, SlotState.Occupied), (f.Slots[0].state, f.Slots[1].state, f.Slots[2].state));
    }

    [Fact]
    public void A_locked_slot_refuses_a_drop()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        // 100 coins would easily cover the lock's price of 32, so the refusal is not about money,
        // and the unchanged balance shows that a drop does not buy the slot.
        f.EnterBuilding(100, openShop: false);
        var machine = f.Slots[0].currentMachine!;

        f.Drag(f.At(f.Slots[0]), f.At(f.Slots[3]));

        Assert.Equal(SlotState.Locked, f.Slots[3].state);
        Assert.Same(machine, f.Slots[0].currentMachine);
        Assert.Equal(100, f.Coins);
    }

    [Fact]
    public void The_selling_slot_opens_while_a_machine_is_held_and_pays_its_value_when_it_lands()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        f.EnterBuilding(3, openShop: false);
        var machine = f.Slots[0].currentMachine!;
        // Set by hand so the payout is known: 3 + 7 = 10.
        machine.coinValue = 7;

        // Presses and holds without moving, since picking a machine up is already enough to open
        // the selling slot and show its value.
        f.Host.PointerDown(f.Screen(f.At(machine)));
        f.Host.Step(2);
        Assert.True(f.SellSlot.m_anim.GetBool(DestroySlot.OpenParameter));
        Assert.True(f.SellSlot.m_cashbackText.GameObject.ActiveInHierarchy);
        Assert.Equal("7", f.SellSlot.m_cashbackText.Text);
        // Lifting the finger over the machine's own slot ends the hold without a sale, and the
        // selling slot must close again.
        f.Host.PointerUp(f.Screen(f.At(machine)));
        f.Settle();
        Assert.False(f.SellSlot.m_anim.GetBool(DestroySlot.OpenParameter));
        Assert.False(f.SellSlot.m_cashbackText.GameObject.ActiveInHierarchy);

        f.Drag(f.At(f.Slots[0]), f.At(f.SellSlot));

        Assert.Equal(10, f.Coins);
        Assert.True(machine.IsDestroyed);
        Assert.Equal(SlotState.Empty, f.Slots[0].state);
        Assert.Equal(1, f.SellSlot.m_sellFx.PlayCount);
    }

    /// <summary>
    /// The price is 32: one coin less leaves both lock and balance untouched, and the exact amount
    /// is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(31, SlotState.Locked, 31)]
    [InlineData(32, SlotState.Empty, 0)]
    public void Tapping_a_locked_slot_buys_it_only_with_the_price_in_hand(int coins, SlotState after, int left)
    {
        using var f = FactoryWorld.Create();
        f.EnterBuilding(coins, openShop: false);
        var slot = f.Slots[3];
        int unlocked = 0;
        // Counts calls rather than noting that one happened, so an unlock reported twice would
        // fail as well.
        slot.OnUnlock += () => unlocked++;

        f.Tap(f.At(slot));

        Assert.Equal((after, left), (slot.state, f.Coins));
        Assert.Equal(after == SlotState.Empty ? 1 : 0, unlocked);
        Assert.Equal(after == SlotState.Locked, slot.m_slotLockVisuals.ActiveSelf);
    }

    [Fact]
    public void Lock_prices_show_in_the_building_phase_and_turn_red_while_they_cannot_be_paid()
    {
        using var f = FactoryWorld.Create();
        var slot = f.Slots[4];
        // Outside the building phase the lock itself is visible but its price label is not.
        Assert.True(slot.m_slotLockSprite.ActiveSelf);
        Assert.False(slot.m_slotLockLabel.ActiveSelf);

        // Exactly the price of slot 4. Having just enough counts as affordable, so the label is
        // white.
        f.EnterBuilding(64, openShop: false);
        Assert.Equal(("64", Color.White), (slot.m_slotCostValue.Text, slot.m_slotCostValue.Color));
        Assert.True(slot.m_slotLockLabel.ActiveSelf);

        // No frame is run between the change in coins and the check, so the colour must follow the
        // balance directly: red at 63, white again at 64.
        f.Level.SpendCoins(1);
        Assert.Equal(Color.Red, slot.m_slotCostValue.Color);
        f.Level.EarnCoins(1);
        Assert.Equal(Color.White, slot.m_slotCostValue.Color);
    }
}
