using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// The few small areas of a frame where the cached picture is wrong: a quad came in under
/// cached ones (an item leaving its machine), or a cached quad changed or went. The frame
/// still copies the picture, and then draws each area anew within a clip of its own, which
/// gives it the pixels of a full draw. Areas that meet are merged; too many or too large
/// ones are refused, and the frame is then drawn whole.
/// </summary>
internal sealed class PicturePatches
{
    public const int MaxAreas = 8;

    // Beyond this share of the game area, drawing the frame whole costs less than the areas.
    private const float MaxShare = 0.125f;

    private readonly PixelBox[] m_areas = new PixelBox[MaxAreas];

    public int Count { get; private set; }

    public ReadOnlySpan<PixelBox> Areas => m_areas.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Adds the pixels of <paramref name="box"/> within <paramref name="frame"/>;
    /// false (and nothing added) when the areas would be too many or cover too much.</summary>
    public bool Add(PixelBox box, ClipRect frame)
    {
        box = Within(box, frame);
        if (box.IsEmpty)
            return true;
        var merged = box;
        Span<bool> absorbed = stackalloc bool[MaxAreas];
        // Merging may make the box meet others it did not: repeat until nothing changes.
        for (bool grew = true; grew;)
        {
            grew = false;
            for (int i = 0; i < Count; i++)
            {
                if (!absorbed[i] && m_areas[i].Overlaps(merged))
                {
                    merged = Union(merged, m_areas[i]);
                    absorbed[i] = true;
                    grew = true;
                }
            }
        }
        int kept = 0;
        long area = merged.AreaWithin(frame);
        for (int i = 0; i < Count; i++)
        {
            if (!absorbed[i])
            {
                kept++;
                area += m_areas[i].AreaWithin(frame);
            }
        }
        if (kept + 1 > MaxAreas || area > MaxShare * frame.Width * frame.Height)
            return false;
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            if (!absorbed[i])
                m_areas[n++] = m_areas[i];
        }
        m_areas[n++] = merged;
        Count = n;
        return true;
    }

    /// <summary>Draws each area anew: cleared, and every step of the frame that touches it sent
    /// again, clipped to it. Switches are sent only before a quad that needs them, so an area
    /// with no additive effect in it changes no blend mode. What is sent is also added to
    /// <paramref name="sent"/>; returns the blend mode switches sent. <paramref name="boxes"/>
    /// holds each quad's <see cref="PixelBox"/>, at the quad's index.</summary>
    public int Draw(ReadOnlySpan<FrameRecording.Step> steps, ReadOnlySpan<PixelBox> boxes, Rgba background, IPictureTarget target, List<FrameRecording.Step> sent)
    {
        int blendChanges = 0;
        foreach (var box in Areas)
            blendChanges += DrawArea(box, steps, boxes, background, target, sent);
        return blendChanges;
    }

    private static int DrawArea(PixelBox box, ReadOnlySpan<FrameRecording.Step> steps, ReadOnlySpan<PixelBox> boxes, Rgba background, IPictureTarget target, List<FrameRecording.Step> sent)
    {
        void Send(in FrameRecording.Step step)
        {
            sent.Add(step);
            target.Send(step);
        }

        var area = new ClipRect(box.X0, box.Y0, box.X1 - box.X0 + 1, box.Y1 - box.Y0 + 1);
        Send(FrameRecording.Patch(area, background));
        int blendChanges = 0;
        var blend = BlendMode.Alpha;
        bool blending = true;
        var clip = area;
        var sentBlend = blend;
        bool sentBlending = blending;
        var sentClip = clip;
        for (int i = 0; i < steps.Length; i++)
        {
            ref readonly var step = ref steps[i];
            switch (step.What)
            {
                case FrameRecording.Kind.Blend:
                    blend = step.Blend;
                    continue;
                case FrameRecording.Kind.Blending:
                    blending = step.Alpha != 0;
                    continue;
                case FrameRecording.Kind.Clip:
                    clip = new ClipRect(step.ClipX, step.ClipY, step.ClipWidth, step.ClipHeight).Intersect(area);
                    continue;
                case FrameRecording.Kind.Quad when boxes[i].Overlaps(box):
                    break;
                default:
                    continue;
            }
            if (blending != sentBlending)
            {
                Send(FrameRecording.SetBlending(blending));
                sentBlending = blending;
            }
            if (blend != sentBlend)
            {
                Send(FrameRecording.SetBlend(blend));
                sentBlend = blend;
                blendChanges++;
            }
            if (clip != sentClip)
            {
                Send(FrameRecording.SetClip(clip));
                sentClip = clip;
            }
            Send(step);
        }
        if (!sentBlending)
            Send(FrameRecording.SetBlending(true));
        if (sentBlend != BlendMode.Alpha)
        {
            Send(FrameRecording.SetBlend(BlendMode.Alpha));
            blendChanges++;
        }
        return blendChanges;
    }

    private static PixelBox Within(PixelBox b, ClipRect f) => new(
        Math.Max(b.X0, f.X), Math.Max(b.Y0, f.Y), Math.Min(b.X1, f.X + f.Width - 1), Math.Min(b.Y1, f.Y + f.Height - 1));

    private static PixelBox Union(PixelBox a, PixelBox b) =>
        new(Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));
}
