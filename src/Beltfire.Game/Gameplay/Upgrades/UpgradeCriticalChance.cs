namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>A higher chance of critical hits; the amount is a fraction.</summary>
public sealed class UpgradeCriticalChance : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.criticalHitchance += amount;

    /// <summary>At a chance of 1 every shot is already critical.</summary>
    public override bool CanHelp(Level level) => level.gunner.gunnerStats.criticalHitchance < 1f;
}
