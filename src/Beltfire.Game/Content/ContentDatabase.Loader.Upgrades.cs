/*
 * Checks the upgrade pool and builds one upgrade object per entry. ReadUpgrades validates the
 * definitions against the table of kinds; CreateUpgrades later uses the same table to make the
 * objects, in file order. The prefix travels between them so that both name a field by the same
 * path. Icons are not set here: they are recorded through UseSprite and assigned when BindSprites
 * runs.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>The nine upgrade classes by name.</summary>
        private static readonly Dictionary<string, Func<Upgrade>> s_upgradeKinds = new(StringComparer.Ordinal)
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

        /// <summary>upgrades.json: the pool offered at in-level level-ups.</summary>
        private (UpgradeDefinition[] Entries, string Prefix) ReadUpgrades()
        {
            const string file = UpgradesFile;
            var (entries, prefix) = ReadList<UpgradeDefinition>(file, "upgrades");
            // An empty prefix leaves no field to name, so the fault is then reported against the
            // whole file.
            Check(entries.Length > 0, file, prefix.Length == 0 ? WholeFile : prefix, "needs at least one upgrade");
            for (int i = 0; i < entries.Length; i++)
            {
                var u = entries[i];
                string at = Index(prefix, i);
                string kind = Required(u.Kind, file, Field(at, "kind"));
                // CreateUpgrades indexes the table without a fallback, so an unknown kind must
                // stop here. The same kind may appear in several entries.
                Check(s_upgradeKinds.ContainsKey(kind), file, Field(at, "kind"),
                    $"unknown value '{kind}' (one of: {string.Join(", ", s_upgradeKinds.Keys)})");
                Required(u.Icon, file, Field(at, "icon"));
                Required(u.Title, file, Field(at, "title"));
                CheckAmountFormat(u.TextAmount, file, Field(at, "textAmount"));
                // Zero and negative amounts pass; only NaN and the infinities are refused.
                Check(float.IsFinite(u.Amount), file, Field(at, "amount"), "expected a finite number");
            }
            return (entries, prefix);
        }

        /// <summary>
        /// Expects entries that passed ReadUpgrades. It must run before Load checks the sprite
        /// references, or the icon names added here would miss that check.
        /// </summary>
        private Upgrade[] CreateUpgrades(UpgradeDefinition[] definitions, string prefix)
        {
            var upgrades = new Upgrade[definitions.Length];
            for (int i = 0; i < definitions.Length; i++)
            {
                var d = definitions[i];
                // Calls the factory for each entry, so two entries of one kind get separate
                // objects with their own title and amount.
                var upgrade = s_upgradeKinds[d.Kind]();
                upgrade.titleUpgrade = d.Title;
                upgrade.textAmount = d.TextAmount;
                upgrade.amount = d.Amount;
                // The callback captures this pass's own variable, so each picture reaches its own
                // upgrade although it is assigned long after the loop has ended.
                UseSprite(UpgradesFile, Field(Index(prefix, i), "icon"), d.Icon, sprite => upgrade.iconUpgrade = sprite);
                upgrades[i] = upgrade;
            }
            return upgrades;
        }
    }
}
