namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>More maximum health, and the same gain of current health; the amount is a fraction.</summary>
public sealed class UpgradeMaxHealth : Upgrade
{
    public override void UseUpgrade() => gunner.AddMaxHealth(amount);

    protected override string Totals(Level level)
    {
        int max = level.gunner.maxHealth;
        return Change(Whole(max), Whole(Mathx.RoundToInt(max * (1f + amount))) + " health");
    }
}
