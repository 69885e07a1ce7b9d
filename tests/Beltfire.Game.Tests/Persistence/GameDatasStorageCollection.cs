namespace Beltfire.Game.Tests.Persistence;

/// <summary>Tests that configure the data store's static storage must not overlap.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameDatasStorageCollection
{
    public const string Name = "GameDatas storage";
}
