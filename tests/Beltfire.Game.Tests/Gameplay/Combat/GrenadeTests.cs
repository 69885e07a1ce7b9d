/*
 * Checks the grenade's flight, its landing and its delayed blast. Playing builds a world with a
 * single grenade level and enemies of 100 health, Throw launches a pooled grenade from the
 * gunner's spawn point, and Landing steps until the flight has ended. The last test goes through
 * the belt item instead, so the gunner picks the target.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class GrenadeTests
{
    private static CombatWorld Playing()
    {
        // One level remains, so index 0 means range 1 and damage 10. The boss is 2.5 high to stand
        // in the path of a throw.
        var w = new CombatWorld(
            tune: s => s.grenadeLevelStats = [new Grenade.GrenadeStats { range = 1f, damage = 10 }],
            enemies: k =>
            {
                k[Enemy.EnemyType.basicLow] = k[Enemy.EnemyType.basicLow] with { Health = 100 };
                k[Enemy.EnemyType.bossLow] = k[Enemy.EnemyType.bossLow] with { Health = 100, Height = 2.5f };
            });
        w.StartGame();
        w.Fight();
        return w;
    }

    private static Grenade Throw(CombatWorld w, Vector2 target)
    {
        var grenade = w.Gunner.m_LiGrenades.Get();
        grenade.Throw(0, w.Gunner.m_grenadeSpawn.Position.XY(), target);
        return grenade;
    }

    /// <summary>Steps until the grenade touched something; returns where and after how long.</summary>
    private static (Vector2 Where, float After) Landing(CombatWorld w, Grenade grenade)
    {
        float start = w.Time;
        Assert.True(w.Host.StepUntil(() => !grenade.isFlying, 600));
        return (grenade.Transform.Position.XY(), w.Time - start);
    }

    [Fact]
    public void A_clear_throw_comes_down_on_its_target_point_after_the_rise_and_the_fall()
    {
        using var w = Playing();
        var from = w.Gunner.m_grenadeSpawn.Position.XY();
        var ground = w.Level.Transform.Find("Ground")!.GameObject.GetComponent<Beltfire.Engine.Physics.BoxCollider2D>()!;
        float groundTop = ground.Bounds.YMax;
        // The centre of a grenade touching the ground.
        var target = new Vector2(from.X + 3f, groundTop + 0.12f);

        var (where, after) = Landing(w, Throw(w, target));

        float g = 9.81f;
        // The grenade rises 0.8 above its start, sqrt(2 x 9.81 x 0.8) / 9.81 = 0.40 s, and then
        // falls from there to the target. A target 1 unit below the start adds sqrt(2 x 1.8 /
        // 9.81) = 0.61 s.
        float expected = MathF.Sqrt(2f * g * 0.8f) / g + MathF.Sqrt(2f * (from.Y + 0.8f - target.Y) / g);
        Assert.Equal(target.X, where.X, 0.12f);
        Assert.Equal(target.Y, where.Y, 0.15f);
        Assert.Equal(expected, after, 0.05f);
    }

    [Fact]
    public void A_grenade_that_meets_an_enemy_on_the_way_stops_there()
    {
        using var w = Playing();
        var from = w.Gunner.m_grenadeSpawn.Position.XY();
        w.Place(from.X + 1.5f, Enemy.EnemyType.bossLow);

        // The aim is 4 units away, so an end within half a unit of the boss at 1.5 shows that the
        // body stopped it.
        var (where, _) = Landing(w, Throw(w, new Vector2(from.X + 4f, 1f)));

        Assert.InRange(where.X, from.X + 1f, from.X + 2f);
    }

    [Fact]
    public void The_blast_follows_the_landing_after_the_fuse_and_hits_what_is_in_range()
    {
        using var w = Playing();
        w.Gunner.gunnerStats.explosiveDamageMultiplier = 0.25f; // 12.5 goes to the even 12
        var inRange = w.Place(w.Gunner.Transform.Position.X + 3f);
        // Stands 2 units from the target, outside the blast range of 1.
        var outOfRange = w.Place(w.Gunner.Transform.Position.X + 5f);
        var grenade = Throw(w, inRange.footPosition.Position.XY());
        Landing(w, grenade);
        Assert.Equal(1, w.Level.m_fxGrenadeExplosion.PlayCount);

        // The effect plays at the landing, but the damage of 12 falls between 0.15 and 0.25 s
        // later. The grenade stays active until after that and is gone by 0.65 s.
        w.StepSeconds(0.15f);
        Assert.Equal(100, inRange.currentLife);
        w.StepSeconds(0.1f);
        Assert.Equal(88, inRange.currentLife);
        Assert.Equal(100, outOfRange.currentLife);
        Assert.True(grenade.GameObject.ActiveSelf);

        w.StepSeconds(0.4f);
        Assert.False(grenade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_grenade_item_throws_at_the_closest_enemy_even_beyond_shooting_range()
    {
        using var w = Playing();
        w.Settings.gunnerShotDistance = 2f;
        var far = w.Place(w.Gunner.Transform.Position.X + 4f);
        // One frame lets the gunner notice the placed enemy before the item is used.
        w.Host.Step();

        new BeltGrenade { m_level = w.Level }.Useitem(0);
        w.StepSeconds(2f);

        Assert.True(far.currentLife < 100);
    }
}
