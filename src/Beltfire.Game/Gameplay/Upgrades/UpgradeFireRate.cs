/*
 * Raises the gunner's fire-rate multiplier when chosen, and previews bursts per second by dividing
 * one plus that multiplier by the weapon's base pause.
 */
namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>Faster shooting; the amount is a fraction.</summary>
public sealed class UpgradeFireRate : Upgrade
{
    public override void UseUpgrade() => gunner.gunnerStats.fireRateMultiplier += amount;

    /// <summary>Bursts per second without a boost.</summary>
    protected override string Totals(Level level)
    {
        var shooter = level.gunner;
        float pause = shooter.m_baseWeaponStats.fireRate;
        float multiplier = 1f + shooter.gunnerStats.fireRateMultiplier;
        // A pause of 0.5 s, no bonus and an amount of 0.1 give 2 and 2.2.
        return Change(PerSecond(multiplier / pause), PerSecond((multiplier + amount) / pause));
    }

    private static string PerSecond(float rate) => GeneralNumberFormat.Write(MathF.Round(rate * 100f) / 100f) + "/s";
}
