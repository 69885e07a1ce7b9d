/*
 * Plays one continuous session in which each step needs the slots and coins left by the one
 * before, so the steps cannot be reordered. Coins are checked after nearly every action, which
 * fixes the prices as well as the moves. Buy drags a shop entry onto a slot; merging, swapping and
 * selling are drags from one slot to another.
 */
using Beltfire.Game.Gameplay;
using SlotState = Beltfire.Game.Gameplay.MachineSlot.SlotState;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>A building phase played only through touches at screen positions, then the wave it feeds.</summary>
public sealed class BuildingPhaseEndToEndTests
{
    [Fact]
    public void Buy_merge_swap_sell_unlock_and_fight_then_the_gunner_is_fed()
    {
        // Forces the shop's first offer to two Ammo and one Frag, so that Buy finds the entries it
        // asks for.
        using var f = FactoryWorld.Create(TestLevels.Standard with { ForcedDrops = [["Ammo", "Ammo", "Frag"]] });
        f.SetCoins(60);
        f.Level.levelState = Level.LevelState.Sandbox;
        f.Level.StartSandboxSession();
        f.Host.StepSeconds(1.1f);
        Assert.True(f.Shop.isOpen);

        Buy(f, "Ammo", f.Slots[0]);
        Buy(f, "Ammo", f.Slots[1]);
        Assert.Equal(50, f.Coins);

        // Dropping a machine on an equal one merges them: the target rises to level 1 and the
        // source slot is free again. The two purchases before cost 5 each, 60 - 10 = 50.
        f.Drag(f.At(f.Slots[1]), f.At(f.Slots[0]));
        var ammo = f.Slots[0].currentMachine!;
        Assert.Equal((1, SlotState.Empty), (ammo.level, f.Slots[1].state));

        Buy(f, "Frag", f.Slots[1]);
        var frag = f.Slots[1].currentMachine!;
        Assert.Equal(43, f.Coins);

        f.Drag(f.At(f.Slots[0]), f.At(f.Slots[1]));
        Assert.Equal((frag, ammo), (f.Slots[0].currentMachine, f.Slots[1].currentMachine));

        // The swap has put the Frag machine, bought for 7, into slot 0, so that is the one sold.
        // It brings back 2 coins: 43 + 2 = 45.
        f.Drag(f.At(f.Slots[0]), f.At(f.SellSlot));
        Assert.True(frag.IsDestroyed);
        Assert.Equal(45, f.Coins);

        // A tap on the locked slot opens it for 32 coins, 45 - 32 = 13.
        f.Tap(f.At(f.Slots[3]));
        Assert.Equal((SlotState.Empty, 13), (f.Slots[3].state, f.Coins));

        f.Tap(f.At(f.Shop.fightButton));
        Assert.False(f.Shop.isOpen);
        f.Host.StepSeconds(1.1f);
        Assert.Equal(Level.LevelState.Shooting, f.Level.levelState);
        Assert.True(f.Belt.m_factoryRunning);

        f.Host.StepSeconds(4f);
        Assert.NotEmpty(f.Items["ammo"].Used);
        // Only the merged machine is left, so the gunner receives ammo of level 1 and no frag.
        Assert.All(f.Items["ammo"].Used, level => Assert.Equal(1, level));
        Assert.Empty(f.Items["frag"].Used);
    }

    private static void Buy(FactoryWorld f, string name, MachineSlot slot)
    {
        // Entries that cannot be dragged are passed over. If none matches, First throws and the
        // test stops here rather than at the drop.
        var entry = f.Shop.shopItems.First(e => e.data?.name == name && e.CanDrag());
        f.Drag(f.At(entry), f.At(slot));
        Assert.Equal(SlotState.Occupied, slot.state);
    }
}
