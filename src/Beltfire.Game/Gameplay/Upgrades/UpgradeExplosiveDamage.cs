namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>More damage from grenades and fragmentation; the amount is a fraction.</summary>
public sealed class UpgradeExplosiveDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.explosiveDamageMultiplier += amount;
}
