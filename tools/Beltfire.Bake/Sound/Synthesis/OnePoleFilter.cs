/*
 * Keeps a running low-pass value and gets the high-pass by subtracting it from the input. Both
 * methods advance the same state, so call only one per sample.
 */
namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>Gentle 6 dB/octave filter: softens noise, removes DC.</summary>
internal sealed class OnePoleFilter
{
    private readonly double m_coefficient;
    private double m_low;

    public OnePoleFilter(double cutoffHz)
    {
        m_coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / AudioFormat.SampleRate);
    }

    public float LowPass(float input)
    {
        m_low += m_coefficient * (input - m_low);
        return (float)m_low;
    }

    public float HighPass(float input) => input - LowPass(input);
}
