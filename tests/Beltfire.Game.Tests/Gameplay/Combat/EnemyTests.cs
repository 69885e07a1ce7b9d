/*
 * Checks how enemies walk, attack, take hits and freeze by stepping a small fight world and then
 * reading the gunner, the level and the enemy. Each test gets its own world from Playing, which
 * passes changed enemy definitions in before the templates are built, starts the game and waits
 * for the shooting phase. The test adds enemies with Spawn, which lets them walk in, or with
 * Place, which leaves them idle at a chosen spot. Time moves by frames of 1/60 s, so expected
 * moments are sums of cooldown, clip event and flight time, compared with a tolerance of about a
 * frame or two.
 */
using System.Numerics;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class EnemyTests
{
    /// <summary>A running level with no waves: enemies come only from the test.</summary>
    private static CombatWorld Playing(Action<Dictionary<Enemy.EnemyType, EnemyDefinition>>? enemies = null)
    {
        var w = new CombatWorld(enemies: enemies);
        // The order matters: StartGame opens the building phase, and Fight leaves it and steps
        // until the level is in its shooting state.
        w.StartGame();
        w.Fight();
        return w;
    }

    /// <summary>
    /// The cycle is cooldown plus clip length, 1 + 0.8 = 1.8 s, and the hit falls 0.3 s into the
    /// clip. The first hit therefore comes 1 + 0.3 = 1.3 s after the stop, the next ones at 3.1 s
    /// and 4.9 s.
    /// </summary>
    [Fact]
    public void A_melee_enemy_hits_at_its_clips_first_event_once_per_cycle_after_it_stops()
    {
        using var w = Playing(k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with
        {
            Cooldown = 1f,
            AttackLength = 0.8f,
            AttackEventTime = 0.3f,
            Damage = 5,
            Speed = 4f,
        });
        var enemy = w.Spawn();
        // Times are measured from the end of the walk, so the varying stop distance does not shift
        // them.
        Assert.True(w.Host.StepUntil(() => !enemy.state.HasFlag(Enemy.EnemyState.Moving)));
        float stoppedAt = w.Time;
        var hits = new List<float>();
        int health = w.Gunner.health;

        // The window of 5.2 s holds the third hit at 4.9 s and closes before a fourth, due at 6.7
        // s.
        for (int frame = 0; frame < 5.2f * 60; frame++)
        {
            w.Host.Step();
            if (w.Gunner.health != health)
            {
                Assert.Equal(health - 5, w.Gunner.health);
                // The new health becomes the reference, so one hit is recorded once and the next
                // is again compared with a loss of exactly 5.
                health = w.Gunner.health;
                hits.Add(w.Time - stoppedAt);
            }
        }

        Assert.Equal(3, hits.Count);
        Assert.Equal(1.3f, hits[0], 2);
        Assert.Equal(3.1f, hits[1], 2);
        Assert.Equal(4.9f, hits[2], 2);
        Assert.True(enemy.state.HasFlag(Enemy.EnemyState.Shoting));
    }

    [Fact]
    public void A_projectile_hurts_the_gunner_when_its_flight_ends()
    {
        using var w = Playing(k => k[Enemy.EnemyType.shooterLow] = k[Enemy.EnemyType.shooterLow] with { Damage = 7 });
        // Place leaves the enemy in state None, so the projectile started by hand below is the one
        // being measured.
        var enemy = w.Place(w.Gunner.Transform.Position.X + 3f, Enemy.EnemyType.shooterLow);
        var projectile = enemy.m_enemyProjectile!;
        int health = w.Gunner.health;

        enemy.StartProjectile();
        // The flight lasts the horizontal distance divided by 10 units per second; a start 3 units
        // away takes 0.3 s. The start position is read after the launch.
        float flight = MathF.Abs(projectile.m_startPos.X - w.Gunner.Transform.Position.X) / 10f;
        Assert.True(projectile.GameObject.ActiveSelf);
        // Stops two frames short of the arrival to show that the damage is not dealt at the
        // launch, then steps those two frames.
        w.StepSeconds(flight - 2f * CombatWorld.Frame);
        Assert.Equal(health, w.Gunner.health);
        w.StepSeconds(2f * CombatWorld.Frame);

        Assert.Equal(health - 7, w.Gunner.health);
        Assert.False(projectile.GameObject.ActiveSelf);
        Assert.False(projectile.isFlying);
    }

    /// <summary>
    /// Covers the whole chain of walk, cooldown, clip event, flight and damage, where the test
    /// above starts the projectile by hand. Speed 50 only shortens the walk.
    /// </summary>
    [Fact]
    public void A_ranged_enemy_throws_at_its_attack_clips_event_and_hurts_only_on_arrival()
    {
        using var w = Playing(k => k[Enemy.EnemyType.shooterLow] = k[Enemy.EnemyType.shooterLow] with
        {
            Cooldown = 1f,
            AttackLength = 0.8f,
            AttackEventTime = 0.3f,
            Damage = 4,
            Speed = 50f,
        });
        var enemy = w.Spawn(Enemy.EnemyType.shooterLow);
        var projectile = enemy.m_enemyProjectile!;
        Assert.True(w.Host.StepUntil(() => !enemy.state.HasFlag(Enemy.EnemyState.Moving)));
        float stoppedAt = w.Time;
        int health = w.Gunner.health;

        Assert.True(w.Host.StepUntil(() => projectile.isFlying, 120));
        float thrownAfter = w.Time - stoppedAt;
        float flight = MathF.Abs(projectile.m_startPos.X - w.Gunner.Transform.Position.X) / 10f;
        Assert.Equal(health, w.Gunner.health);
        Assert.True(w.Host.StepUntil(() => w.Gunner.health != health, 120));

        // The throw comes from the clip's event, one frame after the trigger starts the clip.
        Assert.InRange(thrownAfter, 1.3f, 1.3f + 2f * CombatWorld.Frame);
        // The time from throw to damage must match the flight, with one frame of slack before and
        // two after, since both moments are seen only at frame ends.
        Assert.InRange(w.Time - stoppedAt - thrownAfter, flight - CombatWorld.Frame, flight + 2f * CombatWorld.Frame);
        Assert.Equal(health - 4, w.Gunner.health);
    }

    [Fact]
    public void A_projectile_in_flight_does_no_damage_once_its_enemy_died()
    {
        using var w = Playing();
        var enemy = w.Place(w.Gunner.Transform.Position.X + 3f, Enemy.EnemyType.shooterLow);
        int health = w.Gunner.health;
        enemy.StartProjectile();
        // After 0.1 s a flight of roughly 0.3 s is still under way, so the enemy dies with its
        // projectile in the air. The 2 s that follow run far past the planned arrival.
        w.StepSeconds(0.1f);

        enemy.Hit(10_000, false);
        w.StepSeconds(2f);

        Assert.Equal(health, w.Gunner.health);
        Assert.False(enemy.m_enemyProjectile!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No frame is stepped after the hit, so gauge, number and effect must all be updated within
    /// Hit itself. With 10 health and a hit of 4, the gauge reads 6 and is filled to 6 / 10 = 0.6.
    /// </summary>
    [Fact]
    public void A_hit_takes_health_shows_the_gauge_and_a_damage_number()
    {
        using var w = Playing(k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with { Health = 10 });
        var enemy = w.Spawn();
        Assert.False(enemy.m_uiHp.GameObject.ActiveSelf);

        enemy.Hit(4, false);

        Assert.Equal(6, enemy.currentLife);
        Assert.True(enemy.m_uiHp.GameObject.ActiveSelf);
        Assert.Equal("6", enemy.m_uiHp.m_tmpHp.Text);
        Assert.Equal(0.6f, enemy.m_uiHp.m_filledHp.FillAmount, 4);
        var number = Assert.Single(w.Level.m_liTextDamage.objectPool, t => t.GameObject.ActiveSelf);
        Assert.Equal("4", number.m_tmpDamage.Text);
        Assert.Contains(enemy, w.Level.liEnemyActive);
        Assert.Equal(1, w.Level.m_enemyHitEffect.PlayCount);
    }

    [Fact]
    public void A_killing_hit_pays_coins_and_experience_once_and_later_hits_do_nothing()
    {
        using var w = Playing(k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with { Health = 10, Coins = 3 });
        var enemy = w.Spawn();
        // Coins are compared with the amount held before the hit, while the experience is expected
        // to be exactly 3, the same number as the enemy's coins.
        int coins = w.Level.playerCoins;

        enemy.Hit(15, false);
        // Regression: the rest of a burst used to kill the same enemy again, paying out twice.
        enemy.Hit(15, false);

        Assert.Equal(coins + 3, w.Level.playerCoins);
        Assert.Equal(3, w.Level.m_currentXp);
        Assert.DoesNotContain(enemy, w.Level.liEnemyActive);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(Enemy.EnemyState.None, enemy.state);
    }

    [Fact]
    public void A_frozen_walker_stands_still_then_walks_on_to_the_same_stopping_point()
    {
        using var w = Playing(k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with { Speed = 1f });
        var enemy = w.Spawn();
        // The stopping point is fixed at the spawn, so the freeze must not move it.
        float target = enemy.m_endPosMovementX;
        w.StepSeconds(0.5f);

        enemy.Freeze(2f);
        var frozenAt = enemy.Transform.Position;
        Assert.True(enemy.m_freeze.ActiveSelf);
        w.StepSeconds(1.9f);
        Assert.Equal(frozenAt, enemy.Transform.Position);
        // HasFlag with two combined flags needs both: a frozen walker keeps Moving, which lets it
        // walk on after the thaw.
        Assert.True(enemy.state.HasFlag(Enemy.EnemyState.freezing | Enemy.EnemyState.Moving));

        // 1.9 + 0.3 = 2.2 s after the freeze its 2 s are over.
        w.StepSeconds(0.3f);
        Assert.False(enemy.m_freeze.ActiveSelf);
        Assert.True(enemy.Transform.Position.X < frozenAt.X);
        Assert.True(w.Host.StepUntil(() => enemy.state.HasFlag(Enemy.EnemyState.Shoting), 60 * 20));
        Assert.Equal(target, enemy.Transform.Position.X, 1);
    }

    /// <summary>
    /// The second freeze comes at 1.5 s and moves the end from 2 s to 3.5 s. The enemy must still
    /// be frozen at 3.4 s and free at 3.6 s, with the effect played once.
    /// </summary>
    [Fact]
    public void Freezing_a_frozen_enemy_restarts_its_freeze_without_replaying_the_effect()
    {
        using var w = Playing();
        var enemy = w.Spawn();
        var effect = w.Level.m_fxAmmoFreeze;

        enemy.Freeze(2f);
        w.StepSeconds(1.5f);
        enemy.Freeze(2f);
        w.StepSeconds(1.9f);

        Assert.True(enemy.state.HasFlag(Enemy.EnemyState.freezing));
        Assert.Equal(1, effect.PlayCount);
        w.StepSeconds(0.2f);
        Assert.False(enemy.state.HasFlag(Enemy.EnemyState.freezing));
    }

    [Fact]
    public void A_frozen_attacker_resumes_its_cycle_with_a_full_cooldown()
    {
        using var w = Playing(k => k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with
        {
            Cooldown = 1f,
            AttackLength = 0.8f,
            AttackEventTime = 0.3f,
            Speed = 50f,
        });
        var enemy = w.Spawn();
        Assert.True(w.Host.StepUntil(() => enemy.state.HasFlag(Enemy.EnemyState.Shoting)));
        // Leaves 0.1 s of the 1 s cooldown. If the freeze merely paused it, the hit would come
        // about 0.4 s after the thaw.
        w.StepSeconds(0.9f);
        int health = w.Gunner.health;

        enemy.Freeze(2f);
        // With a full cooldown the hit is due 2 + 1 + 0.3 = 3.3 s after the freeze: none yet at
        // 3.2 s, done by 3.4 s.
        w.StepSeconds(2f + 1.2f);
        Assert.Equal(health, w.Gunner.health);
        w.StepSeconds(0.2f);

        Assert.True(w.Gunner.health < health);
    }

    [Fact]
    public void Enemies_stop_within_the_spread_around_their_kinds_distance()
    {
        using var w = Playing();
        float gunnerX = w.Gunner.Transform.Position.X;
        var settings = w.Settings;

        // Repeats the spawn because the stopping point may differ each time. The allowed spread is
        // 0.3 to either side, and the extra 0.0001 absorbs float rounding.
        for (int i = 0; i < 20; i++)
        {
            var melee = w.Spawn();
            var ranged = w.Spawn(Enemy.EnemyType.shooterLow);
            Assert.InRange(melee.m_endPosMovementX - gunnerX, settings.enemyCacAttackDistance - 0.3001f, settings.enemyCacAttackDistance + 0.3001f);
            Assert.InRange(ranged.m_endPosMovementX - gunnerX, settings.enemyShootingDistance - 0.3001f, settings.enemyShootingDistance + 0.3001f);
        }
    }
}
