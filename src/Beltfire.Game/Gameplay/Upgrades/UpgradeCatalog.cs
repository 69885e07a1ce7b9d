namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>
/// Turns the entries of content/upgrades.json into upgrade assets. The kind names are the
/// class names, so a new kind is one class and one line here.
/// </summary>
public static class UpgradeCatalog
{
    public const string FileName = "upgrades.json";

    private static readonly Dictionary<string, Func<Upgrade>> s_kinds = new(StringComparer.Ordinal)
    {
        [nameof(UpgradeBonusCoin)] = () => new UpgradeBonusCoin(),
        [nameof(UpgradeBulletDamage)] = () => new UpgradeBulletDamage(),
        [nameof(UpgradeCriticalChance)] = () => new UpgradeCriticalChance(),
        [nameof(UpgradeCriticalDamage)] = () => new UpgradeCriticalDamage(),
        [nameof(UpgradeExplosiveDamage)] = () => new UpgradeExplosiveDamage(),
        [nameof(UpgradeFireRate)] = () => new UpgradeFireRate(),
        [nameof(UpgradeMaxHealth)] = () => new UpgradeMaxHealth(),
        [nameof(UpgradeShield)] = () => new UpgradeShield(),
        [nameof(UpgradeWaveCoin)] = () => new UpgradeWaveCoin(),
    };

    public static IReadOnlyCollection<string> KindNames => s_kinds.Keys;

    /// <summary>The pool in file order. <paramref name="sprite"/> finds an icon by name.</summary>
    /// <exception cref="ContentException">An unknown kind or an amount text without its placeholder.</exception>
    public static Upgrade[] Create(IReadOnlyList<UpgradeDefinition> definitions, Func<string, Sprite> sprite)
    {
        var pool = new Upgrade[definitions.Count];
        for (int i = 0; i < definitions.Count; i++)
            pool[i] = Create(definitions[i], sprite, $"[{i}]");
        return pool;
    }

    private static Upgrade Create(UpgradeDefinition definition, Func<string, Sprite> sprite, string where)
    {
        if (!s_kinds.TryGetValue(definition.Kind, out var make))
            throw new ContentException(FileName, where + ".kind", $"unknown upgrade kind \"{definition.Kind}\"; expected one of {string.Join(", ", s_kinds.Keys)}");
        if (!IsAmountFormat(definition.TextAmount))
            throw new ContentException(FileName, where + ".textAmount", $"\"{definition.TextAmount}\" must hold the placeholder {{0}} and no other");
        var upgrade = make();
        upgrade.iconUpgrade = sprite(definition.Icon);
        upgrade.titleUpgrade = definition.Title;
        upgrade.textAmount = definition.TextAmount;
        upgrade.amount = definition.Amount;
        return upgrade;
    }

    /// <summary>A composite format that fills with exactly one argument.</summary>
    public static bool IsAmountFormat(string format)
    {
        if (!format.Contains("{0", StringComparison.Ordinal))
            return false;
        try
        {
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, 1f);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
