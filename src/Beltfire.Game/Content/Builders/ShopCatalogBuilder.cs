/*
 * Turns the shop definition into the array of offers for the shop, checking each entry as it goes.
 * The short Build overload takes its inputs from the content database and passes them to the long
 * one, which does the work. The first bad entry throws a ContentException naming its field, so a
 * caller gets a full catalogue or none. Item i of the result comes from entry i of the definition,
 * the numbering that IndexOf also returns.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>The shop's catalogue (content/shop.json) with one machine template per machine kind.</summary>
public static class ShopCatalogBuilder
{
    public const string File = "shop.json";

    public static FactoryShop.FactoryShopItemData[] Build(ContentDatabase db) =>
        Build(db.Shop, db.Machines, db.ItemTypes, FactoryArt.From(db));

    public static FactoryShop.FactoryShopItemData[] Build(
        ShopDefinition shop,
        IReadOnlyDictionary<string, MachineDefinition> machines,
        IReadOnlyDictionary<string, BeltItemType> itemTypes,
        FactoryArt art)
    {
        if (shop.Catalog.Length == 0)
            throw new ContentException(File, "catalog", "the shop needs at least one entry");
        var effects = new FactoryEffects(art);
        var templates = new Dictionary<string, Template<Draggable>>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var catalog = new FactoryShop.FactoryShopItemData[shop.Catalog.Length];
        for (int i = 0; i < catalog.Length; i++)
        {
            var entry = shop.Catalog[i];
            string field = $"catalog[{i}]";
            // Add returns false for a name already seen, compared case-sensitively. Names must
            // differ because IndexOf stops at the first match and could not reach a second entry
            // of that name.
            if (entry.Name.Length == 0 || !names.Add(entry.Name))
                throw new ContentException(File, field + ".name", $"needs a name of its own, got '{entry.Name}'");
            if (!machines.TryGetValue(entry.Machine, out var machine))
                throw new ContentException(File, field + ".machine", $"no machine '{entry.Machine}' in {MachineBuilder.File}");
            if (entry.CoinCost <= 0)
                throw new ContentException(File, field + ".coinCost", $"a price must be positive, got {entry.CoinCost}");
            // Two entries that sell one machine at different prices cause a single CreateTemplate
            // call, and both items hold the same prefab.
            if (!templates.TryGetValue(machine.Id, out var template))
            {
                template = MachineBuilder.CreateTemplate(machine, itemTypes, art, effects);
                templates[machine.Id] = template;
            }
            catalog[i] = new FactoryShop.FactoryShopItemData
            {
                itemSprite = art.Machine(machine.Id, 0),
                prefab = template,
                name = entry.Name,
                coinCost = entry.CoinCost,
                weightedChance = entry.WeightedChance,
            };
        }
        return catalog;
    }

    /// <summary>Catalogue index of each entry name, for the levels' forced offers.</summary>
    public static int IndexOf(ShopDefinition shop, string name) =>
        Array.FindIndex(shop.Catalog, e => string.Equals(e.Name, name, StringComparison.Ordinal));
}
