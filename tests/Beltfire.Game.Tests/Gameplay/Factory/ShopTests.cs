/*
 * Tests the shop through the gestures a player makes: EnterBuilding opens an offer, then a drag
 * buys an entry or a tap on the button rolls a new one. Forced fixes what the first wave offers,
 * so names and prices are known in advance, and Entry finds an offer by its name. In the test data
 * Ammo costs 5 coins and a roll costs 4, which the coin amounts here are built around.
 * FactoryWorld.Drag also waits for the flight to land, so results can be read directly after it.
 */
using Beltfire.Engine.Mathematics;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using SlotState = Beltfire.Game.Gameplay.MachineSlot.SlotState;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class ShopTests
{
    /// <summary>
    /// Row 1 forces four names on three entries, so the fourth has no place. Row 2 forces one and
    /// leaves two to be drawn. In row 4 the wave is 1 while the list covers wave 0, so nothing is
    /// forced.
    /// </summary>
    [Theory]
    [InlineData("Generator,Generator,Generator,Ammo", 0, "Generator,Generator,Generator")]
    [InlineData("Generator", 0, "Generator")]
    [InlineData("", 0, "")]
    [InlineData("Generator", 1, "")]
    public void Forced_machines_take_random_entries_in_order_and_the_rest_is_drawn(string forced, int wave, string mustOffer)
    {
        // Splitting an empty string would give one empty name, so that case gets an empty list
        // instead.
        var level = TestLevels.Standard with { ForcedDrops = [forced.Length == 0 ? [] : forced.Split(',')] };
        using var f = FactoryWorld.Create(level);
        // Has to be set before EnterBuilding, which opens the shop and thereby picks the wave's
        // forced list.
        f.Level.m_currentWaveIndex = wave;

        f.EnterBuilding(0);

        var offered = f.Shop.shopItems.Select(e => e.data!.name).ToList();
        Assert.Equal(3, offered.Count);
        // Each match is removed once found, so three forced Generators need three separate offers
        // and one cannot answer for all.
        foreach (var name in mustOffer.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(offered.Remove(name), $"{name} is not offered");
        Assert.All(f.Shop.shopItems, e => Assert.NotNull(e.machine));
    }

    [Fact]
    public void Buying_with_exactly_the_price_places_the_machine_and_empties_the_entry()
    {
        using var f = FactoryWorld.Create(Forced("Ammo", "Frag", "Generator"));
        f.EnterBuilding(5);
        var entry = Entry(f, "Ammo");
        // Kept here because the entry gives the machine up once it is bought.
        var bought = entry.machine!;

        f.Drag(f.At(entry), f.At(f.Slots[0]));

        Assert.Equal(0, f.Coins);
        Assert.Same(bought, f.Slots[0].currentMachine);
        Assert.True(bought.Enabled);
        Assert.True(bought.GetComponent<Beltfire.Game.Input.Draggable>()!.CanDrag());
        Assert.Equal(FactoryShopItem.EmptyPrice, entry.m_itemCost.Text);
        Assert.False(entry.CanDrag());
        Assert.Equal(entry.m_slotPosition, entry.Transform.Position);
        // With the balance down from 5 to 0, the other offers must show at once that they are out
        // of reach.
        Assert.Equal(Color.Red, Entry(f, "Frag").m_itemCost.Color);
        Assert.Equal(1, ((ProductionMachine)bought).coinValue);
    }

    /// <summary>
    /// Three separate reasons to refuse: one coin short, a slot held by a different machine, and a
    /// selling slot that does not accept unpaid goods. In the last two the money would be enough.
    /// </summary>
    [Theory]
    [InlineData(4, "slot 0")]
    [InlineData(5, "frag on slot 1")]
    [InlineData(5, "selling slot")]
    public void A_refused_purchase_costs_nothing_and_the_entry_comes_home_with_its_offer(int coins, string target)
    {
        using var f = FactoryWorld.Create(Forced("Ammo", "Ammo", "Ammo") with { Slots = TestLevels.WithMachines(null, "frag").Slots });
        f.EnterBuilding(coins);
        var entry = f.Shop.shopItems[0];
        // Compared by reference afterwards, so a new machine of the same kind in the entry would
        // not pass for the old one.
        var offered = entry.machine;
        var to = target switch
        {
            "slot 0" => f.At(f.Slots[0]),
            "frag on slot 1" => f.At(f.Slots[1]),
            _ => f.At(f.SellSlot),
        };

        f.Drag(f.At(entry), to);

        Assert.Equal(coins, f.Coins);
        Assert.Same(offered, entry.machine);
        Assert.Equal("5", entry.m_itemCost.Text);
        Assert.Equal(entry.m_slotPosition.XY(), f.At(entry));
        Assert.True(entry.CanDrag());
        Assert.Equal(SlotState.Empty, f.Slots[0].state);
    }

    [Fact]
    public void A_bought_machine_dropped_on_an_equal_one_merges_into_it_and_is_paid()
    {
        using var f = FactoryWorld.Create(Forced("Ammo", "Ammo", "Ammo") with { Slots = TestLevels.WithMachines("ammo").Slots });
        f.EnterBuilding(6);
        var entry = f.Shop.shopItems[0];
        var bought = entry.machine!;

        f.Drag(f.At(entry), f.At(f.Slots[0]));

        // 6 coins less the price of 5. The machine in the slot survives and rises from level 0 to
        // 1, while the bought one is used up.
        Assert.Equal(1, f.Coins);
        Assert.Equal(1, f.Slots[0].currentMachine!.level);
        Assert.True(bought.IsDestroyed);
        Assert.Equal(FactoryShopItem.EmptyPrice, entry.m_itemCost.Text);
    }

    /// <summary>
    /// Each row lands on a half: 5 x 0.5 = 2.5 gives 2, 7 x 0.5 = 3.5 gives 4, and 10 x 0.25 = 2.5
    /// gives 2. Rounding halves up would give 3 in the first and last rows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 2)]
    [InlineData(0.5f, 7, 4)]
    [InlineData(0.25f, 10, 2)]
    public void An_offered_machine_sells_for_its_share_of_the_price_rounded_half_to_even(float share, int price, int value)
    {
        // With a single catalogue entry every draw yields the same machine and price, so chance
        // cannot affect the result.
        var shop = new ShopDefinition { Catalog = [new ShopEntryDefinition { Name = "Ammo", Machine = "ammo", CoinCost = price }] };
        using var f = FactoryWorld.Create(tune: s => s.destroyCoinRecoverPercent = share, shop: shop);

        f.EnterBuilding(0);

        Assert.All(f.Shop.shopItems, e => Assert.Equal(value, e.machine!.coinValue));
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(3, 3, false)]
    public void The_roll_button_replaces_the_offer_only_when_it_can_be_paid(int coins, int left, bool rolled)
    {
        using var f = FactoryWorld.Create();
        f.EnterBuilding(coins);
        var before = f.Shop.shopItems.Select(e => e.machine).ToArray();

        f.Tap(f.At(f.Shop.rollButton));

        Assert.Equal(left, f.Coins);
        var after = f.Shop.shopItems.Select(e => e.machine).ToArray();
        // Compared by reference, because a roll may well draw the same kind of machine again.
        Assert.Equal(rolled, before.Zip(after).All(p => !ReferenceEquals(p.First, p.Second)));
    }

    [Fact]
    public void A_roll_while_a_bought_machine_is_still_flying_to_its_slot_keeps_the_machine()
    {
        // Guards the roll clearing the entry mid-flight, which destroyed the machine just paid for.
        using var f = FactoryWorld.Create(Forced("Ammo", "Ammo", "Ammo"));
        // Exactly enough for one Ammo at 5 and one roll at 4, so ending at 0 proves that both were
        // paid.
        f.EnterBuilding(9);
        var entry = f.Shop.shopItems[0];
        var bought = entry.machine!;

        // Uses the host's drag, which does not wait for the landing. The next assertion makes sure
        // that the machine really is still on its way when the roll is tapped.
        f.Host.Drag(f.Screen(f.At(entry)), f.Screen(f.At(f.Slots[0])));
        Assert.NotEqual(f.At(f.Slots[0]), f.At(bought));
        f.Tap(f.At(f.Shop.rollButton));
        f.Settle();

        Assert.Equal(0, f.Coins);
        Assert.Same(bought, f.Slots[0].currentMachine);
        Assert.False(bought.IsDestroyed);
        Assert.Equal(f.At(f.Slots[0]), f.At(bought));
        Assert.True(bought.GetComponent<Beltfire.Game.Input.Draggable>()!.CanDrag());
    }

    /// <summary>
    /// Holds a single list, so the names are forced for wave 0, the wave a new world starts in.
    /// </summary>
    private static LevelDefinition Forced(params string[] names) => TestLevels.Standard with { ForcedDrops = [names] };

    /// <summary>
    /// An entry may have no data, which the null check passes over. First throws when the name is
    /// not on offer.
    /// </summary>
    private static FactoryShopItem Entry(FactoryWorld f, string name) => f.Shop.shopItems.First(e => e.data?.name == name);
}
