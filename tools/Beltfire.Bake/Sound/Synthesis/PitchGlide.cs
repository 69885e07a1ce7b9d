namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// A frequency that moves from <see cref="StartHz"/> to <see cref="EndHz"/> over
/// <see cref="Seconds"/>, evenly in pitch (exponentially in hertz), then stays.
/// Also used for filter cutoff sweeps.
/// </summary>
internal readonly record struct PitchGlide(double StartHz, double EndHz, double Seconds)
{
    public static PitchGlide Constant(double hz) => new(hz, hz, 0);

    public double At(double t)
    {
        if (Seconds <= 0 || t >= Seconds)
        {
            return EndHz;
        }
        if (t <= 0)
        {
            return StartHz;
        }
        return StartHz * Math.Pow(EndHz / StartHz, t / Seconds);
    }
}
