namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// Resonant two-pole filter (trapezoidal state-variable form), which stays stable while its
/// cutoff is swept every sample. Coefficients are only recomputed when the cutoff or
/// resonance changes.
/// </summary>
internal sealed class StateVariableFilter
{
    private const double MaxCutoffShare = 0.45;

    private double m_ic1;
    private double m_ic2;
    private double m_cutoff = -1;
    private double m_resonance = -1;
    private double m_k;
    private double m_a1;
    private double m_a2;
    private double m_a3;

    /// <param name="resonance">Q: 0.707 is flat, higher rings at the cutoff.</param>
    public float Process(float input, FilterMode mode, double cutoffHz, double resonance)
    {
        if (mode == FilterMode.None)
        {
            return input;
        }
        if (cutoffHz != m_cutoff || resonance != m_resonance)
        {
            SetCoefficients(cutoffHz, resonance);
        }
        var v3 = input - m_ic2;
        var v1 = m_a1 * m_ic1 + m_a2 * v3;
        var v2 = m_ic2 + m_a2 * m_ic1 + m_a3 * v3;
        m_ic1 = 2.0 * v1 - m_ic1;
        m_ic2 = 2.0 * v2 - m_ic2;
        return mode switch
        {
            FilterMode.LowPass => (float)v2,
            FilterMode.BandPass => (float)(v1 * m_k),
            FilterMode.HighPass => (float)(input - m_k * v1 - v2),
            _ => input,
        };
    }

    private void SetCoefficients(double cutoffHz, double resonance)
    {
        m_cutoff = cutoffHz;
        m_resonance = resonance;
        var clamped = Math.Clamp(cutoffHz, 10.0, AudioFormat.SampleRate * MaxCutoffShare);
        var g = Math.Tan(Math.PI * clamped / AudioFormat.SampleRate);
        m_k = 1.0 / Math.Max(0.1, resonance);
        m_a1 = 1.0 / (1.0 + g * (g + m_k));
        m_a2 = g * m_a1;
        m_a3 = g * m_a2;
    }
}
