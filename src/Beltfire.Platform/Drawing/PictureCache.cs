using System.Runtime.InteropServices;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Most of a fight's picture stays the same from frame to frame: the backdrop, the floor, the
/// slots and machines. Filling those pixels again each frame is most of what a software
/// renderer spends, so the leading steps that the last frames had in common are drawn once
/// into an off-screen picture, and later frames that bring the same steps copy it (same
/// pixels: the same steps drawn the same way) instead of drawing them. Among them may be quads
/// that change (the belt's scrolling face, an item riding on it): those, and whatever is drawn
/// over them, are left out of the picture and drawn after the copy, which is the same picture
/// as long as no cached quad after them covers their pixels; so is what is drawn in another
/// blend mode, which comes and goes. Where a quad comes in under cached
/// ones or a cached quad changes or goes, the picture is wrong only in that quad's box: the
/// frame copies it all the same and draws those few small areas anew afterwards
/// (<see cref="PicturePatches"/>). A frame that departs further (a cached switch changed, too
/// many or too large areas) draws everything itself, and the picture is drawn anew once the
/// frames agree again; so is a picture that has needed areas drawn anew for a while.
/// </summary>
/// <param name="stableFrames">Only steps unchanged for this many frames are cached: what
/// changes now and then (a machine's progress, a blinking slot) is drawn after the copy
/// instead of spoiling it.</param>
internal sealed class PictureCache(IPictureTarget target, int stableFrames = PictureCache.DefaultStableFrames)
{
    public const int DefaultStableFrames = 30;

    // Room for the busiest fight frame (about 1,500 steps) from the start, so a fight never
    // grows the step lists.
    private const int InitialSteps = 2048;

    // Copying the cached picture costs about what filling a fifth of the game area does, so
    // it is kept only for steps that cover at least half the area, and drawn again for more
    // steps only if they cover a quarter of the area more.
    private const float MinCoveredShare = 0.5f;
    private const float ExtendByShare = 0.25f;

    // How far ahead a step is looked for when the frames differ (steps added or dropped).
    private const int LookAhead = 8;

    // The cached run ends after this many changed quads: what follows them (enemies, effects,
    // flying coins) changes all the time, and the search need not sort it all.
    private const int MaxChangedAmongCached = 256;


    private FrameRecording.Step[] m_steps = new FrameRecording.Step[InitialSteps];
    private FrameRecording.Step[] m_previous = new FrameRecording.Step[InitialSteps];
    private int m_count;
    private int m_previousCount;
    // Per step: for how many frames before it has been there unchanged (steps that came or
    // went in between are followed), and a hash to find it quickly.
    private int[] m_age = new int[InitialSteps];
    private int[] m_previousAge = new int[InitialSteps];
    private int[] m_hash = new int[InitialSteps];
    private int[] m_previousHash = new int[InitialSteps];
    // Per quad of this frame: the pixels it may touch, worked out once when it comes in (the
    // search, the choice of what stays and the patches all ask).
    private PixelBox[] m_box = new PixelBox[InitialSteps];
    // Each frame's first step with each hash, to find a step again beyond the look-ahead.
    private StepIndex m_previousAt = new(InitialSteps);
    private StepIndex m_currentAt = new(InitialSteps);
    // Per held step: it is in the cached picture.
    private bool[] m_inPicture = new bool[InitialSteps];

    private ClipRect m_frame;
    private Rgba m_background;
    private ClipRect m_previousFrame;
    private Rgba m_previousBackground;

    // The cached picture: these steps drawn in order over the background (none: no picture).
    private FrameRecording.Step[] m_key = new FrameRecording.Step[InitialSteps];
    private int[] m_keyHash = new int[InitialSteps];
    private PixelBox[] m_keyBox = new PixelBox[InitialSteps];
    // This frame's steps that would make the picture, by index: copied only when they do.
    private int[] m_candidate = new int[InitialSteps];
    private readonly PixelBoxGrid m_keyBoxes = new();
    private readonly PixelBoxGrid m_changedBoxes = new();
    private int m_keyCount;
    private int m_keyQuads;
    private float m_keyShare;
    private ClipRect m_keyFrame;
    private Rgba m_keyBackground;

