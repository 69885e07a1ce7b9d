/*
 * Plays the first level's building phase through a PlayerDriver and compares slots, coin labels,
 * the HUD and refusal texts with what each gesture should leave behind. The tests all start from
 * StartFirstBuildingPhase, whose fixed seed makes the first shop predictable, and rely on the same
 * layout: a starter machine in slot 0, a free slot 1 and a locked slot 3. The long test is one
 * chain in which each step uses the slots and coins left by the step before, so its steps cannot
 * be reordered.
 */
using System.Globalization;
using Beltfire.Engine.Mathematics;
using Beltfire.Game.Gameplay;
using SlotState = Beltfire.Game.Gameplay.MachineSlot.SlotState;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>The building phases of the first real level, played with a finger on the shipped content.</summary>
public sealed class BuildingPhaseTests : IDisposable
{
    // This seed's first shop offers both ammunition machines of the catalogue (and a press).
    private const int Seed = 4;

    /// <summary>
    /// Zero-based index into the player's slots, so the fourth slot; the tests using it need it to
    /// start locked.
    /// </summary>
    private const int LockedSlot = 3;

    /// <summary>
    /// xUnit builds a new instance of this class for each fact and each theory row, so no progress
    /// or coins carry over between cases.
    /// </summary>
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    private PlayerDriver StartFirstBuildingPhase()
    {
        // Written before the launch, so the game starts with the tutorial already marked as done.
        m_game.WriteTutorialDone();
        var player = m_game.Launch(Seed);
        player.WaitForMenu();
        player.PressPlay();
        player.WaitForShop();
        return player;
    }

    [Fact]
    public void Buy_merge_swap_sell_and_unlock_by_hand_and_the_factory_feeds_the_gunner()
    {
        var player = StartFirstBuildingPhase();
        var level = player.Level;
        var slots = player.Slots;
        var shop = player.Shop;
        // A tally kept by the test itself: purchases subtract and the sale adds, so the coin label
        // is checked against separate arithmetic.
        int coins = level.m_startGold + level.coinWaveEarned;
        Assert.Equal(Shown(coins), shop.m_tmpCoin.Text);
        var starter = slots[0].currentMachine!;

        // Buy: the entry's machine lands on the free slot and the entry is left empty.
        var ammoEntry = Offered(player, "Ammo");
        // The cost is read before the purchase because buying empties the entry.
        coins -= ammoEntry.data!.coinCost;
        player.Buy(ammoEntry, slots[1]);
        Assert.Equal(SlotState.Occupied, slots[1].state);
        Assert.Equal(FactoryShopItem.EmptyPrice, ammoEntry.m_itemCost.Text);
        Assert.Equal(Shown(coins), shop.m_tmpCoin.Text);

        // Merge: two equal machines make one of the next level on the target slot.
        player.Move(slots[1], slots[0]);
        // The merge raises the machine already on the target slot instead of replacing it, so this
        // reference stays usable for the swap.
        Assert.Same(starter, slots[0].currentMachine);
        Assert.Equal(1, starter.level);
        Assert.Equal(SlotState.Empty, slots[1].state);

        // Swap: machines of different kinds or levels trade places.
        var spareEntry = player.Shop.shopItems.FirstOrDefault(e => e.CanDrag() && e.data!.coinCost <= coins)
            ?? throw new InvalidOperationException($"the first shop of seed {Seed} has nothing more within {coins} coins; pick a seed that does");
        coins -= spareEntry.data!.coinCost;
        player.Buy(spareEntry, slots[1]);
        var spare = slots[1].currentMachine!;
        Assert.Equal(Shown(coins), shop.m_tmpCoin.Text);
        // The starter goes from slot 0 to slot 1 and pushes the spare into slot 0, which is the
        // slot the sale then empties.
        player.Move(slots[0], slots[1]);
        Assert.Same(spare, slots[0].currentMachine);
        Assert.Same(starter, slots[1].currentMachine);

        // Sell: held over the selling slot, the machine's value shows; dropped there, it is paid.
        var sellSlot = player.SellSlot;
        coins += spare.coinValue;
        // The callback runs while the machine is still held, the moment at which the cashback text
        // has to be showing.
        player.DragWorld(spare, sellSlot, beforeRelease: () => Assert.Equal(Shown(spare.coinValue), sellSlot.m_cashbackText.Text));
        Assert.True(spare.IsDestroyed);
        Assert.Equal(SlotState.Empty, slots[0].state);
        Assert.Equal(Shown(coins), shop.m_tmpCoin.Text);

        // A locked slot shows its price in red while it is out of reach, and a tap does nothing.
        var locked = slots[LockedSlot];
        int price = locked.unlockPrice;
        // Checks the scenario rather than the game: with enough coins, the red price and the
        // ignored tap below would not apply.
        Assert.True(coins < price, "the locked slot was meant to be out of reach after these purchases");
        Assert.Equal(Shown(price), locked.m_slotCostValue.Text);
        Assert.Equal(Color.Red, locked.m_slotCostValue.Color);
        player.TapWorld(locked);
        Assert.Equal(SlotState.Locked, locked.state);
        Assert.Equal(Shown(coins), shop.m_tmpCoin.Text);

        // Fight: the shop goes, the wave comes, and the belt brings shots to the gunner.
        player.PressFight();
        Assert.False(shop.isOpen);
        player.WaitForWave();
        Assert.Equal($"Wave 1/{level.waveCount}", player.Hud.m_tmpWave.Text);
        Assert.True(player.SeeAmmoRise(10f), "no shot reached the gunner in wave 1");

        // Waves of kills later the slot is affordable, its price white, and a tap buys it.
        do
        {
            player.PlayWave();
            player.WaitForShop();
            // Leaving here keeps the shop open, as the tap on the slot needs. Otherwise the next
            // wave starts, and the loop gives up once the last one is running.
            if (level.playerCoins >= price)
                break;
            player.PressFight();
            player.WaitForWave();
        }
        while (level.currentWaveIndex < level.waveCount - 1);
        // The tally restarts from the game's own count, since the test does not predict what the
        // waves pay.
        coins = level.playerCoins;
        Assert.True(coins >= price, $"{coins} coins before the last wave");
        Assert.Equal(Color.White, locked.m_slotCostValue.Color);
        player.TapWorld(locked);
        Assert.Equal(SlotState.Empty, locked.state);
        Assert.False(locked.m_slotLockVisuals.ActiveSelf);
        Assert.Equal(Shown(coins - price), shop.m_tmpCoin.Text);

        player.PressFight();
        player.WaitForWave();
        // The index is zero-based and the label counts from one, so index 1 reads "Wave 2".
        Assert.Equal($"Wave {level.currentWaveIndex + 1}/{level.waveCount}", player.Hud.m_tmpWave.Text);
        Assert.True(player.SeeAmmoRise(10f), "no shot reached the gunner after the unlock");
    }

