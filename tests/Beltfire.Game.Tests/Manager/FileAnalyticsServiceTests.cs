/*
 * Checks the analytics service that writes game events to a local file as one JSON object per
 * line. The first test reads the lines back and compares their fields; the second makes writing
 * impossible and looks at the log. Each test works in its own temporary folder, removed on
 * disposal.
 */
using System.Text.Json;
using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Manager;

public sealed class FileAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Fixes the time and the zone, so the expected timestamp is the same on every machine.
    /// </summary>
    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Fact]
    public void Each_notification_appends_one_json_line()
    {
        var service = new FileAnalyticsService(m_folder.File("sub/analytics.jsonl"), new FixedClock());

        service.GameStarted(3);
        service.GameFinished(completed: true, score: 3f);
        service.GameFinished(completed: false, score: 4f);

        var lines = File.ReadAllLines(m_folder.File("sub/analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(3, lines.Length);
        // This is the round-trip format, with seven fraction digits and the offset.
        Assert.Equal("2025-03-04T05:06:07.0000000+00:00", lines[0].GetProperty("time").GetString());
        Assert.Equal(("game_started", 3), (lines[0].GetProperty("event").GetString(), lines[0].GetProperty("levelNumber").GetInt32()));
        Assert.Equal(("game_finished", true, 3f), (lines[1].GetProperty("event").GetString(), lines[1].GetProperty("completed").GetBoolean(), lines[1].GetProperty("score").GetSingle()));
        Assert.False(lines[2].GetProperty("completed").GetBoolean());
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_warning_and_never_an_exception()
    {
        // A directory at the file's own path makes every write fail.
        Directory.CreateDirectory(m_folder.File("taken"));
        var log = new Log();
        var service = new FileAnalyticsService(m_folder.File("taken"), log: log);

        service.GameStarted(0);
        service.GameFinished(true, 0f);

        // Two notifications failed, yet only the first may be logged.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
    }
}
