using Beltfire.Engine.Hosting;

namespace Beltfire.Engine.Tests.Hosting;

public sealed class FixedStepperTests
{
    private const float Step = 1f / 60f;

    [Theory]
    // A 60 Hz display: one step a frame, its jitter included.
    [InlineData(new[] { 0.0166, 0.0168, 0.0165, 0.0169 }, new[] { 1, 1, 1, 1 })]
    // A 120 Hz display: a step every other frame.
    [InlineData(new[] { 1 / 120.0, 1 / 120.0, 1 / 120.0, 1 / 120.0 }, new[] { 0, 1, 0, 1 })]
    // A 30 Hz display: two steps a frame.
    [InlineData(new[] { 1 / 30.0, 1 / 30.0 }, new[] { 2, 2 })]
    // A stall of a second: a few steps catch up, the rest is dropped, then back to one a frame.
    [InlineData(new[] { 1.0, 1 / 60.0, 1 / 60.0 }, new[] { 4, 2, 1 })]
    // A clock that went backwards runs nothing.
    [InlineData(new[] { -0.5, 1 / 60.0 }, new[] { 0, 1 })]
    public void Real_time_becomes_whole_fixed_steps_with_a_capped_catch_up(double[] frames, int[] expected)
    {
        var stepper = new FixedStepper(Step);

        var steps = frames.Select(stepper.Advance).ToArray();

        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_minute_of_sixtieths_is_exactly_3600_steps()
    {
        var stepper = new FixedStepper(Step);
        int steps = 0;
        for (int i = 0; i < 3600; i++)
            steps += stepper.Advance(1.0 / 60.0);
        Assert.Equal(3600, steps);
    }
}
