namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// Small, cheap room: four parallel damped combs into two all-passes. Enough to put UI
/// chimes and music in a space; not meant to be lush.
/// </summary>
internal sealed class Reverb
{
    // Mutually prime strand lengths (samples at 44.1 kHz) so echoes do not line up into a pitch.
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 341];
    private const float InputGain = 0.25f;

    private readonly CombFilter[] m_combs;
    private readonly AllPassFilter[] m_allPasses;

    /// <param name="size">0..1: longer tail as it grows.</param>
    /// <param name="damping">0..1: darker tail as it grows.</param>
    public Reverb(double size, double damping)
    {
        var feedback = 0.7 + 0.28 * Math.Clamp(size, 0.0, 1.0);
        m_combs = CombLengths.Select(length => new CombFilter(length, feedback, damping)).ToArray();
        m_allPasses = AllPassLengths.Select(length => new AllPassFilter(length)).ToArray();
    }

    /// <summary>Returns only the reverberated part.</summary>
    public float Process(float input)
    {
        var scaled = input * InputGain;
        var sum = 0f;
        foreach (var comb in m_combs)
        {
            sum += comb.Process(scaled);
        }
        foreach (var allPass in m_allPasses)
        {
            sum = allPass.Process(sum);
        }
        return sum;
    }
}
