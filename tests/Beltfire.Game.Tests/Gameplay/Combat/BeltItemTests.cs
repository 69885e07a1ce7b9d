/*
 * Checks what belt items do once used, from the shots they give to the effects of frag and freeze
 * ammunition. Playing builds a CombatWorld with small known numbers and brings it into the fight,
 * after which tests place enemies at distances from the gunner. Useitem tests the supply side, by
 * filling the gunner's ammunition, while ApplyEffect tests a hit directly, without a bullet. Only
 * the lone-enemy test goes through both firing and impact.
 */
using System.Numerics;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class BeltItemTests
{
    /// <summary>
    /// Splash 2 and bullet 1 differ, so a life total tells which of them hit, and 100 health keeps
    /// an enemy alive through the test. A burst of one stops a single trigger from firing several
    /// bullets.
    /// </summary>
    private static CombatWorld Playing(float freezeDuration = 2f)
    {
        var w = new CombatWorld(
            tune: s => { s.fragEffectBaseDamage = 2; s.freezeEffectBaseDuration = freezeDuration; },
            enemies: k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with { Health = 100 },
            gunner: new GunnerDefinition { BulletDamage = 1, BurstCount = 1 });
        w.StartGame();
        w.Fight();
        return w;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    public void Ammunition_gives_two_to_the_power_of_its_level_shots(int level, int shots)
    {
        using var w = Playing();

        new BeltAmmo { m_level = w.Level }.Useitem(level);

        Assert.Equal(shots, w.Gunner.ammoCount);
    }

    [Fact]
    public void A_used_item_takes_effect_and_returns_to_its_pool()
    {
        using var w = Playing();
        var kind = new BeltAmmo { m_level = w.Level, itemSprites = [CombatWorld.Art.Sprite("item.ammo.0"), CombatWorld.Art.Sprite("item.ammo.1")] };
        var item = PooledTemplates.BeltItem(CombatWorld.Art).Instantiate(w.World);
        // Starts switched off, as a free pooled item would be, so that the check after Init proves
        // Init switched it on.
        item.GameObject.SetActive(false);

        item.Init(kind, 3);
        Assert.True(item.GameObject.ActiveSelf);
        // Level 3 is past the end of the two sprites and still gets the last one, index 1, instead
        // of failing.
        Assert.Same(kind.itemSprites[1], item.spriteRenderer.Sprite);

        item.UseItem();
        // Level 3 gives 2 to the power of 3, or 8 shots.
        Assert.Equal(8, w.Gunner.ammoCount);
        Assert.False(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_frag_shot_at_a_lone_enemy_hits_it_with_the_splash_and_the_bullet()
    {
        using var w = Playing();
        var target = w.Place(w.Gunner.Transform.Position.X + 2f);

        w.Gunner.AddSpecialAmmo(new BeltAmmoFrag(), 1);
        w.StepSeconds(0.3f);

        Assert.Equal(100 - 2 - 1, target.currentLife);
        // Splash and bullet are separate hits, so each shows its own damage text.
        Assert.Equal(2, w.Level.m_liTextDamage.objectPool.Count(t => t.GameObject.ActiveSelf));
        Assert.Equal(1, w.Level.m_fxAmmoFrag.PlayCount);
    }

    [Fact]
    public void The_frag_splash_hits_every_enemy_within_five_units_alike_and_none_beyond()
    {
        using var w = Playing();
        // The multiplier is a bonus on top of the base: 2 × (1 + 0.5) = 3, so an enemy hit once
        // drops from 100 to 97.
        w.Gunner.gunnerStats.bulletDamageMultiplier = 0.5f; // 3 damage
        float x = w.Gunner.Transform.Position.X + 1f;
        var target = w.Place(x);
        var near = w.Place(x + 1f);
        // Distances count from the target, not the gunner: 4.8 is just inside the radius of five
        // and 5.4 outside it.
        var edge = w.Place(x + 4.8f);
        var beyond = w.Place(x + 5.4f);

        new BeltAmmoFrag().ApplyEffect(target);

        Assert.Equal([97, 97, 97, 100], new[] { target, near, edge, beyond }.Select(e => e.currentLife));
        // The effect plays once for each enemy hit, not once for the explosion.
        Assert.Equal(3, w.Level.m_fxAmmoFrag.PlayCount);
    }

    [Fact]
    public void A_freeze_shot_freezes_only_its_target_for_the_set_time()
    {
        using var w = Playing(freezeDuration: 1.5f);
        var target = w.Place(w.Gunner.Transform.Position.X + 2f);
        var neighbour = w.Place(w.Gunner.Transform.Position.X + 2.2f);

        new BeltAmmoFreeze().ApplyEffect(target);
        // Checks just before and just after the 1.5 seconds end, at 1.45 and 1.55.
        w.StepSeconds(1.45f);

        Assert.True(target.state.HasFlag(Enemy.EnemyState.freezing));
        Assert.False(neighbour.state.HasFlag(Enemy.EnemyState.freezing));
        w.StepSeconds(0.1f);
        Assert.False(target.state.HasFlag(Enemy.EnemyState.freezing));
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 2, 4)]
    public void Special_ammunition_gives_as_many_special_shots_as_plain_ammunition(bool frag, int level, int shots)
    {
        using var w = Playing();
        BeltItemType kind = frag ? new BeltAmmoFrag { m_level = w.Level } : new BeltAmmoFreeze { m_level = w.Level };

        kind.Useitem(level);

        var entry = Assert.Single(w.Gunner.specialEffectsQueue);
        Assert.Same(kind, entry.effect);
        // The queue holds one entry with a count, not one entry per shot; level 2 gives a single
        // entry of 4.
        Assert.Equal(shots, entry.Ammount);
        // Special shots count towards the general ammunition as well, so both numbers must rise
        // together.
        Assert.Equal(shots, w.Gunner.ammoCount);
    }
}
