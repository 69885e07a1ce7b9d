using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>The belt, its slots (with machines placed by the level), the selling slot and the shop of a level.</summary>
public static class FactoryBuilder
{
    /// <summary>Builds the factory under <paramref name="levelRoot"/> and stores the belt and the shop in the level.</summary>
    public static void Build(Level level, Transform levelRoot, LevelDefinition definition, ContentDatabase db) => throw new NotImplementedException();
}
