using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Tutorial;

public sealed class TutorialShopTests
{

    [Fact]
    public void Each_phase_offers_its_own_stock_tracks_it_by_name_and_leaves_unused_entries_showing_a_dash()
    {
        using var stage = new ScriptStage(trackBought: false);
        var level = stage.Level;
        var ammo1 = ScriptStage.Offer("Ammo1", 10);
        var ammo2 = ScriptStage.Offer("Ammo2", 10);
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
        Assert.Equal(2, level.trackedMachines.Count);
    }
}
