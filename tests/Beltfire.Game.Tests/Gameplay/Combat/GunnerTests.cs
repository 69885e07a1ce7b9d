/*
 * Checks the gunner: bursts and ammunition, targeting, shield and health, damage rounding, special
 * shots, boosts, and the skill tree bonuses taken over at the start. Playing supplies a world in
 * the shooting phase, with enemies of 1000 health and, unless a test brings its own gun, bullets
 * of 1 damage. A target's lost life then counts the shots that hit it. Tests place motionless
 * enemies, hand out ammunition and step time, or call the gunner directly where the result is
 * immediate. The skill tree test builds its own world, because the purchases must be set before
 * the game starts.
 */
using System.Numerics;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Manager;
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class GunnerTests
{
    /// <summary>A running level with no waves, a weak gun and a sturdy target kind.</summary>
    private static CombatWorld Playing(GunnerDefinition? gun = null, Action<GameConfig.GameSettings>? tune = null)
    {
        // The default gun fires bursts of 3 spread over 0.1 s, with a pause of 0.5 s between
        // bursts.
        var w = new CombatWorld(
            tune: tune,
            enemies: k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with { Health = 1000 },
            gunner: gun ?? new GunnerDefinition { BulletDamage = 1, FireRate = 0.5f, BurstCount = 3, BurstDuration = 0.1f });
        w.StartGame();
        w.Fight();
        return w;
    }

    /// <summary>
    /// The distance counts from the gunner's position, and the placed enemy does not walk, so it
    /// stays exact during the test.
    /// </summary>
    private static Enemy InRange(CombatWorld w, float distance = 2f) => w.Place(w.Gunner.Transform.Position.X + distance);

    /// <summary>
    /// The shots fired are the smaller of the ammunition and the burst count of 3: with 5 held, 3
    /// are fired and 2 remain. The 0.4 s are too short for a second burst.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void A_burst_fires_at_most_its_count_and_never_more_than_the_gun_holds(int ammo, int fired)
    {
        using var w = Playing();
        var target = InRange(w);

        // The pause between bursts has long passed: one burst follows the restock moment.
        w.Gunner.AddAmmo(ammo);
        w.StepSeconds(0.4f);

        Assert.Equal(1000 - fired, target.currentLife);
        Assert.Equal(ammo - fired, w.Gunner.ammoCount);
    }

    [Fact]
    public void An_empty_gun_waits_for_ammunition_and_fires_the_next_burst_after_the_pause()
    {
        using var w = Playing();
        var target = InRange(w);
        w.Gunner.AddAmmo(2);
        // Both shots go out, and the pause runs off while the gun is empty.
        w.StepSeconds(2f);
        Assert.Equal(998, target.currentLife);

        w.Gunner.AddAmmo(4);
        // Of the 4 new shots, 3 leave as one burst, 998 - 3 = 995. The last waits for the pause:
        // not fired 0.65 s after the restock, fired by 0.85 s.
        w.StepSeconds(0.25f);
        Assert.Equal(995, target.currentLife);
        w.StepSeconds(0.4f);
        Assert.Equal(995, target.currentLife);
        w.StepSeconds(0.2f);
        Assert.Equal(994, target.currentLife);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void Ammunition_in_an_empty_gun_waits_a_moment_and_in_a_loaded_gun_fires_at_once(int held, bool firesAtOnce)
    {
        using var w = Playing();
        // At 20 units the target is out of reach, so the held shots are still there when it is
        // moved close.
        var target = w.Place(w.Gunner.Transform.Position.X + 20f);
        w.Gunner.AddAmmo(held);
        w.StepSeconds(2f);

        w.Gunner.AddAmmo(3);
        target.Transform.Position = new Vector3(w.Gunner.Transform.Position.X + 2f, target.Transform.Position.Y, 0f);
        // Three frames, 0.05 s, are enough for a loaded gun but lie within the short wait of a gun
        // that was empty. By 0.17 s both have fired.
        w.StepSeconds(3f * CombatWorld.Frame);
        Assert.Equal(firesAtOnce, target.currentLife < 1000);
        w.StepSeconds(0.12f);
        Assert.True(target.currentLife < 1000);
    }

    /// <summary>
    /// The range check is strict: at a distance of 4 with a range of 4 there is no shot, while at
    /// 3.99 there is. Choosing the closest enemy does not depend on that range, so the far one is
    /// already the target.
    /// </summary>
    [Fact]
    public void An_enemy_exactly_at_the_shooting_distance_is_not_shot()
    {
        using var w = Playing(tune: s => s.gunnerShotDistance = 4f);
        var far = InRange(w, 4f);
        w.Gunner.AddAmmo(3);
        w.StepSeconds(1f);
        Assert.Equal(1000, far.currentLife);
        Assert.Same(far, w.Gunner.closestEnemy);

        far.Transform.Position -= new Vector3(0.01f, 0f, 0f);
        w.StepSeconds(0.3f);
        Assert.True(far.currentLife < 1000);
    }

    /// <summary>
    /// On equal distances the enemy placed first wins. The one called closer stands at 3.5, behind
    /// the other two at 3, and must not be chosen either.
    /// </summary>
    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_earlier_one_is_targeted()
    {
        using var w = Playing();
        var first = InRange(w, 3f);
        var second = InRange(w, 3f);
        var closer = InRange(w, 3.5f);
        w.Host.Step();

        Assert.Same(first, w.Gunner.closestEnemy);
        Assert.NotSame(second, w.Gunner.closestEnemy);
        Assert.NotSame(closer, w.Gunner.closestEnemy);
    }

    [Fact]
    public void A_burst_whose_target_died_keeps_its_remaining_shots_for_the_next_target()
    {
        using var w = Playing(gun: new GunnerDefinition { BulletDamage = 5, FireRate = 0.5f, BurstCount = 3, BurstDuration = 0.3f });
        var weak = InRange(w, 2f);
        // Overrides the 1000 health so that the first bullet of 5 kills. The burst spreads over
        // 0.3 s, so its other two shots are still to come at that moment and must stay in the gun.
        weak.m_currentLife = 5;
        w.Gunner.AddAmmo(3);

        w.StepSeconds(0.8f);

        Assert.False(weak.isAlive);
        Assert.Equal(2, w.Gunner.ammoCount);
    }

    /// <summary>
    /// The shield absorbs what it can and the rest goes to health: 8 against a shield of 5 leaves
    /// 3, so 100 becomes 97. The shield trigger is set in the case where damage gets past an
    /// existing shield, but not when the shield is used up exactly (5 against 5) or was 0 from the
    /// start. The flash goes with lost health.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, 100, false)]
    [InlineData(5, 8, 0, 97, true)]
    [InlineData(10, 4, 6, 100, false)]
    [InlineData(0, 30, 0, 70, false)]
    public void Damage_is_taken_from_the_shield_first(int shield, int damage, int shieldLeft, int healthLeft, bool shieldBroke)
    {
        using var w = Playing();
        w.Gunner.AddShield(shield);

        w.Gunner.TakeDamage(damage);

        Assert.Equal(shieldLeft, w.Gunner.shield);
        Assert.Equal(healthLeft, w.Gunner.health);
        Assert.Equal(shieldBroke, w.Gunner.m_anim.IsTriggerSet(Gunner.ShieldDamagedTrigger));
        Assert.Equal(healthLeft < 100, w.Gunner.isFlashing);
    }

    [Fact]
    public void Damage_beyond_the_health_kills_the_gunner_and_later_damage_and_healing_are_ignored()
    {
        // Created before the world, so it is in place when the level starts and is disposed after
        // the world.
        using var hooks = new LevelHooks();
        using var w = Playing();

        w.Gunner.TakeDamage(150);

        Assert.True(w.Gunner.isDead);
        // Death sets the health to -1, whatever the excess: 100 - 150 does not leave -50. Later
        // damage, healing and medkits must keep that value.
        Assert.Equal(-1, w.Gunner.health);
        Assert.Equal("lost", hooks.Events[^1]);
        Assert.True(w.Gunner.m_anim.IsTriggerSet(Gunner.DeathTrigger));
        Assert.False(w.Gunner.isCombatRunning);
        w.Gunner.TakeDamage(5);
        w.Gunner.Heal(50);
        w.Gunner.UseMedkit(0);
        Assert.Equal(-1, w.Gunner.health);
    }

    /// <summary>
    /// The bonus is a share added to 1: a base of 3 with 0.5 gives 3 x 1.5 = 4.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2)]   // 1.5 goes to 2
    [InlineData(1, 1.5f, 2)]   // 2.5 goes to the even 2
    [InlineData(3, 0.5f, 4)]   // 4.5 goes to the even 4
    [InlineData(2, 0.25f, 2)]  // 2.5 goes to 2
    [InlineData(5, 0.1f, 6)]   // 5.5 goes to 6
    public void Bullet_damage_goes_to_the_nearest_integer_halves_to_even(int baseDamage, float bonus, int damage)
    {
        using var w = Playing(gun: new GunnerDefinition { BulletDamage = baseDamage });
        w.Gunner.gunnerStats.bulletDamageMultiplier = bonus;

        Assert.Equal(damage, w.Gunner.BulletDamage);
    }

    [Theory]
    [InlineData(3, 0.5f, 4)]  // 4.5 goes to the even 4
    [InlineData(5, 0.5f, 8)]  // 7.5 goes to 8
    [InlineData(2, 0.2f, 2)]  // 2.4 goes to 2
    public void A_critical_shot_multiplies_the_bullet_damage_and_rounds_halves_to_even(int baseDamage, float critical, int damage)
    {
        using var w = Playing(gun: new GunnerDefinition { BulletDamage = baseDamage, BurstCount = 1 });
        // A chance of 1 makes the shot critical for certain. The multiplier is again added to 1,
        // so 3 x 1.5 = 4.5 becomes 4.
        w.Gunner.gunnerStats.criticalHitchance = 1f;
        w.Gunner.gunnerStats.criticalMultiplier = critical;
        var target = InRange(w);

        w.Gunner.AddAmmo(1);
        w.StepSeconds(0.7f);

        Assert.Equal(1000 - damage, target.currentLife);
        var number = Assert.Single(w.Level.m_liTextDamage.objectPool, t => t.GameObject.ActiveSelf);
        Assert.Equal(number.m_critTextColor, number.m_tmpDamage.Color);
    }

    /// <summary>
    /// No enemy is placed, so nothing is fired and the queue changes through the calls alone.
    /// Adding frag again raises the front entry from 3 to 5. Freeze waits behind it, so a second
    /// freeze becomes an entry of its own. The ammunition count includes every queued shot, 5 + 2 +
    /// 2 = 9.
    /// </summary>
    [Fact]
    public void Special_shots_top_up_only_the_entry_being_fired_and_queue_the_rest()
    {
        using var w = Playing();
        var frag = new BeltAmmoFrag();
        var freeze = new BeltAmmoFreeze();
        w.Gunner.AddSpecialAmmo(frag, 3);
        w.Gunner.AddSpecialAmmo(freeze, 2);

        w.Gunner.AddSpecialAmmo(frag, 2);
        Assert.Equal([(frag, 5), (freeze, 2)], Queue(w));

        w.Gunner.AddSpecialAmmo(freeze, 2);
        Assert.Equal([(frag, 5), (freeze, 2), (freeze, 2)], Queue(w));
        Assert.Equal(9, w.Gunner.ammoCount);

        static List<(AmmoSpecialEffect, int)> Queue(CombatWorld w) =>
            w.Gunner.specialEffectsQueue.Select(e => (e.effect, e.Ammount)).ToList();
    }

    [Fact]
    public void Special_shots_are_fired_before_plain_ones()
    {
        using var w = Playing(gun: new GunnerDefinition { BulletDamage = 1, BurstCount = 3, BurstDuration = 0.1f });
        var target = InRange(w);
        w.Gunner.AddAmmo(2);
        // Added after the plain shots, yet expected to leave the gun before them.
        w.Gunner.AddSpecialAmmo(new BeltAmmoFreeze(), 1);

        w.StepSeconds(0.55f);

        Assert.True(target.state.HasFlag(Enemy.EnemyState.freezing));
        Assert.Empty(w.Gunner.specialEffectsQueue);
    }

    /// <summary>
    /// Health after healing is the smaller of the sum and the maximum: 100 - 10 + 30 = 120 stops at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 30, 90)]
    [InlineData(100, 10, 30, 100)]
    [InlineData(30, 1, 5, 30)]
    public void Healing_never_exceeds_the_maximum(int max, int damage, int heal, int health)
    {
        using var w = Playing(tune: s => s.gunnerBaseHealth = max);
        w.Gunner.TakeDamage(damage);

        w.Gunner.Heal(heal);

        Assert.Equal(health, w.Gunner.health);
    }

    [Theory]
    [InlineData(30, 0, 10, 20, 28)]   // 0.25 x 30 = 7.5, rounded up to 8
    [InlineData(100, 1, 80, 20, 70)]  // 0.5 x 100
    public void A_medkit_heals_its_levels_share_of_the_maximum_rounded_up(int max, int level, int damage, int before, int after)
    {
        using var w = Playing(tune: s => s.gunnerBaseHealth = max);
        w.Gunner.TakeDamage(damage);
        Assert.Equal(before, w.Gunner.health);

        // The item is used without a belt, so it gets its level reference by hand. The argument is
        // an index from 0 into the medkit shares.
        new BeltMedkit { m_level = w.Level }.Useitem(level);

        Assert.Equal(after, w.Gunner.health);
        Assert.Equal(1, w.Gunner.m_healFx.PlayCount);
    }

    [Fact]
    public void More_maximum_health_raises_the_health_by_as_much()
    {
        using var w = Playing(tune: s => s.gunnerBaseHealth = 30);
        w.Gunner.TakeDamage(10);

        // 30 x 1.25 = 37.5 becomes 38, and the gain of 8 is also added to the current health, 20 +
        // 8 = 28.
        w.Gunner.AddMaxHealth(0.25f);

        Assert.Equal(38, w.Gunner.maxHealth); // 37.5 goes to the even 38
        Assert.Equal(28, w.Gunner.health);
    }

    /// <summary>
    /// FireRate is a time between bursts, so a boost divides it; index 1 gives factor 3 and index 0
    /// factor 2. The second boost comes at 3 s, replaces the factor and starts a new 4 s: still
    /// active at 6.9 s, over at 7.1 s.
    /// </summary>
    [Fact]
    public void A_boost_restarts_its_time_with_the_latest_factor_and_wears_off()
    {
        using var w = Playing(tune: s => { s.boostBaseDuration = 4f; s.boostMultiplier = [2f, 3f]; });
        float normal = w.Gunner.FireRate;

        w.Gunner.UseBoost(1);
        Assert.Equal(normal / 3f, w.Gunner.FireRate, 4);
        var text = Assert.Single(w.Level.m_liTextmachine.objectPool, t => t.GameObject.ActiveSelf);
        Assert.Equal(Gunner.BoostText, text.m_tmp.Text);
        w.StepSeconds(3f);
        w.Gunner.UseBoost(0);
        Assert.Equal(normal / 2f, w.Gunner.FireRate, 4);
        w.StepSeconds(3.9f);
        Assert.Equal(normal / 2f, w.Gunner.FireRate, 4);
        Assert.True(w.Gunner.m_boostFx.IsPlaying);

        w.StepSeconds(0.2f);
        Assert.Equal(normal, w.Gunner.FireRate, 4);
        Assert.False(w.Gunner.m_boostFx.IsPlaying);
    }

    [Fact]
    public void A_grenade_with_no_enemy_about_is_spent_without_a_throw()
    {
        using var w = Playing();

        new BeltGrenade { m_level = w.Level }.Useitem(0);
        w.Host.Step();

        // A thrown grenade would be active in the pool, so the throw is ruled out by finding each
        // one inactive.
        Assert.All(w.Gunner.m_LiGrenades.objectPool, g => Assert.False(g.GameObject.ActiveSelf));
    }

    [Fact]
    public void Combat_starts_only_once()
    {
        using var w = Playing();

        // Combat is already running after Playing; the repeated call must write exactly this log
        // message.
        w.Gunner.StartCombat();

        Assert.Contains(w.World.Log.Entries, e => e.Message == "Combat already Running!");
    }

    [Fact]
    public void The_skill_trees_purchases_so_far_are_applied_in_purchase_order_when_combat_starts()
    {
        var w = new CombatWorld(tune: s =>
        {
            s.gunnerBaseHealth = 30;
            s.arSkillTreeUpgrade =
            [
                new() { skillType = UiSkillTreeManager.SkillType.bulletDamage, bonusAmount = 0.1f },
                new() { skillType = UiSkillTreeManager.SkillType.maxHealth, bonusAmount = 5.9f },
                new() { skillType = UiSkillTreeManager.SkillType.shield, bonusAmount = 3.5f },
                new() { skillType = UiSkillTreeManager.SkillType.startAmmo, bonusAmount = 4f },
            ];
            s.arSkillPurchaseStep =
            [
                new() { arSkillUpgradePurchase = [new() { skillType = UiSkillTreeManager.SkillType.bulletDamage }, new() { skillType = UiSkillTreeManager.SkillType.maxHealth }] },
                new() { arSkillUpgradePurchase = [new() { skillType = UiSkillTreeManager.SkillType.bulletDamage }, new() { skillType = UiSkillTreeManager.SkillType.shield }, new() { skillType = UiSkillTreeManager.SkillType.startAmmo }] },
            ];
        });
        using (w)
        {
            // The purchases count across both steps: bulletDamage, maxHealth, bulletDamage,
            // shield, startAmmo. A progress of 4 takes the first four, so startAmmo is left out
            // and the ammunition stays 0. It must be set before StartGame, where the bonuses are
            // applied.
            ApplicationManager.datas.indexSkillTreeProgression = 4;

            w.StartGame();

            // Two purchases of 0.1 add up to 0.2 on the gunner's own stats, while the configured
            // stats stay at 0. Fractions of whole-number values are cut off: 30 + 5.9 gives 35 and
            // a shield of 3.5 gives 3.
            Assert.Equal(0.2f, w.Gunner.gunnerStats.bulletDamageMultiplier, 5);
            Assert.Equal(0f, w.Settings.gunnerStats.bulletDamageMultiplier);
            Assert.Equal(35, w.Gunner.maxHealth);
            Assert.Equal(35, w.Gunner.health);
            Assert.Equal(3, w.Gunner.shield);
            Assert.Equal(0, w.Gunner.ammoCount);
        }
    }
}
