namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>More damage per bullet; the amount is a fraction (0.1 = +10 %).</summary>
public sealed class UpgradeBulletDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.bulletDamageMultiplier += amount;
}
