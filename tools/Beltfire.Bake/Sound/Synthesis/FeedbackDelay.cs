namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// Echo with feedback. Each repeat passes a low-pass so echoes get darker and sit behind the
/// dry sound instead of piling up brightness.
/// </summary>
internal sealed class FeedbackDelay
{
    private readonly float[] m_line;
    private readonly double m_feedback;
    private readonly OnePoleFilter m_damping;
    private int m_position;

    public FeedbackDelay(double delaySeconds, double feedback, double dampingHz)
    {
        m_line = new float[Math.Max(1, (int)Math.Round(delaySeconds * AudioFormat.SampleRate))];
        m_feedback = feedback;
        m_damping = new OnePoleFilter(dampingHz);
    }

    /// <summary>Returns only the echoes (the wet part); mix it with the dry signal yourself.</summary>
    public float Process(float input)
    {
        var echo = m_line[m_position];
        m_line[m_position] = (float)(input + m_damping.LowPass(echo) * m_feedback);
        if (++m_position == m_line.Length)
        {
            m_position = 0;
        }
        return echo;
    }
}
