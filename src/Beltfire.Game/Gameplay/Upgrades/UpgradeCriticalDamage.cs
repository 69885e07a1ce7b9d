namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Harder critical hits; the amount is a fraction.</summary>
public sealed class UpgradeCriticalDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.criticalMultiplier += amount;

    /// <summary>Harder criticals change nothing while no shot can be critical.</summary>
    public override bool CanHelp(Level level) => level.gunner.gunnerStats.criticalHitchance > 0f;
}
