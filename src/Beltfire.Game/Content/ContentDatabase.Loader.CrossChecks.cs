using Beltfire.Game.Content.Definitions;
using Settings = Beltfire.Game.Manager.GameConfig.GameSettings;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>
        /// The per-level tuning arrays are indexed by item level without a bound, so each needs an
        /// entry for every level the machines can give an item of its kind: a fabrication machine
        /// makes its product up to its top level, a modifier passes on the level of the item it
        /// takes.
        /// </summary>
        private static void CheckItemLevelArrays(Settings game, IReadOnlyDictionary<string, ItemDefinition> items,
            IReadOnlyDictionary<string, MachineDefinition> machines)
        {
            var reach = ReachableItemLevels(machines);
            CheckLevelArray(nameof(BeltGrenade), "game.grenadeLevelStats", game.grenadeLevelStats.Length, items, reach);
            CheckLevelArray(nameof(BeltMedkit), "game.medkitHealthPerLevel", game.medkitHealthPerLevel.Length, items, reach);
            CheckLevelArray(nameof(BeltBoost), "game.boostMultiplier", game.boostMultiplier.Length, items, reach);
        }

        /// <summary>The highest level each item id can have, and the machine that gives it.</summary>
        private static Dictionary<string, (int Level, string Machine)> ReachableItemLevels(IReadOnlyDictionary<string, MachineDefinition> machines)
        {
            var reach = new Dictionary<string, (int Level, string Machine)>(StringComparer.Ordinal);
            foreach (var m in machines.Values.Where(m => m.Kind == FabricationKind))
                Raise(reach, m.Product!, MachineLevelCount(m) - 1, m.Id);
            // Modifiers can chain, so pass levels on until nothing rises any more.
            for (bool changed = true; changed;)
            {
                changed = false;
                foreach (var m in machines.Values.Where(m => m.Kind == ModifierKind))
                {
                    if (reach.TryGetValue(m.Target!, out var input))
                        changed |= Raise(reach, m.Product!, input.Level, input.Machine);
                }
            }
            return reach;
        }

        private static bool Raise(Dictionary<string, (int Level, string Machine)> reach, string item, int level, string machine)
        {
            if (reach.TryGetValue(item, out var known) && known.Level >= level)
                return false;
            reach[item] = (level, machine);
            return true;
        }

        private static void CheckLevelArray(string kind, string field, int length, IReadOnlyDictionary<string, ItemDefinition> items,
            Dictionary<string, (int Level, string Machine)> reach)
        {
            foreach (var (id, item) in items)
            {
                if (item.Kind != kind || !reach.TryGetValue(id, out var top))
                    continue;
                Check(length > top.Level, GameConfigFile, field,
                    $"has {length} entries, but machine '{top.Machine}' ({MachinesFile}) gives '{id}' items up to level {top.Level}, so {top.Level + 1} are needed");
            }
        }

        /// <summary>Every slot's cost level needs its price.</summary>
        private static void CheckSlotCosts(Settings game, IEnumerable<LevelDefinition> levels)
        {
            foreach (var level in levels)
            {
                for (int i = 0; i < level.Slots.Length; i++)
                {
                    var cost = EnumNames.Parse<MachineSlot.SlotCost>(level.Slots[i].Cost);
                    Check((int)cost < game.machineSlotCost.Length, GameConfigFile, "game.machineSlotCost",
                        $"has {game.machineSlotCost.Length} entries, but slot {i} of {level.File} costs '{cost}' (entry {(int)cost})");
                }
            }
        }

        /// <summary>After the last level the game replays one of the last levels; the scripted
        /// first level must never be among them.</summary>
        private static void CheckReplayRule(Settings game, IReadOnlyList<LevelDefinition> levels)
        {
            int count = levels.Count;
            int first = game.postGameRandomizeLastLevel ? Math.Max(count - Math.Max(game.postGameAmountLevelRandomize, 1), 0) : count - 1;
            for (int i = first; i < count; i++)
            {
                Check(levels[i].Tutorial is null, GameConfigFile,
                    game.postGameRandomizeLastLevel ? "game.postGameAmountLevelRandomize" : "game.postGameRandomizeLastLevel",
                    $"the replay after the last level could pick the tutorial ({levels[i].File}); with {count} levels at most {count - i - 1} may take part");
            }
        }
    }
}
