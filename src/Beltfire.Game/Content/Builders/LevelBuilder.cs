using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>Level templates: the level component with its gunner, cameras, effects and pools,
/// and (through <see cref="FactoryBuilder"/>) its belt, slots and shop.</summary>
public static class LevelBuilder
{
    public static Template<Level> CreateTemplate(LevelDefinition level, ContentDatabase db) => throw new NotImplementedException();
}
