using System.Runtime.InteropServices;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Most of a fight's picture stays the same from frame to frame: the backdrop, the floor, the
/// slots and machines are drawn before anything that moves. Filling those pixels again each
/// frame is most of what a software renderer spends, so the leading steps that the last frames
/// had in common are drawn once into an off-screen picture, and later frames that begin with
/// the same steps copy it (same pixels: the same steps drawn the same way) instead of drawing
/// them. A frame that departs from the cached steps draws them itself after all, from the
/// point where it departs, and the picture is drawn anew once the frames agree again.
/// </summary>
internal sealed class PictureCache(IPictureTarget target)
{
    // Copying the cached picture costs about what filling a fifth of the game area does, so
    // it is kept only for steps that cover at least half the area, and drawn again for a
    // longer run of steps only if they cover a quarter of the area more.
    private const float MinCoveredShare = 0.5f;
    private const float ExtendByShare = 0.25f;

    private FrameRecording.Step[] m_steps = new FrameRecording.Step[256];
    private FrameRecording.Step[] m_previous = new FrameRecording.Step[256];
    // Area covered by the steps up to each one (from their bounding boxes, within the frame), in pixels.
    private float[] m_covered = new float[256];
    private int m_count;
    private int m_previousCount;
    private ClipRect m_frame;
    private Rgba m_background;
    private ClipRect m_previousFrame;
    private Rgba m_previousBackground;

    // The cached picture holds the previous frame's first m_cached steps (0: none).
    private int m_cached;
    private float m_cachedCovered;
    private bool m_sameSoFar;
    private bool m_sameFrame;
    private int m_lastInCommon;

    /// <summary>Off: every step is drawn (to compare pictures, or to measure what the cache saves).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The leading steps this frame took from the cached picture (so far).</summary>
    public int CopiedSteps { get; private set; }

    /// <summary>The leading steps drawn into the cached picture at the end of this frame (0: none).</summary>
    public int CachedAfter { get; private set; }

    public ReadOnlySpan<FrameRecording.Step> Steps => m_steps.AsSpan(0, m_count);

    public void BeginFrame(ClipRect frame, Rgba background)
    {
        m_frame = frame;
        m_background = background;
        m_count = 0;
        CopiedSteps = 0;
        CachedAfter = 0;
        m_sameFrame = Enabled && frame == m_previousFrame && background == m_previousBackground;
        m_sameSoFar = m_sameFrame;
        if (!m_sameFrame)
            m_cached = 0;
    }

    public void Add(in FrameRecording.Step step)
    {
        int i = m_count;
        Keep(step);
        if (m_sameSoFar)
        {
            m_sameSoFar = i < m_previousCount && Same(m_previous[i], step);
            if (m_sameSoFar && i < m_cached)
            {
                // Held back: the cached picture will stand for it.
                if (i == m_cached - 1)
                    CopyCached();
                return;
            }
            if (!m_sameSoFar)
                DepartFromCached(i);
        }
        target.Send(step);
    }

    /// <summary>Ends the frame: what was held back and not copied is drawn, and the steps the
    /// last frames agree on are cached when that pays.</summary>
    public void EndFrame()
    {
        int inCommon = !m_sameFrame ? 0 : m_sameSoFar ? Math.Min(m_count, m_previousCount) : FirstDifference();
        if (m_sameSoFar && m_count < m_cached)
            DepartFromCached(m_count);
        int stable = Math.Min(inCommon, m_lastInCommon);
        m_lastInCommon = inCommon;
        if (stable > 0)
        {
            float share = m_covered[stable - 1] / Math.Max(1f, (float)m_frame.Width * m_frame.Height);
            if (share >= MinCoveredShare && (m_cached == 0 || share >= m_cachedCovered + ExtendByShare))
            {
                target.DrawCached(m_steps.AsSpan(0, stable), m_frame, m_background);
                m_cached = stable;
                m_cachedCovered = share;
                CachedAfter = stable;
            }
        }
        (m_previous, m_steps) = (m_steps, m_previous);
        m_previousCount = m_count;
        m_previousFrame = m_frame;
        m_previousBackground = m_background;
    }

    /// <summary>Drops the cached picture (its textures changed, or the window did).</summary>
    public void Forget()
    {
        m_cached = 0;
        m_previousCount = 0;
        m_lastInCommon = 0;
    }

    private int FirstDifference()
    {
        int n = Math.Min(m_count, m_previousCount);
        for (int i = 0; i < n; i++)
        {
            if (!Same(m_previous[i], m_steps[i]))
                return i;
        }
        return n;
    }

    // Byte for byte: a frame differs here wherever its steps are not exactly the same.
    private static bool Same(in FrameRecording.Step a, in FrameRecording.Step b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<FrameRecording.Step>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<FrameRecording.Step>(in b)));

    private void CopyCached()
    {
        target.CopyCached(m_frame);
        // The screen is now as if the cached steps had been drawn; the switches among them
        // (blending, blend mode, clip) are sent so the next steps find the state they left.
        for (int j = 0; j < m_cached; j++)
        {
            if (m_steps[j].What != FrameRecording.Kind.Quad)
                target.Send(m_steps[j]);
        }
        CopiedSteps = m_cached;
    }

    /// <summary>The frame differs from the cached steps at <paramref name="index"/>: the steps
    /// held back before it are drawn after all, and the cached picture no longer fits.</summary>
    private void DepartFromCached(int index)
    {
        if (index >= m_cached)
            return;
        for (int j = 0; j < index; j++)
            target.Send(m_steps[j]);
        m_cached = 0;
    }

    private void Keep(in FrameRecording.Step step)
    {
        if (m_count == m_steps.Length)
        {
            Array.Resize(ref m_steps, m_count * 2);
            Array.Resize(ref m_previous, m_count * 2);
            Array.Resize(ref m_covered, m_count * 2);
        }
        float before = m_count > 0 ? m_covered[m_count - 1] : 0f;
        m_covered[m_count] = before + (step.What == FrameRecording.Kind.Quad ? CoveredArea(step, m_frame) : 0f);
        m_steps[m_count++] = step;
    }

    private static float CoveredArea(in FrameRecording.Step q, ClipRect frame)
    {
        float x0 = MathF.Max(MathF.Min(MathF.Min(q.A.X, q.B.X), MathF.Min(q.C.X, q.D.X)), frame.X);
        float x1 = MathF.Min(MathF.Max(MathF.Max(q.A.X, q.B.X), MathF.Max(q.C.X, q.D.X)), frame.X + frame.Width);
        float y0 = MathF.Max(MathF.Min(MathF.Min(q.A.Y, q.B.Y), MathF.Min(q.C.Y, q.D.Y)), frame.Y);
        float y1 = MathF.Min(MathF.Max(MathF.Max(q.A.Y, q.B.Y), MathF.Max(q.C.Y, q.D.Y)), frame.Y + frame.Height);
        return x1 > x0 && y1 > y0 ? (x1 - x0) * (y1 - y0) : 0f;
    }
}
