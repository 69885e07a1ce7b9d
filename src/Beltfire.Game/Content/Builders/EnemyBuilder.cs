using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>Enemy templates, one per kind.</summary>
public static class EnemyBuilder
{
    public static Template<Enemy> CreateTemplate(EnemyDefinition enemy, ContentDatabase db) => throw new NotImplementedException();
}
