namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>More damage from grenades and fragmentation; the amount is a fraction.</summary>
public sealed class UpgradeExplosiveDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.explosiveDamageMultiplier += amount;

    protected override string Totals(Level level)
    {
        float bonus = level.gunner.gunnerStats.explosiveDamageMultiplier;
        return Change("+" + Percent(bonus), "+" + Percent(bonus + amount) + " grenade damage");
    }

    /// <summary>Only grenades deal explosive damage (fragmentation scales with bullet damage).</summary>
    public override bool CanHelp(Level level) => FloorMachines.AnyMaking<BeltGrenade>(level);
}
