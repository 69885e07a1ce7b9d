/*
 * Keeps analytics calls as text in call order, so a test can compare the whole list at once.
 */
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Manager;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Calls { get; } = new();

    public void GameStarted(int levelNumber) => Calls.Add($"started {levelNumber}");

    public void GameFinished(bool completed, float score) => Calls.Add($"finished {completed} {score}");
}