    private bool m_matching;
    private int m_matched;
    // Within steps drawn in another blend mode than alpha, which the picture never holds.
    private bool m_otherBlend;
    private bool m_finished;
    private readonly PicturePatches m_patches = new();
    // The steps sent for this frame's patches, kept for a recording.
    private readonly List<FrameRecording.Step> m_patchSteps = new(InitialSteps);
    // Frames in a row that needed patches: the picture is then drawn anew when it can be.
    private int m_patchedFrames;
    // Whether the screen's game area has been filled this frame (cleared or copied over):
    // clearing waits for the first step drawn, so a frame that copies the picture never clears.
    private bool m_filled;

    /// <summary>Off: every step is drawn (to compare pictures, or to measure what the cache saves).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The quads this frame took from the cached picture (so far).</summary>
    public int CopiedQuads { get; private set; }

    /// <summary>The steps drawn into the cached picture at the end of this frame (none: it was left as it was).</summary>
    public ReadOnlySpan<FrameRecording.Step> Redrawn => m_redrawn ? m_key.AsSpan(0, m_keyCount) : default;

    private bool m_redrawn;

    public ReadOnlySpan<FrameRecording.Step> Steps => m_steps.AsSpan(0, m_count);

    /// <summary>The areas this frame drew anew over the copy, each followed by its steps.</summary>
    public IReadOnlyList<FrameRecording.Step> PatchSteps => m_patchSteps;

    /// <summary>Blend mode switches sent for this frame's patches.</summary>
    public int PatchBlendChanges { get; private set; }

    /// <summary>Whether this frame's game area was cleared to the background before its steps
    /// (otherwise the cached picture was copied over it).</summary>
    public bool Cleared { get; private set; }

    /// <summary>Per step of this frame: whether the cached picture stood for it.</summary>
    public ReadOnlySpan<bool> Copied => m_inPicture.AsSpan(0, CopiedQuads > 0 ? m_count : 0);

    public void BeginFrame(ClipRect frame, Rgba background)
    {
        m_frame = frame;
        m_background = background;
        m_count = 0;
        m_matched = 0;
        CopiedQuads = 0;
        m_redrawn = false;
        m_filled = false;
        m_finished = false;
        m_otherBlend = false;
        Cleared = false;
        m_patches.Clear();
        m_patchSteps.Clear();
        PatchBlendChanges = 0;
        if (!Enabled || frame != m_keyFrame || background != m_keyBackground)
            m_keyCount = 0;
        m_matching = m_keyCount > 0;
    }

    public void Add(in FrameRecording.Step step)
    {
        int i = m_count;
        Keep(step);
        if (m_matching)
        {
            if (!m_otherBlend && (Same(step, m_key[m_matched]) || DropKeyStepsBefore(i)))
            {
                m_inPicture[i] = true;
                if (++m_matched == m_keyCount)
                    CopyCached();
                return;
            }
            if (step.What == FrameRecording.Kind.Blend)
            {
                // Never in the picture: sent after the copy in its place, with the quads it
                // switches for (see CacheWhatStays).
                m_otherBlend = step.Blend != BlendMode.Alpha;
                m_inPicture[i] = false;
                return;
            }
            if (step.What == FrameRecording.Kind.Quad)
            {
                var box = m_box[i];
                // Drawn after the copy: no cached quad still to come covers its pixels; or,
                // where some do, drawn with them in a patch.
                if (!m_keyBoxes.AnyOverlap(box, m_matched) || m_patches.Add(box, m_frame))
                {
                    m_inPicture[i] = false;
                    return;
                }
            }
            Depart(i);
        }
        Fill();
        target.Send(step);
    }

