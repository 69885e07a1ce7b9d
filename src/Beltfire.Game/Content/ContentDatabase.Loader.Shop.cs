/*
 * Reads the shop's roll price and catalogue, checks them, and converts the catalogue into the
 * records the game's configuration holds. ReadShop needs the finished machine dictionary, because
 * each entry must name a machine in it. Load calls CreateShopCatalog later with the checked
 * definition, so the conversion tests nothing again and keeps the order of the file.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>shop.json: the roll price and the catalogue of machines the shop can offer.</summary>
        private ShopDefinition ReadShop(IReadOnlyDictionary<string, MachineDefinition> machines)
        {
            const string file = ShopFile;
            var shop = ReadObject<ShopDefinition>(file);
            // Zero is accepted, here and for the cost and chance of an entry.
            Check(shop.RollCost >= 0, file, "rollCost", "cannot be negative");
            Check(shop.Catalog.Length > 0, file, "catalog", "needs at least one entry");
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < shop.Catalog.Length; i++)
            {
                var entry = shop.Catalog[i];
                string at = Index("catalog", i);
                // A JSON array can hold null, so this comes before any member of the entry is
                // read.
                Check(entry is not null, file, at, "expected an object, found null");
                string name = Required(entry!.Name, file, Field(at, "name"));
                // Add returns false for a name already in the set, so the second of two equal
                // names is the one reported. Two entries may still sell the same machine under
                // different names.
                Check(names.Add(name), file, Field(at, "name"), $"'{name}' is given twice (levels pick entries by name)");
                string machine = Required(entry.Machine, file, Field(at, "machine"));
                Check(machines.ContainsKey(machine), file, Field(at, "machine"), $"unknown machine '{machine}' (not in {MachinesFile})");
                Check(entry.CoinCost >= 0, file, Field(at, "coinCost"), "cannot be negative");
                Check(entry.WeightedChance >= 0f, file, Field(at, "weightedChance"), "cannot be negative");
            }
            return shop;
        }

        /// <summary>The catalogue entries; their machine templates are made by <see cref="GameContent.Build"/>.</summary>
        private static FactoryShop.FactoryShopItemData[] CreateShopCatalog(ShopDefinition shop) =>
            shop.Catalog.Select(e => new FactoryShop.FactoryShopItemData
            {
                name = e.Name,
                coinCost = e.CoinCost,
                weightedChance = e.WeightedChance,
            }).ToArray();
    }
}
