namespace Beltfire.Bake.Sound.Synthesis;

internal enum Waveform
{
    Sine,
    /// <summary>Pulse wave; the duty cycle is the oscillator's pulse width.</summary>
    Square,
    Saw,
    Triangle,
    Noise,
}
