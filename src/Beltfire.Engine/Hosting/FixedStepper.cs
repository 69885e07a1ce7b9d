namespace Beltfire.Engine.Hosting;

/// <summary>
/// Turns the real time between a window's frames into whole simulation steps of one fixed
/// length, as a headless world steps, so both see the same steps. A frame within a hair of
/// the step counts as exactly one (a display's refresh jitters around it, and without this
/// some frames would run none and the next two); after a stall at most a few steps catch up
/// and the rest of the lost time is dropped, rather than the game racing to make it up.
/// </summary>
public sealed class FixedStepper(float step, int maxCatchUpSteps = FixedStepper.DefaultMaxCatchUpSteps)
{
    public const int DefaultMaxCatchUpSteps = 4;

    /// <summary>How close to the step a frame counts as one step, as a share of the step.</summary>
    private const double SnapShare = 0.05;

    private double m_pending;

    public float Step { get; } = step > 0f ? step : throw new ArgumentOutOfRangeException(nameof(step), "the step must be positive");

    /// <summary>Adds a frame of <paramref name="elapsed"/> seconds; returns how many steps to run now.</summary>
    public int Advance(double elapsed)
    {
        double step = Step;
        if (Math.Abs(elapsed - step) < step * SnapShare)
            elapsed = step;
        m_pending += Math.Max(elapsed, 0.0);
        int steps = 0;
        // A hair of tolerance: sixty frames of a sixtieth make sixty steps, not fifty-nine,
        // also when the step is a float and the frame times doubles.
        while (m_pending >= step * (1.0 - 1e-6) && steps < maxCatchUpSteps)
        {
            m_pending -= step;
            steps++;
        }
        if (steps == maxCatchUpSteps)
            m_pending = Math.Min(m_pending, step);
        return steps;
    }
}
