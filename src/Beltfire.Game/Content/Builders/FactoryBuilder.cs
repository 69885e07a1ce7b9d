using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>The belt, its slots (with machines placed by the level), the selling slot and the shop of a level.</summary>
public static class FactoryBuilder
{
    /// <summary>Builds the factory under <paramref name="levelRoot"/> and stores the belt and the shop in the level.</summary>
    public static void Build(Level level, Transform levelRoot, LevelDefinition definition, ContentDatabase db) =>
        BuildParts(level, levelRoot, definition, FactoryContent.From(db));

    public static void Build(Level level, Transform levelRoot, LevelDefinition definition, FactoryContent content) =>
        BuildParts(level, levelRoot, definition, content);

    /// <summary>
    /// As <see cref="Build(Level, Transform, LevelDefinition, ContentDatabase)"/>, and hands back what was
    /// built (the tutorial script needs its slots by their index in the level file). A tutorial
    /// level gets the tutorial's shop.
    /// </summary>
    public static FactoryParts BuildParts(Level level, Transform levelRoot, LevelDefinition definition, FactoryContent content)
    {
        string file = definition.File;
        var grid = BeltGrid.From(definition.Belt, file);
        var root = new GameObject("Factory", levelRoot).Transform;
        var belt = BeltBuilder.Build(root, grid, content.Art);
        belt.m_consumer = level.m_gunner;
        belt.m_fxItemPickup = level.m_fxItemPickup;
        // The item kinds are shared by every level's machines; the level being built is the one they serve.
        foreach (var kind in content.ItemTypes.Values)
            kind.m_level = level;

        var slotsRoot = new GameObject("Slots", root).Transform;
        var taken = new HashSet<GridCell>();
        var slots = new MachineSlot[definition.Slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var def = definition.Slots[i];
            if (!taken.Add(def.At))
                throw new ContentException(file, $"slots[{i}].at", $"another slot already stands on grid cell ({def.At.Column}, {def.At.Row})");
            slots[i] = SlotBuilder.Build(slotsRoot, def, i, belt, grid, content, file);
        }
        DestroySlot? sellSlot = null;
        if (definition.SellSlot is { } sellAt)
        {
            if (!taken.Add(sellAt) || grid.TryGetIndex(sellAt, out _))
                throw new ContentException(file, "sellSlot", $"grid cell ({sellAt.Column}, {sellAt.Row}) is already taken");
            sellSlot = SlotBuilder.BuildSellSlot(slotsRoot, sellAt, belt, content);
        }

        var shop = definition.Tutorial is null
            ? ShopBuilder.Build<FactoryShop>(root, definition, content)
            : ShopBuilder.Build<TutorialShop>(root, definition, content);
        level.m_factory = belt;
        level.m_Shop = shop;
        return new FactoryParts(belt, slots, sellSlot, shop);
    }
}

/// <summary>The pieces of one level's factory, slots in the order of the level file.</summary>
public sealed record FactoryParts(MainConveyorBelt Belt, MachineSlot[] Slots, DestroySlot? SellSlot, FactoryShop Shop);
