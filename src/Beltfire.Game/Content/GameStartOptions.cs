using Beltfire.Engine.Storage;

namespace Beltfire.Game.Content;

/// <summary>What a start of the game needs from its host (the executable, a test, a tool).</summary>
/// <param name="ContentRoot">The content folder (usually <see cref="ContentDatabase.DefaultRoot"/>).</param>
/// <param name="Storage">Where progress and settings live.</param>
public sealed record GameStartOptions(string ContentRoot, StoragePaths Storage)
{
    /// <summary>Seed of the world's one random source, so a play can be reproduced.</summary>
    public int Seed { get; init; }

    /// <summary>Replaces the analytics service; by default notifications go to a file in the data folder.</summary>
    public IAnalyticsService? Analytics { get; init; }
}
