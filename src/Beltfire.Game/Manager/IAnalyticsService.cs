namespace Beltfire.Game.Manager;

/// <summary>
/// The outside analytics service: told when a level starts and when it ends. Implementations
/// never let a failure reach the game.
/// </summary>
public interface IAnalyticsService
{
    /// <param name="levelNumber">The number of levels won before this one.</param>
    void GameStarted(int levelNumber);

    void GameFinished(bool completed, float score);
}

public sealed class NullAnalyticsService : IAnalyticsService
{
    public static readonly NullAnalyticsService Instance = new();

    public void GameStarted(int levelNumber) { }

    public void GameFinished(bool completed, float score) { }
}
