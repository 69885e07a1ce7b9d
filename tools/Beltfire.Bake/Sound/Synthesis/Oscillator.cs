namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. The frequency may change on every sample, which is how
/// sweeps, glides and vibrato are made. Saw and pulse are band-limited (polyBLEP) so that
/// bright sounds played many times a second stay clean instead of fizzing.
/// </summary>
internal sealed class Oscillator
{
    private readonly Waveform m_waveform;
    private readonly NoiseSource? m_noise;
    private double m_phase;

    /// <param name="pulseWidth">Duty cycle of the square wave, 0..1 (0.5 is a plain square).</param>
    /// <param name="startPhase">Phase in cycles, 0..1.</param>
    /// <param name="noiseSeed">Seed for <see cref="Waveform.Noise"/>.</param>
    public Oscillator(Waveform waveform, double pulseWidth = 0.5, double startPhase = 0, uint noiseSeed = 1)
    {
        m_waveform = waveform;
        PulseWidth = pulseWidth;
        m_phase = startPhase - Math.Floor(startPhase);
        m_noise = waveform == Waveform.Noise ? new NoiseSource(noiseSeed) : null;
    }

    public double PulseWidth { get; set; }

    public float Next(double frequency)
    {
        var dt = Math.Clamp(frequency / AudioFormat.SampleRate, 0.0, 0.5);
        var t = m_phase;
        double value = m_waveform switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * t),
            Waveform.Saw => 2.0 * t - 1.0 - PolyBlep(t, dt),
            Waveform.Square => Pulse(t, dt),
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(t - 0.5),
            Waveform.Noise => m_noise!.Next(),
            _ => 0.0,
        };
        m_phase += dt;
        if (m_phase >= 1.0)
        {
            m_phase -= 1.0;
        }
        return (float)value;
    }

    private double Pulse(double t, double dt)
    {
        var width = Math.Clamp(PulseWidth, 0.02, 0.98);
        var value = t < width ? 1.0 : -1.0;
        value += PolyBlep(t, dt);
        var fall = t - width;
        if (fall < 0)
        {
            fall += 1.0;
        }
        value -= PolyBlep(fall, dt);
        return value;
    }

    /// <summary>Smooths the jump of a wave edge at phase 0 over one sample on either side.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            var x = t / dt;
            return x + x - x * x - 1.0;
        }
        if (t > 1.0 - dt)
        {
            var x = (t - 1.0) / dt;
            return x * x + x + x + 1.0;
        }
        return 0;
    }
}