    [Fact]
    public void The_gunners_health_and_shield_show_in_the_hud_while_building_hides_him_and_only_then()
    {
        var player = StartFirstBuildingPhase();
        var hud = player.Hud;
        var gauge = hud.m_gunnerHealth!;
        var gunner = player.Level.gunner;
        Assert.True(gauge.GameObject.ActiveInHierarchy, "no gunner health in the building phase");
        // The cast keeps the division fractional; in integers, a gunner at 50 of 100 would give 0
        // instead of 0.5.
        Assert.Equal((Shown(gunner.health), gunner.health / (float)gunner.maxHealth, false),
            (gauge.m_tmpHp.Text, gauge.m_filledHp.FillAmount, gauge.m_shield.ActiveSelf));

        // A shield bought before the fight shows at once, as over his head.
        gunner.AddShield(3);
        // One frame lets the gauge pick up the new shield before it is read.
        player.Host.Step();
        Assert.Equal((true, "3"), (gauge.m_shield.ActiveSelf, gauge.m_tmpShield.Text));

        player.PressFight();
        player.WaitForWave();
        Assert.False(gauge.GameObject.ActiveInHierarchy, "the building phase's health gauge stayed over the fight");
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so each row names its gesture here and
    /// the switch in the test performs it.
    /// </summary>
    public enum RefusedDrop
    {
        OfferOnTheSellingSlot,
        OfferBeyondTheCoins,
        OfferOnAnUnequalMachine,
        MachineOnALockedSlot,
    }

    [Theory]
    [InlineData(RefusedDrop.OfferOnTheSellingSlot, DropRefusal.BuyFirst)]
    [InlineData(RefusedDrop.OfferBeyondTheCoins, DropRefusal.NotEnoughCoins)]
    [InlineData(RefusedDrop.OfferOnAnUnequalMachine, DropRefusal.NotMergeable)]
    [InlineData(RefusedDrop.MachineOnALockedSlot, DropRefusal.SlotLocked)]
    public void A_refused_drop_flies_home_and_says_why_where_it_was_dropped(RefusedDrop drop, string reason)
    {
        var player = StartFirstBuildingPhase();
        var level = player.Level;
        var slots = player.Slots;
        var starter = slots[0].currentMachine!;
        // Looked up for every row, so the seed's first shop must hold a draggable offer that
        // cannot merge with the starter, whichever drop is tested.
        var unequal = player.Shop.shopItems.First(e => e.CanDrag() && !starter.CanLevelupWith(e.machine!));
        switch (drop)
        {
            case RefusedDrop.OfferOnTheSellingSlot:
                player.Buy(Offered(player, "Ammo"), player.SellSlot);
                break;
            case RefusedDrop.OfferBeyondTheCoins:
                // Spending everything leaves 0 coins, and the target slot is free, so only the
                // price can cause the refusal.
                level.SpendCoins(level.playerCoins);
                player.Buy(Offered(player, "Ammo"), slots[1]);
                break;
            case RefusedDrop.OfferOnAnUnequalMachine:
                player.Buy(unequal, slots[0]);
                break;
            case RefusedDrop.MachineOnALockedSlot:
                player.Move(slots[0], slots[LockedSlot]);
                break;
        }

        // Shared by the four drops: the starter is still in slot 0, or back there after its own
        // move, and slot 1 has received nothing.
        Assert.Same(starter, slots[0].currentMachine);
        Assert.Equal(SlotState.Empty, slots[1].state);
        var texts = new List<TextMachine>();
        // Inactive texts are collected too, then filtered out below, so a hidden text with the
        // right words does not count.
        level.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Contains(reason, texts.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.m_tmp.Text));
    }

    /// <summary>
    /// Throws with advice about the seed, so a change in the shop's content is not mistaken for
    /// broken gameplay.
    /// </summary>
    private static FactoryShopItem Offered(PlayerDriver player, string catalogName) =>
        player.Offer(catalogName) ?? throw new InvalidOperationException($"the first shop of seed {Seed} no longer offers {catalogName}; pick a seed that does");

    /// <summary>
    /// The invariant culture keeps the expected text the same on machines with other regional
    /// settings.
    /// </summary>
    private static string Shown(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
