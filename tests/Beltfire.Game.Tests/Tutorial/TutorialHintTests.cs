/*
 * Checks the tutorial's pointing finger: when it moves, where it goes and how long it rests. A
 * test sets the hint's type, target, origin and offset on a HintStage, calls ShowHint, then steps
 * the stage's host and reads the finger's position and scale. Expected places come from ScreenOf,
 * so they are in screen pixels. Time passes only through Step and StepSeconds, so the timing
 * checks depend on the stage's frame time.
 */
using System.Numerics;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.Tutorial;

public sealed class TutorialHintTests
{
    private const float PixelTolerance = 0.05f;

    [Theory]
    [InlineData(TutorialHint.HintType.Point, false, true)]
    [InlineData(TutorialHint.HintType.Slide, false, true)]
    [InlineData(TutorialHint.HintType.Slide, true, false)]
    public void A_hint_missing_its_target_or_origin_shows_the_finger_but_stays_still(TutorialHint.HintType type, bool withTarget, bool withOrigin)
    {
        // A tap lacks its target and a slide lacks one of its two ends, so none of the three cases
        // has a complete path.
        using var stage = new HintStage();
        var hint = stage.Hint;
        hint.hintType = type;
        hint.target = withTarget ? stage.Target : null;
        hint.origin = withOrigin ? stage.Origin : null;
        var before = stage.HintRect.AnchoredPosition;

        hint.ShowHint();
        stage.Host.StepSeconds(1f);

        Assert.True(hint.finger.ActiveSelf);
        Assert.Equal(before, stage.HintRect.AnchoredPosition);
        // With no path to follow, showing the finger must not leave an animation task running in
        // the world.
        Assert.Equal(0, stage.Host.World.RunningTaskCount);
    }

    [Fact]
    public void A_slide_runs_from_the_origin_to_the_target_on_screen_plus_the_offset_and_rests_there()
    {
        using var stage = new HintStage();
        var hint = stage.Hint;
        hint.hintType = TutorialHint.HintType.Slide;
        hint.origin = stage.Origin;
        hint.target = stage.Target;
        hint.offset = new Vector2(12f, -30f);
        var from = stage.ScreenOf(stage.Origin) + hint.offset;
        var to = stage.ScreenOf(stage.Target) + hint.offset;
        // Speed is in pixels per second, so a 600 pixel path at a speed of 300 would take 2
        // seconds.
        float duration = Vector2.Distance(from, to) / hint.speed;

        hint.ShowHint();
        stage.Host.Step();
        // One frame may already have carried the finger along, so the start is checked only to
        // within 5% of the path.
        AssertNear(from, hint.screenPosition, Vector2.Distance(from, to) * 0.05f);

        // Half the delay past arrival falls inside the rest, before the slide can start again from
        // the origin.
        stage.Host.StepSeconds(duration + hint.delay * 0.5f);
        AssertNear(to, hint.screenPosition, PixelTolerance);
    }

    [Fact]
    public void A_target_that_moves_is_followed_only_from_the_next_showing()
    {
        using var stage = new HintStage();
        var hint = stage.Hint;
        hint.target = stage.Target;
        hint.ShowHint();
        stage.Host.StepSeconds(0.2f);
        var first = stage.ScreenOf(stage.Target);

        stage.Target.Position += new Vector3(2f, 1f, 0f);
        stage.Host.StepSeconds(1f);
        // A tap lifts the finger up to 10 pixels above its target, so 10.5 accepts any moment of
        // the tap with half a pixel to spare.
        AssertNear(first, hint.screenPosition, 10.5f);

        // The target's place is taken when the hint is shown, so it must be hidden and shown again
        // to pick up the move.
        hint.HideHint();
        hint.ShowHint();
        stage.Host.StepSeconds(1f);
        AssertNear(stage.ScreenOf(stage.Target), hint.screenPosition, 10.5f);
    }

    [Fact]
    public void Hiding_a_tap_midway_hides_the_finger_and_keeps_its_place_and_scale()
    {
        using var stage = new HintStage(frameTime: 0.001f);
        var hint = stage.Hint;
        hint.target = stage.Target;
        hint.ShowHint();
        // Five frames of 1 ms stop halfway through a tap of about 10 ms.
        stage.Host.Step(5);
        var position = stage.HintRect.AnchoredPosition;
        var scale = hint.Transform.LocalScale;

        hint.HideHint();
        stage.Host.StepSeconds(1f);

        Assert.False(hint.finger.ActiveSelf);
        Assert.Equal(position, stage.HintRect.AnchoredPosition);
        Assert.Equal(scale, hint.Transform.LocalScale);
        // Halfway from 1 to 1.2 is about 1.1, which proves the hint was hidden during the tap and
        // not before or after it.
        Assert.InRange(scale.X, 1.05f, 1.15f);
    }

    [Fact]
    public void With_the_defaults_a_tap_lasts_a_hundredth_of_a_second_then_rests_half_a_second()
    {
        const float frame = 0.001f;
        using var stage = new HintStage(frameTime: frame);
        var hint = stage.Hint;
        hint.target = stage.Target;
        var start = stage.ScreenOf(stage.Target);

        hint.ShowHint();
        var lifts = new List<float>();
        // 700 frames of 1 ms cover the 10 ms rise, the 500 ms rest and the start of the next tap.
        for (int i = 0; i < 700; i++)
        {
            stage.Host.Step();
            lifts.Add(hint.screenPosition.Y - start.Y);
        }

        const float lift = 10f;
        int firstAtTop = lifts.FindIndex(y => y > lift - PixelTolerance);
        int firstDown = lifts.FindIndex(firstAtTop, y => y < lift - PixelTolerance);
        // The index counts from 0, so a first top at index 9 means 10 frames, or 0.010 s.
        Assert.InRange((firstAtTop + 1) * frame, 0.009f, 0.0111f);
        Assert.InRange((firstDown - firstAtTop) * frame, 0.499f, 0.503f);
        Assert.InRange(lifts[firstDown], 0f, 2f); // the next tap starts again from the bottom
        var scale = hint.Transform.LocalScale; // resting at the top of a tap
        Assert.Equal(1.2f, scale.X, 3);
        Assert.Equal(1.2f, scale.Y, 3);
        Assert.Equal(0f, scale.Z);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
