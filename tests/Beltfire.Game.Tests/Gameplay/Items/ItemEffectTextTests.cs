using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Items;

/// <summary>What the machine card says one item of a level does, read from the same tables play uses.</summary>
public sealed class ItemEffectTextTests
{
    private static readonly GameConfig.GameSettings s_settings = new()
    {
        grenadeLevelStats = [new Grenade.GrenadeStats { damage = 26 }, new Grenade.GrenadeStats { damage = 44 }],
        medkitHealthPerLevel = [0.15f, 0.22f],
        boostMultiplier = [1.4f, 1.6f],
    };

    [Theory]
    [InlineData("ammo", 0, "1 shot")]
    [InlineData("ammo", 2, "4 shots")]
    [InlineData("freeze", 1, "2 shots")]
    [InlineData("grenade", 1, "44 damage")]
    [InlineData("medkit", 1, "heals 22%")]
    [InlineData("boost", 0, "fire ×1.4")]
    // Beyond a table's end the last entry holds, as in play.
    [InlineData("medkit", 4, "heals 22%")]
    public void Each_kind_names_what_one_item_of_the_level_does(string kind, int level, string expected)
    {
        BeltItemType item = kind switch
        {
            "ammo" => new BeltAmmo(),
            "freeze" => new BeltAmmoFreeze(),
            "grenade" => new BeltGrenade(),
            "medkit" => new BeltMedkit(),
            _ => new BeltBoost(),
        };
        Assert.Equal(expected, item.EffectAt(level, s_settings));
    }
}
