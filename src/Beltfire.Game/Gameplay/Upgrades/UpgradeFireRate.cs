namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Faster shooting; the amount is a fraction.</summary>
public sealed class UpgradeFireRate : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.fireRateMultiplier += amount;
}
