namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Harder critical hits; the amount is a fraction.</summary>
public sealed class UpgradeCriticalDamage : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.criticalMultiplier += amount;

    /// <summary>A critical hit deals this many times a bullet's damage.</summary>
    protected override string Totals(Level level)
    {
        float multiplier = 1f + level.gunner.gunnerStats.criticalMultiplier;
        return Change(Times(multiplier), Times(multiplier + amount));
    }

    private static string Times(float factor) => "\u00d7" + GeneralNumberFormat.Write(MathF.Round(factor * 100f) / 100f);

    /// <summary>Harder criticals change nothing while no shot can be critical.</summary>
    public override bool CanHelp(Level level) => level.gunner.gunnerStats.criticalHitchance > 0f;
}
