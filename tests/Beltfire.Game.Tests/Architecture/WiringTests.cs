using Beltfire.Game.Content.Builders;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Gameplay.Combat;
using Beltfire.Game.Tests.Gameplay.Factory;

namespace Beltfire.Game.Tests.Architecture;

/// <summary>
/// The belt, the item kinds and the enemies reach their level through what the builders and
/// the level hand them, not through the game flow's current level, which may already name
/// another level (or none) while they finish their work.
/// </summary>
public sealed class WiringTests
{
    // Guards the pickup: it read the gunner and the pickup burst through the game flow.
    [Fact]
    public void The_belt_delivers_to_the_gunner_and_burst_it_was_handed_whatever_level_the_flow_holds()
    {
        using var f = FactoryWorld.Create();
        f.PutItem("frag", 2, 0);
        f.StartShooting();
        GameManager.Instance!.currentLevel = null;

        f.StepTicks(1);
        f.Host.StepSeconds(MainConveyorBelt.PickupDuration + 0.05f);

        Assert.Equal([2], f.Items["frag"].Used);
        Assert.Equal(1, f.Level.m_fxItemPickup.PlayCount);
    }

    // Guards the item kinds and the enemies: both looked their level up through the game flow.
    [Fact]
    public void Item_kinds_and_enemies_serve_the_level_they_were_handed_whatever_level_the_flow_holds()
    {
        using var w = new CombatWorld(gunner: new GunnerDefinition { BulletDamage = 1, BurstCount = 1 });
        w.StartGame();
        w.Fight();
        var enemy = w.Spawn();
        Assert.Contains(enemy, w.Level.liEnemyActive);
        w.Game.currentLevel = null;

        new BeltAmmo { m_level = w.Level }.Useitem(2);
        enemy.Hit(enemy.currentLife, false);

        Assert.Equal(4, w.Gunner.ammoCount);
        Assert.False(enemy.isAlive);
        Assert.DoesNotContain(enemy, w.Level.liEnemyActive);
    }
}
