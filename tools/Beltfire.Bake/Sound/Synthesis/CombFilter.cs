/*
 * Repeats its input after each trip round a circular buffer, scaled by the feedback and dulled by
 * a low-pass inside the loop. Reverb sums several in parallel.
 */
namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>Damped feedback comb: one strand of the reverb's dense echo pattern.</summary>
internal sealed class CombFilter
{
    private readonly float[] m_line;
    private readonly float m_feedback;
    private readonly float m_damping;
    private float m_store;
    private int m_position;

    public CombFilter(int lengthSamples, double feedback, double damping)
    {
        m_line = new float[lengthSamples];
        m_feedback = (float)feedback;
        m_damping = (float)damping;
    }

    public float Process(float input)
    {
        var output = m_line[m_position];
        // Damping 0 feeds the echo back unchanged; closer to 1, more of the previous value remains
        // and highs die sooner.
        m_store = output * (1f - m_damping) + m_store * m_damping;
        m_line[m_position] = input + m_store * m_feedback;
        if (++m_position == m_line.Length)
        {
            m_position = 0;
        }
        return output;
    }
}
