using System.Numerics;
using Beltfire.Platform.Drawing;

namespace Beltfire.Platform.Tests;

public sealed class PictureCacheTests
{
    private static readonly ClipRect Area = new(0, 0, 100, 100);

    // Steps unchanged over two frames after their first are cached.
    private const int StableFrames = 2;

    /// <summary>Frames given as steps: "Fn" a quad over the whole area, "Ln" and "Rn" over its
    /// left and right halves, "sn" a one-pixel quad in the top-left corner (n: its texture, so a
    /// changed n is a changed step), "+" a switch to a smaller clip, "*" and "/" switches to the
    /// additive and back to the alpha blend mode.
    /// What the last frame sent is compared: "clear" the game area cleared (a frame that copies
    /// the cached picture needs none), "copy" the cached picture put on the screen,
    /// "cache:k" its first k steps drawn into the cached picture after the frame.</summary>
    [Theory]
    // The first frames draw everything; once two frames in a row agree, their common steps are cached.
    [InlineData("F1 F2 s3", "F1 F2 s3", "clear F1 F2 s3")]
    [InlineData("F1 F2 s3|F1 F2 s3", "F1 F2 s3", "clear F1 F2 s3 cache:3")]
    [InlineData("F1 F2 s3|F1 F2 s3|F1 F2 s3", "F1 F2 s3", "copy")]
    // Only the leading steps that stay the same are cached; what moves after them is drawn.
    [InlineData("F1 F2 s3|F1 F2 s4|F1 F2 s5", "F1 F2 s6", "copy s6")]
    [InlineData("F1 F2 s3|F1 F2 s4|F1 F2 s5|F1 F2 s6", "F1 F2 s7", "copy s7")]
    // A frame that departs within the cached steps draws them after all; the steps before the
    // departure, the same for longer already, are cached anew.
    [InlineData("F1 F2 s3|F1 F2 s3|F1 F2 s3", "F1 F9 s3", "clear F1 F9 s3 cache:1")]
    [InlineData("F1 F2 s3|F1 F2 s3|F1 F2 s3|F1 F9 s3", "F1 F9 s3", "copy F9 s3")]
    [InlineData("F1 F2 s3|F1 F2 s3|F1 F2 s3|F1 F9 s3|F1 F9 s3", "F1 F9 s3", "copy F9 s3 cache:3")]
    // A frame that ends before the cached steps do draws what it has.
    [InlineData("F1 F2 s3|F1 F2 s3|F1 F2 s3", "F1 F2", "clear F1 F2 cache:2")]
    [InlineData("F1 F2 s3|F1 F2 s3|F1 F2 s3", "", "clear")]
    // Switches among the cached steps are sent after the copy, so what follows finds the state they left.
    [InlineData("F1 + F2|F1 + F2 s3|F1 + F2 s4", "F1 + F2 s5", "copy + s5")]
    // A changed quad among the cached ones is drawn after the copy when no cached quad after it covers it...
    [InlineData("F1 s2 R3|F1 s5 R3|F1 s6 R3", "F1 s7 R3", "copy s7")]
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 s2 s9 R3", "copy s9")]
    // ...and so is a quad drawn over a changed one; a changed quad the cached ones cover ends the copy.
    [InlineData("F1 s2 L3 R4|F1 s5 L3 R4|F1 s6 L3 R4", "F1 s7 L3 R4", "copy s7 L3")]
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 s2 F9 R3", "clear F1 s2 F9 R3 cache:2")]
    // A quad that comes in under cached ones, or a cached quad that changed or went, is wrong
    // in the picture only within its box ("patch:WxH"): the frame copies the picture and then
    // draws that area anew, cleared, with every step that touches it (the changed quad and
    // the one it replaced make one area)...
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 s9 s2 R3", "copy s9 patch:1x1 F1 s9 s2")]
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 s5 R3", "copy s5 patch:1x1 F1 s5")]
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 R3", "copy patch:1x1 F1")]
    // ...and a picture that has needed such areas for a while is drawn anew.
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3|F1 R3", "F1 R3", "copy patch:1x1 F1 cache:2")]
    // Quads that only meet at an edge share no pixel.
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 s2 L9 R3", "copy L9")]
    // Steps that came or went leave the others' history alone (here R3 after the added s4).
    [InlineData("F1 s2 R3|F1 s2 R3", "F1 s4 s2 R3", "clear F1 s4 s2 R3 cache:2")]
    [InlineData("F1 s2 s3 R3|F1 s2 s3 R3", "F1 s3 R3", "clear F1 s3 R3 cache:3")]
    // What is drawn in another blend mode ("*" additive ... "/" alpha again) is never cached:
    // it is drawn after the copy, whether it came, stayed or went, and the picture goes on past it.
    [InlineData("F1 * s2 / R3|F1 * s2 / R3|F1 * s2 / R3", "F1 * s2 / R3", "copy + s2 +")]
    [InlineData("F1 * s2 / R3|F1 * s2 / R3|F1 * s2 / R3", "F1 R3", "copy")]
    [InlineData("F1 R3|F1 R3|F1 R3", "F1 * s2 / R3", "copy + s2 +")]
    // Steps after many that came or went keep their age (here R3, then F2 and R3).
    [InlineData("F1 s11 s12 s13 s14 s15 s16 s17 s18 s19 s20 R3|F1 R3", "F1 s11 s12 s13 s14 s15 s16 s17 s18 s19 s20 R3",
        "clear F1 s11 s12 s13 s14 s15 s16 s17 s18 s19 s20 R3 cache:2")]
    [InlineData("F1 F2 R3|F1 s11 s12 s13 s14 s15 s16 s17 s18 s19 s20 F2 R3", "F1 F2 R3", "clear F1 F2 R3 cache:3")]
    // A switch that was not there, or one that went, departs from the cached picture.
    [InlineData("F1 s2 R3|F1 s2 R3|F1 s2 R3", "F1 + s2 R3", "clear F1 + s2 R3 cache:1")]
    [InlineData("F1 + s2 R3|F1 + s2 R3|F1 + s2 R3", "F1 s2 R3", "clear F1 s2 R3 cache:3")]
    // Steps covering less than half the area are not worth a copy.
    [InlineData("s1 s2 s3|s1 s2 s3|s1 s2 s3", "s1 s2 s3", "clear s1 s2 s3")]
    // A longer run is cached again only when it covers a quarter of the area more.
    [InlineData("F1 s2 s3|F1 s2 s3|F1 s2 s3|F1 s2 s3 F4", "F1 s2 s3 F4", "copy F4")]
    [InlineData("F1 s2 s3|F1 s2 s3|F1 s2 s3|F1 s2 s3 F4|F1 s2 s3 F4", "F1 s2 s3 F4 s9", "copy F4 s9 cache:4")]
    [InlineData("F1 s2 s3 s4|F1 s2 s3 s4|F1 s2 s3 s4|F1 s2 s3 s4|F1 s2 s3 s4", "F1 s2 s3 s4", "copy")]
    public void Leading_steps_that_stay_the_same_are_copied_from_the_cached_picture(string before, string last, string sent)
    {
        var target = new LoggingTarget();
        var cache = new PictureCache(target, StableFrames);
        foreach (var frame in before.Split('|'))
            Draw(cache, frame, Area);
        target.Log.Clear();

        Draw(cache, last, Area);

        Assert.Equal(sent, string.Join(' ', target.Log));
    }

