namespace Beltfire.Platform.Drawing;

/// <summary>
/// What the window's frames cost: the update (input, simulation steps, sound) and the
/// drawing of every frame apart, and the busiest frame's quads and draw calls. Keeps every
/// frame for the figures at exit and the last second or two for the live overlay; records
/// without allocating once its store has grown to the session.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>Frames the live figures cover.</summary>
    public const int RecentFrames = 120;

    private float[] m_update = new float[60 * 60 * 10];
    private float[] m_draw = new float[60 * 60 * 10];
    private readonly float[] m_recentUpdate = new float[RecentFrames];
    private readonly float[] m_recentDraw = new float[RecentFrames];
    private readonly float[] m_scratch = new float[RecentFrames];

    public int Count { get; private set; }

    /// <summary>The frame that sent the most quads.</summary>
    public FrameStats Busiest { get; private set; }

    public void Record(double updateMs, double drawMs, FrameStats drawn)
    {
        if (Count == m_update.Length)
        {
            Array.Resize(ref m_update, Count * 2);
            Array.Resize(ref m_draw, Count * 2);
        }
        m_update[Count] = (float)updateMs;
        m_draw[Count] = (float)drawMs;
        m_recentUpdate[Count % RecentFrames] = (float)updateMs;
        m_recentDraw[Count % RecentFrames] = (float)drawMs;
        Count++;
        if (drawn.Quads > Busiest.Quads)
            Busiest = drawn;
    }

    /// <summary>Median, 95th and 99th percentile in milliseconds, of every frame or of the recent ones.</summary>
    public (Percentiles Update, Percentiles Draw) Figures(bool recentOnly)
    {
        if (!recentOnly)
            return (Percentiles.Of(m_update.AsSpan(0, Count).ToArray()), Percentiles.Of(m_draw.AsSpan(0, Count).ToArray()));
        int n = Math.Min(Count, RecentFrames);
        return (RecentPercentiles(m_recentUpdate, n), RecentPercentiles(m_recentDraw, n));
    }

    /// <summary>The figures of every frame, as printed at exit.</summary>
    public IEnumerable<string> Describe()
    {
        var (update, draw) = Figures(recentOnly: false);
        yield return $"frames: {Count}";
        yield return Line("update", update);
        yield return Line("draw", draw);
        yield return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"busiest frame: {Busiest.Quads} quads in {Busiest.DrawCalls} draw calls");
    }

    private static string Line(string what, Percentiles p) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{what} ms: median {p.Median:F2}, p95 {p.P95:F2}, p99 {p.P99:F2}");

    private Percentiles RecentPercentiles(float[] recent, int n)
    {
        var span = m_scratch.AsSpan(0, n);
        recent.AsSpan(0, n).CopyTo(span);
        return Percentiles.OfSpan(span);
    }
}

/// <summary>Median, 95th and 99th percentile of frame times, in milliseconds.</summary>
public readonly record struct Percentiles(float Median, float P95, float P99)
{
    public static Percentiles Of(float[] values) => OfSpan(values);

    /// <summary>Sorts <paramref name="values"/> in place.</summary>
    public static Percentiles OfSpan(Span<float> values)
    {
        if (values.Length == 0)
            return default;
        values.Sort();
        return new Percentiles(At(values, 0.5), At(values, 0.95), At(values, 0.99));
    }

    private static float At(Span<float> sorted, double share) =>
        sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
