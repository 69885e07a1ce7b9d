/*
 * Adds the amount to the gunner's damage multiplier when chosen, and previews the whole-number
 * damage per shot before and after.
 */
namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>More damage per bullet; the amount is a fraction (0.1 = +10 %).</summary>
public sealed class UpgradeBulletDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.bulletDamageMultiplier += amount;

    protected override string Totals(Level level)
    {
        var shooter = level.gunner;
        // The amount joins the bonus before scaling: base 10, bonus 0.2 and amount 0.1 give 13.
        int after = Mathx.RoundToInt(shooter.m_baseWeaponStats.bulletDamage * (1f + shooter.gunnerStats.bulletDamageMultiplier + amount));
        return Change(Whole(shooter.BulletDamage), Whole(after) + " per shot");
    }
}
