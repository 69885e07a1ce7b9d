namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Harder critical hits; the amount is a fraction.</summary>
public sealed class UpgradeCriticalDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.criticalMultiplier += amount;
}