    /// <summary>Ends the frame: what was held back and not copied is drawn, and the steps the
    /// last frames agree on are cached when that pays.</summary>
    public void EndFrame()
    {
        FinishSteps();
        m_patchedFrames = m_patches.Count > 0 ? m_patchedFrames + 1 : 0;
        CompareWithPrevious();
        if (Enabled)
            CacheWhatStays();
        (m_previous, m_steps) = (m_steps, m_previous);
        (m_previousAge, m_age) = (m_age, m_previousAge);
        (m_previousHash, m_hash) = (m_hash, m_previousHash);
        m_previousCount = m_count;
        (m_previousAt, m_currentAt) = (m_currentAt, m_previousAt);
        m_previousFrame = m_frame;
        m_previousBackground = m_background;
    }

    /// <summary>Sends what the frame still owes the screen: the steps held back if it ended
    /// within the cached ones, or the clear of a frame with no steps; then the patches.</summary>
    public void FinishSteps()
    {
        if (m_finished)
            return;
        m_finished = true;
        if (m_matching)
            Depart(m_count);
        Fill();
        PatchBlendChanges = m_patches.Draw(m_steps.AsSpan(0, m_count), m_box.AsSpan(0, m_count), m_background, target, m_patchSteps);
    }

    /// <summary>Whether the step at <paramref name="index"/> is one of the next few cached
    /// steps, so those before it were dropped or changed: each of them a quad whose box is
    /// then patched. Moves the match on to the step found.</summary>
    private bool DropKeyStepsBefore(int index)
    {
        int last = Math.Min(m_keyCount, m_matched + 1 + LookAhead);
        for (int k = m_matched + 1; k < last; k++)
        {
            if (m_keyHash[k] != m_hash[index] || !Same(m_steps[index], m_key[k]))
                continue;
            // A dropped switch changes how everything after it was drawn: no area mends that.
            for (int d = m_matched; d < k; d++)
            {
                if (m_key[d].What != FrameRecording.Kind.Quad)
                    return false;
            }
            for (int d = m_matched; d < k; d++)
            {
                // Areas already added for the others stay: drawing an area anew is never wrong.
                if (!m_patches.Add(m_keyBox[d], m_frame))
                    return false;
            }
            m_matched = k;
            return true;
        }
        return false;
    }

    /// <summary>Follows each step back to the previous frame: the same step there, where steps
    /// were only added or dropped around it, carries its age on.</summary>
    private void CompareWithPrevious()
    {
        bool sameFrame = m_frame == m_previousFrame && m_background == m_previousBackground;
        int n = m_count, pn = sameFrame ? m_previousCount : 0;
        m_currentAt.Clear();
        for (int j = 0; j < n; j++)
            m_currentAt.Add(m_hash[j], j);
        int i = 0, p = 0;
        while (i < n)
        {
            if (p < pn && SameAt(i, p))
            {
                m_age[i++] = m_previousAge[p++] + 1;
                continue;
            }
            int dropped = p < pn ? Ahead(i, p + 1, pn, previousSide: true) : -1;
            int added = p < pn ? Ahead(p, i + 1, n, previousSide: false) : -1;
            if (dropped > 0 && (added < 0 || dropped <= added))
            {
                p += dropped;
                continue;
            }
            // Beyond the look-ahead, many steps went or came (an enemy, an effect): the
            // steps after them, the interface above all, keep their age.
            if (dropped < 0 && added < 0 && p < pn)
            {
                if (m_previousAt.TryGet(m_hash[i], out int q) && q > p && SameAt(i, q))
                {
                    p = q;
                    continue;
                }
                if (m_currentAt.TryGet(m_previousHash[p], out int c) && c > i && SameAt(c, p))
                {
                    m_age[i++] = 0;
                    continue;
                }
            }
            m_age[i++] = 0;
            if (added < 0)
                p++;
        }
    }

