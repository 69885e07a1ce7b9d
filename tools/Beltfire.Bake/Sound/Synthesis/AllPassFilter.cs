/*
 * Passes a signal through a circular delay line, feeding half of each delayed value back in. The
 * line and position carry over between Process calls, so each signal needs its own instance.
 */
namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>Schroeder all-pass: smears the comb echoes into a smooth tail.</summary>
internal sealed class AllPassFilter
{
    private const float Gain = 0.5f;

    private readonly float[] m_line;
    private int m_position;

    public AllPassFilter(int lengthSamples)
    {
        m_line = new float[lengthSamples];
    }

    public float Process(float input)
    {
        var delayed = m_line[m_position];
        m_line[m_position] = input + delayed * Gain;
        if (++m_position == m_line.Length)
        {
            m_position = 0;
        }
        return delayed - input;
    }
}
