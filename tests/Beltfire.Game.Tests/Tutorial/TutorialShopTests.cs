/*
 * Covers the shop during the tutorial: which stock each phase offers, how bought machines are
 * tracked, and how a disabled offer looks. AddShop takes one list of offers per phase and RollShop
 * fills the entries from the current one. The colour test adds a ShopEntryLook, which repaints the
 * entry as frames run.
 */
using Beltfire.Engine.Mathematics;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Tutorial;

public sealed class TutorialShopTests
{
    [Fact]
    public void Each_phase_offers_its_own_stock_tracks_it_by_name_and_leaves_unused_entries_showing_a_dash()
    {
        // Nothing is tracked beforehand, so the entries in trackedMachines come from the rolls.
        using var stage = new ScriptStage(trackBought: false);
        var level = stage.Level;
        var ammo1 = ScriptStage.Offer("Ammo1", 10);
        var ammo2 = ScriptStage.Offer("Ammo2", 10);
        // Each stock holds one offer for two entries, so the second entry has nothing to show.
        var shop = stage.AddShop([ammo1], [ammo2]);
        var (first, second) = (level.shopItems[0], level.shopItems[1]);

        shop.RollShop();
        Assert.Same(ammo1, first.data);
        Assert.Same(first.item, level.trackedMachines["Ammo1"]);
        Assert.Null(second.data);
        Assert.Equal("-", second.m_itemCost.Text);
        Assert.False(second.Enabled);
        Assert.True(second.GameObject.ActiveSelf);

        level.HideFightHint(); // the fight button's press moves the script to the next stock
        shop.RollShop();
        Assert.Same(ammo2, first.data);
        Assert.Same(first.item, level.trackedMachines["Ammo2"]);
        // Ammo1 stays tracked after the second roll, since later objectives still refer to it.
        Assert.Equal(2, level.trackedMachines.Count);
    }

    [Fact]
    public void An_offer_switched_off_looks_greyed_price_included_and_gets_its_coin_colour_back()
    {
        using var stage = new ScriptStage(trackBought: false);
        var shop = stage.AddShop([ScriptStage.Offer("Ammo1", 10)]);
        var entry = stage.Level.shopItems[0];
        var look = entry.GameObject.AddComponent(new ShopEntryLook { m_entry = entry });
        shop.RollShop();
        // With 5 coins the offer at 10 is too dear, so its price is red whenever it is not greyed.
        stage.Level.playerCoins = 5;
        var picture = entry.machine!.m_machineSprite;

        entry.Enabled = false;
        stage.Host.Step();
        Assert.Equal(look.m_unavailableTint, picture.Color);
        Assert.Equal(look.m_unavailableTint, entry.m_itemCost.Color);
        // A change of coins repaints the price; the greyed offer keeps it grey.
        entry.UpdateTextColor(50);
        stage.Host.Step();
        Assert.Equal(look.m_unavailableTint, entry.m_itemCost.Color);

        entry.Enabled = true;
        stage.Host.Step();
        Assert.Equal(Color.White, picture.Color);
        // Red again, because the level still has 5 coins; the 50 passed above only repainted the
        // label.
        Assert.Equal(Color.Red, entry.m_itemCost.Color);
    }
}
