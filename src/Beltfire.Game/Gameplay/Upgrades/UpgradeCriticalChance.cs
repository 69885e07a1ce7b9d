namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>A higher chance of critical hits; the amount is a fraction.</summary>
public sealed class UpgradeCriticalChance : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.criticalHitchance += amount;

    /// <summary>At a chance of 1 every shot is already critical.</summary>
    protected override string Totals(Level level)
    {
        float chance = level.gunner.gunnerStats.criticalHitchance;
        return Change(Percent(chance), Percent(MathF.Min(1f, chance + amount)));
    }

    public override bool CanHelp(Level level) => level.gunner.gunnerStats.criticalHitchance < 1f;
}
