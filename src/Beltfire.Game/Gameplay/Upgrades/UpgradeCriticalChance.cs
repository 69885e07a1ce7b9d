namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>A higher chance of critical hits; the amount is a fraction.</summary>
public sealed class UpgradeCriticalChance : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.criticalHitchance += amount;
}
