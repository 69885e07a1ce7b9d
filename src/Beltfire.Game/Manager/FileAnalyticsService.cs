using System.Globalization;
using System.Text.Json;

namespace Beltfire.Game.Manager;

/// <summary>
/// The analytics service of a desktop build: one JSON line per notification, appended to a
/// file in the data folder, e.g.
/// <c>{"time":"2025-01-02T10:00:00.0000000+00:00","event":"game_started","levelNumber":3}</c>.
/// Nothing it does can fail the game: a file that cannot be written costs one warning in the
/// log and the notification is dropped.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string GameStartedEvent = "game_started";
    public const string GameFinishedEvent = "game_finished";

    private readonly TimeProvider m_clock;
    private readonly Log? m_log;
    private bool m_failureReported;

    /// <param name="clock">Stamps the lines; the wall clock unless a test passes its own.</param>
    public FileAnalyticsService(string filePath, TimeProvider? clock = null, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        // The one wall-clock read of the game: the lines carry the real date, read once per
        // notification and never inside the simulation.
#pragma warning disable RS0030
        m_clock = clock ?? TimeProvider.System;
#pragma warning restore RS0030
        m_log = log;
    }

    public string FilePath { get; }

    public void GameStarted(int levelNumber) => Append(GameStartedEvent, w => w.WriteNumber("levelNumber", levelNumber));

    public void GameFinished(bool completed, float score) => Append(GameFinishedEvent, w =>
    {
        w.WriteBoolean("completed", completed);
        w.WriteNumber("score", score);
    });

    private void Append(string eventName, Action<Utf8JsonWriter> writeValues)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", m_clock.GetLocalNow().ToString("O", CultureInfo.InvariantCulture));
                writer.WriteString("event", eventName);
                writeValues(writer);
                writer.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e)
        {
            // Once is enough: a full disk would otherwise repeat the same line at every level.
            if (m_failureReported)
                return;
            m_failureReported = true;
            m_log?.Warning($"Analytics could not be written to {Path.GetFileName(FilePath)}: {e.Message}");
        }
    }
}