    [Fact]
    public void A_changed_game_area_or_a_cache_switched_off_draws_everything()
    {
        var target = new LoggingTarget();
        var cache = new PictureCache(target, StableFrames);
        for (int i = 0; i < 3; i++)
            Draw(cache, "F1 F2", Area);
        target.Log.Clear();

        Draw(cache, "F1 F2", Area with { Width = 90 });
        cache.Enabled = false;
        for (int i = 0; i < 3; i++)
            Draw(cache, "F1 F2", Area);

        Assert.Equal("clear F1 F2 clear F1 F2 clear F1 F2 clear F1 F2", string.Join(' ', target.Log));
    }

    private static void Draw(PictureCache cache, string frame, ClipRect area)
    {
        cache.BeginFrame(area, new Rgba(0, 0, 0, 255));
        foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token is "+" or "*" or "/")
            {
                cache.Add(token == "+" ? FrameRecording.SetClip(new ClipRect(0, 0, 50, 50))
                    : FrameRecording.SetBlend(additive: token == "*"));
                continue;
            }
            var (x0, x1, y1) = token[0] switch
            {
                'F' => (0f, 100f, 100f),
                'L' => (0f, 50f, 100f),
                'R' => (50f, 100f, 100f),
                _ => (0f, 1f, 1f),
            };
            uint id = uint.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture);
            cache.Add(FrameRecording.Quad(id, new Vector2(x0, y1), new Vector2(x0, 0), new Vector2(x1, 0), new Vector2(x1, y1),
                default, default, default, default, new Rgba(255, 255, 255, 255)));
        }
        cache.EndFrame();
    }

    private sealed class LoggingTarget : IPictureTarget
    {
        public List<string> Log { get; } = new();

        public void Send(in FrameRecording.Step step) =>
            Log.Add(step.What == FrameRecording.Kind.Patch ? $"patch:{step.ClipWidth}x{step.ClipHeight}" : step.What != FrameRecording.Kind.Quad ? "+" : (step.B.X, step.C.X) switch
            {
                (0f, 100f) => "F",
                (0f, 50f) => "L",
                (50f, 100f) => "R",
                _ => "s",
            } + step.Texture);

        public void Clear(ClipRect frame, Rgba background) => Log.Add("clear");

        public void CopyCached(ClipRect frame) => Log.Add("copy");

        public void DrawCached(ReadOnlySpan<FrameRecording.Step> steps, ClipRect frame, Rgba background) => Log.Add($"cache:{steps.Length}");
    }
}
