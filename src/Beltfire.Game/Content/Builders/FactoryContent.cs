/*
 * Bundles the content the factory builders need, taken from the database by From or passed in
 * piece by piece.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>What the factory builders read besides the level itself.</summary>
public sealed record FactoryContent(
    IReadOnlyDictionary<string, MachineDefinition> Machines,
    IReadOnlyDictionary<string, BeltItemType> ItemTypes,
    ShopDefinition Shop,
    GameConfig.GameSettings Settings,
    FactoryArt Art)
{
    /// <summary>
    /// Made from Art at construction; a copy by "with" keeps these effects even when given another
    /// Art.
    /// </summary>
    public FactoryEffects Effects { get; } = new(Art);

    public static FactoryContent From(ContentDatabase db) =>
        new(db.Machines, db.ItemTypes, db.Shop, db.Config.game, FactoryArt.From(db));
}
