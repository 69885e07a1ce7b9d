namespace Beltfire.Game.Content;

/// <summary>The loaded content turned into the two configuration assets the game runs on.</summary>
public sealed class GameContent
{
    public required ContentDatabase Database { get; init; }
    public required GameConfig Config { get; init; }
    public required GameAssets Assets { get; init; }

    /// <summary>Builds every template (levels, enemies, pooled objects, machines) from the database.</summary>
    public static GameContent Build(ContentDatabase db) => throw new NotImplementedException();
}