    /// <summary>How far ahead (at most <see cref="LookAhead"/> steps) the other frame has the
    /// step at <paramref name="at"/>: in the previous frame for a step of this one, or the other way; -1 if not.</summary>
    private int Ahead(int at, int from, int end, bool previousSide)
    {
        int last = Math.Min(end, from + LookAhead);
        for (int k = from; k < last; k++)
        {
            if (previousSide ? SameAt(at, k) : SameAt(k, at))
                return k - from + 1;
        }
        return -1;
    }

    private bool SameAt(int current, int previous) =>
        m_hash[current] == m_previousHash[previous] && Same(m_steps[current], m_previous[previous]);

    /// <summary>The leading steps that stayed the same over the last frames, without the
    /// changed quads among them and the quads drawn over those.</summary>
    private void CacheWhatStays()
    {
        bool patchedTooLong = m_patchedFrames >= stableFrames;
        float area = Math.Max(1f, (float)m_frame.Width * m_frame.Height);
        // Most frames keep the picture they have: the walk below (against the changed quads'
        // boxes) is skipped when even every unchanged quad would not cover enough to redraw it.
        float needed = m_keyCount > 0 && !patchedTooLong ? Math.Max(MinCoveredShare, m_keyShare + ExtendByShare) : MinCoveredShare;
        if (StableCoverage() / area < needed)
            return;
        m_changedBoxes.Clear(m_frame);
        int count = 0, quads = 0, changed = 0;
        long covered = 0;
        bool otherBlend = false;
        for (int i = 0; i < m_count; i++)
        {
            ref readonly var step = ref m_steps[i];
            if (step.What == FrameRecording.Kind.Blend)
            {
                // What is drawn in another blend mode (glows, sparks) comes and goes: it is
                // drawn after the copy, its switches too, and the picture goes on past it.
                otherBlend = step.Blend != BlendMode.Alpha;
                continue;
            }
            bool stays = !otherBlend && m_age[i] >= stableFrames;
            bool quad = step.What == FrameRecording.Kind.Quad;
            var box = quad ? m_box[i] : default;
            if (!stays)
            {
                if (!quad || ++changed > MaxChangedAmongCached)
                    break;
                m_changedBoxes.Add(i, box);
                continue;
            }
            if (quad && m_changedBoxes.AnyOverlap(box, 0))
            {
                if (++changed > MaxChangedAmongCached)
                    break;
                // Drawn over a changing quad (the belt's rails over its moving face): drawn
                // after the copy with it, so the picture needs it nowhere.
                m_changedBoxes.Add(i, box);
                continue;
            }
            if (quad)
            {
                covered += box.AreaWithin(m_frame);
                quads++;
            }
            m_candidate[count++] = i;
        }
        float share = covered / area;
        if (share < MinCoveredShare || (m_keyCount > 0 && !patchedTooLong && share < m_keyShare + ExtendByShare))
            return;
        if (m_key.Length < count)
        {
            m_key = new FrameRecording.Step[m_candidate.Length];
            m_keyHash = new int[m_candidate.Length];
            m_keyBox = new PixelBox[m_candidate.Length];
        }
        m_patchedFrames = 0;
        m_keyBoxes.Clear(m_frame);
        for (int k = 0; k < count; k++)
        {
            int i = m_candidate[k];
            m_key[k] = m_steps[i];
            m_keyHash[k] = m_hash[i];
            m_keyBox[k] = m_box[i];
            if (m_steps[i].What == FrameRecording.Kind.Quad)
                m_keyBoxes.Add(k, m_box[i]);
        }
        m_keyCount = count;
        m_keyQuads = quads;
        m_keyShare = share;
        m_keyFrame = m_frame;
        m_keyBackground = m_background;
        target.DrawCached(m_key.AsSpan(0, count), m_frame, m_background);
        m_redrawn = true;
    }

