using System.Collections;

namespace Beltfire.Game.Gameplay;

// Targeting and firing: the closest enemy every frame, bursts while ammunition lasts.
public sealed partial class Gunner
{
    private readonly SecondsWait m_bulletWait = new();
    // Entries of the special queue made up front: kinds of special shot arriving in turn each
    // take one, and a fight should not be the first to make them.
    private const int SpecialQueueRoom = 16;

    private readonly Stack<AmmoCount> m_spentAmmoCounts = SpareAmmoCounts();
    private Burst m_burst = null!;

    /// <summary>Damage of one bullet with the damage bonus, to the nearest integer (halves to even).</summary>
    public int BulletDamage => Mathx.RoundToInt(m_baseWeaponStats.bulletDamage * (1f + gunnerStats.bulletDamageMultiplier));

    /// <summary>Pause between the shots of a burst, in seconds.</summary>
    internal float BulletInterval => m_baseWeaponStats.burstDuration / m_baseWeaponStats.burstCount;

    /// <summary>Pause between bursts, in seconds: shorter with the fire-rate bonus and a boost.</summary>
    public float FireRate => m_baseWeaponStats.fireRate / ((1f + gunnerStats.fireRateMultiplier) * m_fireRateBoost);

    /// <summary>Ammunition arriving in an empty gun needs a moment before it can be fired.</summary>
    public void AddAmmo(int count)
    {
        if (count > 0 && ammoCount == 0)
            m_restockDelay = m_newAmmoDelay;
        ammoCount += count;
        OnAmmoChanged?.Invoke(ammoCount);
    }

    /// <summary>
    /// Special shots count as ammunition and are fired before plain ones. Only the entry being
    /// fired is topped up; any other arrival queues behind the rest.
    /// </summary>
    public void AddSpecialAmmo(AmmoSpecialEffect ammo, int count)
    {
        AddAmmo(count);
        if (m_specialEffectsQueue.Count > 0 && ReferenceEquals(m_specialEffectsQueue[0].effect, ammo))
            m_specialEffectsQueue[0].Ammount += count;
        else
            m_specialEffectsQueue.Add(TakeAmmoCount(ammo, count));
    }

    /// <summary>An entry of the special queue, reused from the spent ones: special shots arrive all fight long.</summary>
    private AmmoCount TakeAmmoCount(AmmoSpecialEffect ammo, int count)
    {
        if (!m_spentAmmoCounts.TryPop(out var entry))
            return new AmmoCount(ammo, count);
        entry.effect = ammo;
        entry.Ammount = count;
        return entry;
    }

    private static Stack<AmmoCount> SpareAmmoCounts()
    {
        var spare = new Stack<AmmoCount>(SpecialQueueRoom);
        while (spare.Count < SpecialQueueRoom)
            spare.Push(new AmmoCount(null!, 0));
        return spare;
    }

    private IEnumerator cCombat()
    {
        float burstTimer = 0f;
        while (true)
        {
            float closestDistance = FindClosestEnemy();
            if (m_closestEnemy is not null && ammoCount > 0 && m_restockDelay <= 0f &&
                closestDistance < gameSettings.gunnerShotDistance && burstTimer >= FireRate)
            {
                // The burst is stepped here, as a nested routine would be (the combat task goes
                // on in the frame the burst ends), without the scheduler's nesting stack.
                var burst = cShoot(m_closestEnemy);
                while (burst.MoveNext())
                    yield return burst.Current;
                burstTimer = 0f;
            }
            float dt = Time.DeltaTime;
            burstTimer += dt;
            if (m_restockDelay > 0f)
                m_restockDelay -= dt;
            yield return null;
        }
    }

    /// <summary>The strictly closest active enemy; on a tie the earlier one in the level's list.</summary>
    private float FindClosestEnemy()
    {
        var enemies = level.liEnemyActive;
        var origin = Transform.Position.XY();
        Enemy? closest = null;
        float best = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            float distance = Vector2.Distance(origin, enemies[i].Transform.Position.XY());
            if (distance < best)
            {
                best = distance;
                closest = enemies[i];
            }
        }
        m_closestEnemy = closest;
        return best;
    }

    /// <summary>
    /// One burst at one target, its shots spread over the burst's duration. When the target
    /// dies before the burst is over, the burst ends there and the remaining shots stay in the
    /// gun for the next target.
    /// </summary>
    private IEnumerator cShoot(Enemy target) => m_burst.Begin(target);

    /// <summary>One shot: the next special effect if any, then the bullet, critical or not.</summary>
    private void Fire(Enemy target)
    {
        if (m_specialEffectsQueue.Count > 0)
        {
            var special = m_specialEffectsQueue[0];
            special.Ammount--;
            if (special.Ammount <= 0)
            {
                m_specialEffectsQueue.RemoveAt(0);
                m_spentAmmoCounts.Push(special);
            }
            special.effect.ApplyEffect(target);
        }
        m_anim.SetTrigger(ShootTrigger);

        float roll = Random.Value;
        int damage = BulletDamage;
        bool critical = roll < gunnerStats.criticalHitchance;
        if (critical)
            damage = Mathx.RoundToInt((1f + gunnerStats.criticalMultiplier) * damage);
        target.Hit(damage, critical);
        ammoCount--;
        OnAmmoChanged?.Invoke(ammoCount);
    }

    /// <summary>
    /// The burst task, written out by hand so the one object serves every burst of the level
    /// (the combat task runs it nested, then it is idle until the next burst).
    /// </summary>
    private sealed class Burst(Gunner gunner) : IEnumerator
    {
        private Enemy m_target = null!;
        private int m_fired;
        private int m_shots;
        private float m_interval;

        public object? Current { get; private set; }

        public Burst Begin(Enemy target)
        {
            var weapon = gunner.m_baseWeaponStats;
            m_target = target;
            m_fired = 0;
            m_shots = Math.Min(weapon.burstCount, gunner.ammoCount);
            m_interval = gunner.BulletInterval;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (m_fired >= m_shots || !m_target.isAlive)
            {
                m_target = null!;
                return false;
            }
            m_fired++;
            gunner.Fire(m_target);
            Current = gunner.m_bulletWait.For(m_interval);
            return true;
        }

        public void Reset() => m_fired = 0;
    }
}
