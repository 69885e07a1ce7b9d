/*
 * Reads the machine list and turns it into a dictionary by id, refusing an entry that breaks a
 * rule of its kind. ReadMachines makes the checks common to all kinds, then hands passive entries
 * to CheckPassive and the others to CheckProduction. Both compare array lengths with the level
 * count, which comes from the number of level texts. The items must be read first, since products
 * and targets are looked up among them; the result then serves the checks of the shop and the
 * levels.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    public const string FabricationKind = "fabrication";
    public const string ModifierKind = "modifier";
    public const string PassiveKind = "passive";

    /// <summary>Levels of a machine: one floating text per level, so the texts count them.</summary>
    public static int MachineLevelCount(MachineDefinition machine) => machine.LevelTexts.Length;

    private sealed partial class Loader
    {
        /// <summary>
        /// A kind added here passes the kind check and, unless ReadMachines gets a branch for it,
        /// is checked as a fabrication machine.
        /// </summary>
        private static readonly string[] s_machineKinds = [FabricationKind, ModifierKind, PassiveKind];

        /// <summary>machines.json: one entry per machine the shop or a level can place.</summary>
        private Dictionary<string, MachineDefinition> ReadMachines(IReadOnlyDictionary<string, ItemDefinition> items)
        {
            const string file = MachinesFile;
            var (entries, prefix) = ReadList<MachineDefinition>(file, "machines");
            var machines = new Dictionary<string, MachineDefinition>(StringComparer.Ordinal);
            for (int i = 0; i < entries.Length; i++)
            {
                var m = entries[i];
                string at = Index(prefix, i);
                string id = Required(m.Id, file, Field(at, "id"));
                // The store at the end of the loop would silently replace an earlier machine, so a
                // repeated id has to stop here. Ids compare ordinally: "press" and "Press" are two
                // machines.
                Check(!machines.ContainsKey(id), file, Field(at, "id"), $"'{id}' is given twice");
                Check(m.Identifier is null || m.Identifier.Trim().Length > 0, file, Field(at, "identifier"), "cannot be empty (leave it out to use the id)");
                string kind = Required(m.Kind, file, Field(at, "kind"));
                Check(s_machineKinds.Contains(kind), file, Field(at, "kind"),
                    $"unknown value '{kind}' (one of: {string.Join(", ", s_machineKinds)})");
                Required(m.Name, file, Field(at, "name"));
                Required(m.Description, file, Field(at, "description"));
                // Counted before the kind checks because they measure against it; with zero
                // levels, a passive machine without speed entries would otherwise pass.
                int levels = MachineLevelCount(m);
                Check(levels > 0, file, Field(at, "levelTexts"), "needs one text per machine level (at least one)");
                if (kind == PassiveKind)
                    CheckPassive(m, levels, file, at);
                else
                    CheckProduction(m, kind == ModifierKind, levels, items, file, at);
                // Stores a copy whose identifier is filled in, so readers of the dictionary find
                // one even where the file gave none.
                machines[id] = m with { Identifier = m.Identifier ?? id };
            }
            Check(machines.Count > 0, file, prefix.Length == 0 ? WholeFile : prefix, "needs at least one machine");
            return machines;
        }

        private static void CheckProduction(MachineDefinition m, bool modifier, int levels, IReadOnlyDictionary<string, ItemDefinition> items, string file, string at)
        {
            string product = Required(m.Product, file, Field(at, "product"));
            Check(items.ContainsKey(product), file, Field(at, "product"), $"unknown item '{product}' (not in {ItemsFile})");
            if (modifier)
            {
                string target = Required(m.Target, file, Field(at, "target"));
                Check(items.ContainsKey(target), file, Field(at, "target"), $"unknown item '{target}' (not in {ItemsFile})");
                // Reached only when both ids are known items.
                Check(target != product, file, Field(at, "target"), "a modifier must turn its target into another item");
            }
            else
            {
                Check(m.Target is null, file, Field(at, "target"), "only modifier machines take an item from the belt");
            }
            // The list may be shorter than the levels but not longer: with 3 level texts and 2
            // cooldowns, level 3 uses the second cooldown; 4 cooldowns are refused.
            Check(m.Cooldowns.Length is > 0 && m.Cooldowns.Length <= levels, file, Field(at, "cooldowns"),
                $"needs 1 to {levels} entries (a level beyond the list uses the last one), found {m.Cooldowns.Length}");
            // Infinity is above 0, so the finite test is needed as well; NaN fails both.
            for (int c = 0; c < m.Cooldowns.Length; c++)
                Check(m.Cooldowns[c] > 0f && float.IsFinite(m.Cooldowns[c]), file, Index(Field(at, "cooldowns"), c), "must be above 0");
            Check(m.SpeedMods.Length == 0, file, Field(at, "speedMods"), "only passive machines change the speeds");
        }

        private static void CheckPassive(MachineDefinition m, int levels, string file, string at)
        {
            Check(m.Product is null, file, Field(at, "product"), "passive machines make nothing");
            Check(m.Target is null, file, Field(at, "target"), "passive machines take nothing from the belt");
            Check(m.Cooldowns.Length == 0, file, Field(at, "cooldowns"), "passive machines have no cooldown");
            // Unlike cooldowns, the count must match exactly: 3 level texts need 3 entries, as no
            // last entry stands in for a missing one.
            Check(m.SpeedMods.Length == levels, file, Field(at, "speedMods"),
                $"needs one entry per machine level ({levels}), found {m.SpeedMods.Length}");
        }
    }
}
