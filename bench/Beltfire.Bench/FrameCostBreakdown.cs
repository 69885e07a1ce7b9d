/*
 * Times one recorded frame drawn in several altered ways, to show which part of the work costs
 * what. Print prepares a cached picture of the backdrop, builds a list of variants, runs them in
 * turn for each round and prints their medians relative to the first. With, Collapse, Filter and
 * WithBackdropCopied produce the alterations, and RecordedFrameReplay does the drawing.
 * PrintCoverage then works from the recorded steps alone and draws nothing. Raylib calls are made
 * throughout, so a window with its graphics context must be open.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Beltfire.Platform.Drawing;
using Raylib_cs;

namespace Beltfire.Bench;

/// <summary>
/// What a recorded frame's time is made of: the raw replay beside variants of it, in
/// alternating rounds of one run, each as a share of the full replay. Presenting an empty
/// frame; the same quads shrunk to nothing (submission and draw calls, no pixels); without
/// blending; with nearest filtering; without the opaque backdrop; the backdrop copied from a
/// cached picture, with and without a clear before the copy (a frame that copies its picture
/// needs none). Plus the pixels the quads cover, as multiples of the game area.
/// </summary>
internal static class FrameCostBreakdown
{
    private const int GlTextureMinFilter = 0x2801;
    private const int GlTextureMagFilter = 0x2800;
    private const int GlNearest = 0x2600;
    private const int GlLinear = 0x2601;

    /// <summary>
    /// Before and After run outside the stopwatch, so switching state costs the variant nothing.
    /// After has to undo what Before did, as the next variant draws with the same graphics state.
    /// </summary>
    private sealed record Variant(string Name, Action Draw, Action? Before = null, Action? After = null);

    /// <summary>
    /// Needs at least one round, since the report takes the minimum of each variant's list of round
    /// medians.
    /// </summary>
    public static void Print(FrameRecording frame, int frames, int rounds)
    {
        var textures = frame.Steps.Where(s => s.What == FrameRecording.Kind.Quad).Select(s => s.Texture).Distinct().ToArray();
        // The search starts at step 1, so a Blending step at index 0 is passed over. The steps
        // before the one found are treated as the opaque backdrop, and the recording must contain
        // such a later step because its index is used as a count and as a starting point below.
        int backdrop = frame.Steps.FindIndex(1, s => s.What == FrameRecording.Kind.Blending);
        var cache = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Drawn once before the timing, so the copying variants pay only for the copy.
        RecordedFrameReplay.DrawPicture(cache, frame, frame.Steps.Take(backdrop).ToList());
        // The full replay must stay first, because its median is the base for the percentages. The
        // blending-off variant also drops the Blending and Blend steps, which would otherwise
        // change the blend state again during the replay.
        var variants = new List<Variant>
        {
            new("full replay", () => RecordedFrameReplay.Frame(frame)),
            new("present only (no quads)", () => RecordedFrameReplay.Frame(With(frame, _ => []))),
            new("quads shrunk to a point (no pixels)", () => RecordedFrameReplay.Frame(With(frame, steps => steps.Select(Collapse).ToList()))),
            new("blending off", () => RecordedFrameReplay.Frame(With(frame, steps => steps.Where(s => s.What != FrameRecording.Kind.Blending && s.What != FrameRecording.Kind.Blend).ToList())),
                Rlgl.DisableColorBlend, Rlgl.EnableColorBlend),
            new("nearest filtering", () => RecordedFrameReplay.Frame(frame), () => Filter(textures, GlNearest), () => Filter(textures, GlLinear)),
            new($"without the opaque backdrop ({backdrop} steps)", () =>
            {
                RecordedFrameReplay.Begin(frame);
                RecordedFrameReplay.Steps(frame, backdrop, frame.Steps.Count);
                RecordedFrameReplay.End();
            }),
            new("opaque backdrop copied from a cached target", () => WithBackdropCopied(frame, cache, backdrop, clearFirst: false)),
            new("the same, the game area cleared first", () => WithBackdropCopied(frame, cache, backdrop, clearFirst: true)),
        };
        var times = variants.Select(_ => new List<double>()).ToArray();
        // Round -1 is a warm-up: its frames are drawn, but their times are dropped.
        for (int round = -1; round < rounds; round++)
        {
            // Each round runs every variant once, so slow drift in clock speed or temperature
            // falls on all of them alike rather than on the last ones.
            for (int v = 0; v < variants.Count; v++)
            {
                var variant = variants[v];
                variant.Before?.Invoke();
                var samples = new double[frames];
                for (int i = 0; i < frames; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    variant.Draw();
                    samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
                variant.After?.Invoke();
                // One value per round, the median of its frames, so a few slow frames do not
                // distort it. The printed minimum is therefore the best round's median, not the
                // fastest single frame.
                if (round >= 0)
                    times[v].Add(Median.Of(samples));
            }
        }
        Raylib.UnloadRenderTexture(cache);
        var (fx, fy, fw, fh) = frame.FrameClip;
        Console.WriteLine($"  breakdown (game area {fw}x{fh} at {fx},{fy}; {textures.Length} textures):");
        double full = Median.Of(times[0]);
        for (int v = 0; v < variants.Count; v++)
        {
            double median = Median.Of(times[v]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {variants[v].Name,-40} min {times[v].Min():F3}, median {median:F3} ms ({median / full:P0} of the full replay)"));
        }
        PrintCoverage(frame);
    }

    /// <summary>
    /// Copies the cached picture in place of the steps before the backdrop index, then replays from
    /// that index. The first step replayed is the Blending step itself, so the blend state is set
    /// before the quads that follow.
    /// </summary>
    private static void WithBackdropCopied(FrameRecording frame, RenderTexture2D cache, int backdrop, bool clearFirst)
    {
        RecordedFrameReplay.Begin(frame, clearFirst);
        RecordedFrameReplay.CopyPicture(cache, frame.FrameClip);
        RecordedFrameReplay.Steps(frame, backdrop, frame.Steps.Count);
        RecordedFrameReplay.End();
    }

    /// <summary>Pixels covered by the frame's quads, as multiples of the game area, by blending.</summary>
    private static void PrintCoverage(FrameRecording frame)
    {
        var (_, _, fw, fh) = frame.FrameClip;
        // Computed as double to avoid integer division. The sums count overlapping quads each
        // time: two quads that each fill the area give 2.00.
        double area = (double)fw * fh;
        double opaque = 0, blended = 0, additive = 0;
        // The blend state is tracked in step order, as a quad carries none of its own here. Until
        // a step says otherwise, quads count as alpha-blended.
        bool blendingOn = true, add = false;
        var largest = new List<(double Area, uint Texture)>();
        foreach (var s in frame.Steps)
        {
            switch (s.What)
            {
                case FrameRecording.Kind.Blending:
                    // For a Blending step, Alpha serves as the on/off flag.
                    blendingOn = s.Alpha != 0;
                    break;
                case FrameRecording.Kind.Blend:
                    // Any mode other than Alpha is counted as additive.
                    add = s.Blend != BlendMode.Alpha;
                    break;
                case FrameRecording.Kind.Quad:
                    double a = QuadArea(s);
                    // Blending off takes precedence over the mode: a quad drawn then is opaque
                    // even if the last Blend step chose an additive mode.
                    if (!blendingOn)
                        opaque += a;
                    else if (add)
                        additive += a;
                    else
                        blended += a;
                    largest.Add((a, s.Texture));
                    break;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    covered: opaque {opaque / area:F2}, alpha-blended {blended / area:F2}, additive {additive / area:F2} x the game area"));
        var top = largest.OrderByDescending(l => l.Area).Take(8).Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.Area / area:F2}@{l.Texture}"));
        Console.WriteLine($"    largest quads (share of the area @ texture): {string.Join(", ", top)}");
    }

    /// <summary>
    /// The absolute value makes the winding irrelevant. A 10 by 20 rectangle gives two triangles of
    /// 100 each, so 200. The corners must run around the quad in order, and parts outside the game
    /// area are counted too.
    /// </summary>
    private static double QuadArea(in FrameRecording.Step s)
    {
        // Two triangles a-b-c and a-c-d (shoelace).
        static double Tri(Vector2 p, Vector2 q, Vector2 r) => Math.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) * 0.5;
        return Tri(s.A, s.B, s.C) + Tri(s.A, s.C, s.D);
    }

    /// <summary>
    /// Moves all corners onto A, which leaves zero area. The step stays in the list with its
    /// texture, so the quad is still submitted; other kinds of step pass through unchanged.
    /// </summary>
    private static FrameRecording.Step Collapse(FrameRecording.Step s) =>
        s.What == FrameRecording.Kind.Quad ? s with { B = s.A, C = s.A, D = s.A } : s;

    /// <summary>
    /// Returns a new recording because the variants share the original. The change function must
    /// build its own list and leave the one it is given untouched.
    /// </summary>
    private static FrameRecording With(FrameRecording frame, Func<List<FrameRecording.Step>, List<FrameRecording.Step>> change)
    {
        var copy = new FrameRecording { FrameClip = frame.FrameClip };
        copy.Steps.AddRange(change(frame.Steps));
        return copy;
    }

    /// <summary>
    /// Sets both the shrinking and the enlarging filter, since either may apply depending on the
    /// size a quad is drawn at. Print restores linear filtering afterwards rather than a remembered
    /// setting.
    /// </summary>
    private static void Filter(uint[] textures, int filter)
    {
        foreach (uint id in textures)
        {
            Rlgl.TextureParameters(id, GlTextureMinFilter, filter);
            Rlgl.TextureParameters(id, GlTextureMagFilter, filter);
        }
    }
}