    /// <summary>The pixels of the game area the unchanged quads in alpha blend cover, overlaps
    /// counted twice: at least what a picture made of them would cover.</summary>
    private long StableCoverage()
    {
        long covered = 0;
        bool otherBlend = false;
        for (int i = 0; i < m_count; i++)
        {
            var what = m_steps[i].What;
            if (what == FrameRecording.Kind.Blend)
                otherBlend = m_steps[i].Blend != BlendMode.Alpha;
            else if (what == FrameRecording.Kind.Quad && !otherBlend && m_age[i] >= stableFrames)
                covered += m_box[i].AreaWithin(m_frame);
        }
        return covered;
    }

    // Over the step's bytes eight at a time, a multiply and a rotation each: far cheaper than a
    // general hash and spread enough to tell steps apart (equal hashes are compared in full).
    // Four lanes take every fourth word, so each multiply need not wait for the one before.
    private static int HashOf(in FrameRecording.Step step)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(MemoryMarshal.AsBytes(new ReadOnlySpan<FrameRecording.Step>(in step)));
        ulong h0 = 0x9E3779B97F4A7C15UL, h1 = 0xC2B2AE3D27D4EB4FUL, h2 = 0x165667B19E3779F9UL, h3 = 0x27D4EB2F165667C5UL;
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            h0 = Mix(h0, words[i]);
            h1 = Mix(h1, words[i + 1]);
            h2 = Mix(h2, words[i + 2]);
            h3 = Mix(h3, words[i + 3]);
        }
        for (; i < words.Length; i++)
            h0 = Mix(h0, words[i]);
        ulong h = Mix(h0 ^ ulong.RotateLeft(h1, 16) ^ ulong.RotateLeft(h2, 32) ^ ulong.RotateLeft(h3, 48), 0);
        return (int)(h ^ (h >> 32));
    }

    private static ulong Mix(ulong h, ulong word) => ulong.RotateLeft((h ^ word) * 0xFF51AFD7ED558CCDUL, 29);

    // Byte for byte: a frame differs here wherever its steps are not exactly the same.
    private static bool Same(in FrameRecording.Step a, in FrameRecording.Step b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<FrameRecording.Step>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<FrameRecording.Step>(in b)));

    private void CopyCached()
    {
        m_matching = false;
        m_filled = true;
        target.CopyCached(m_frame);
        // The screen is now as if the cached steps had been drawn; the switches among them
        // (blending, blend mode, clip) and the changed quads are sent in their order.
        for (int j = 0; j < m_count; j++)
        {
            if (!m_inPicture[j] || m_steps[j].What != FrameRecording.Kind.Quad)
                target.Send(m_steps[j]);
        }
        CopiedQuads = m_keyQuads;
    }

    /// <summary>The frame departs from the cached picture at <paramref name="index"/>: the steps
    /// held back before it are drawn after all, and the picture no longer fits.</summary>
    private void Depart(int index)
    {
        m_matching = false;
        m_patches.Clear();
        Fill();
        for (int j = 0; j < index; j++)
            target.Send(m_steps[j]);
        m_keyCount = 0;
    }

    /// <summary>Clears the game area before the first step drawn, unless the picture was copied.</summary>
    private void Fill()
    {
        if (m_filled)
            return;
        m_filled = true;
        Cleared = true;
        target.Clear(m_frame, m_background);
    }

    private void Keep(in FrameRecording.Step step)
    {
        if (m_count == m_steps.Length)
        {
            int size = m_count * 2;
            Array.Resize(ref m_steps, size);
            Array.Resize(ref m_previous, size);
            Array.Resize(ref m_age, size);
            Array.Resize(ref m_previousAge, size);
            Array.Resize(ref m_hash, size);
            Array.Resize(ref m_previousHash, size);
            Array.Resize(ref m_box, size);
            Array.Resize(ref m_candidate, size);
            Array.Resize(ref m_inPicture, size);
        }
        m_inPicture[m_count] = false;
        m_hash[m_count] = HashOf(step);
        m_box[m_count] = step.What == FrameRecording.Kind.Quad ? PixelBox.Of(step) : default;
        m_steps[m_count++] = step;
    }
}
