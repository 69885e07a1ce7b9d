using System.Globalization;

namespace Beltfire.Game.UI;

/// <summary>
/// The lines of a machine's info card: its level, rate, what merging two gives and what it is
/// worth, from the machine as it stands (on its slot, with the belt's speed) or as offered.
/// </summary>
public static class MachineInfoText
{
    public const string Separator = " · ";

    /// <summary>"Level 2 of 5", or "Level 5 (highest)".</summary>
    public static string Level(FactoryMachine machine) =>
        machine.isMaxLevel
            ? $"Level {Number(machine.level + 1)} (highest)"
            : $"Level {Number(machine.level + 1)} of {Number(machine.levelCount)}";

    /// <summary>Items per second of a production machine and what one item does, or a passive machine's speed-up.</summary>
    public static string Rate(FactoryMachine machine) => "Rate " + RateAt(machine, machine.level) + EffectAt(machine, machine.level, Separator);

    /// <summary>What merging two equal machines gives (its rate and what its items do), or why it cannot be done.</summary>
    public static string Merge(FactoryMachine machine) =>
        machine.isMaxLevel
            ? "Highest level: it merges no further"
            : $"Merge two: level {Number(machine.level + 2)}, {RateAt(machine, machine.level + 1)}{EffectAt(machine, machine.level + 1, ", ")}";

    /// <summary>The price of an offer and what selling it brings back, or the sale value of a placed machine.</summary>
    public static string Value(FactoryMachine machine, int? price) =>
        price is { } cost
            ? $"Price {Number(cost)}{Separator}sells for {Number(machine.coinValue)}"
            : $"Sells for {Number(machine.coinValue)} coins";

    private static string RateAt(FactoryMachine machine, int level) => machine switch
    {
        ProductionMachine production => PerSecond(production.CooldownAt(level)),
        PassiveMachine passive when passive.speedModsLevel.Count > 0 => SpeedUp(passive.speedModsLevel[Math.Min(level, passive.speedModsLevel.Count - 1)]),
        _ => "-",
    };

    // A merge doubles the shots of an ammunition box, which the rate alone hides.
    private static string EffectAt(FactoryMachine machine, int level, string joint) =>
        machine is ProductionMachine { productType: { } product } && ApplicationManager.config.game is { } settings
            && product.EffectAt(level, settings) is { } effect
            ? joint + effect
            : "";

    // Two decimals at most: the slow machines' levels differ by less than the machine label's one digit shows.
    private static string PerSecond(float seconds) => (1f / seconds).ToString("0.##", CultureInfo.InvariantCulture) + ProductionMachine.RateSuffix;

    private static string SpeedUp(MainConveyorBelt.SpeedMod mod) =>
        $"belt +{Percent(mod.addBeltSpeedMult)}{Separator}machines +{Percent(mod.addCoolDownMult)}";

    private static string Percent(float fraction) => Mathx.RoundToInt(fraction * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
