using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>
/// The bell-like note shared by coins, chimes and sparkles: a sine with a soft octave and a
/// touch of pulse for shine, ringing out.
/// </summary>
internal static class Chime
{
    public static void Add(float[] target, double hz, double startSeconds, double ringSeconds, double gain)
    {
        var envelope = Adsr.Percussive(0.002, ringSeconds, 2.5);
        LayerRenderer.Add(target, new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz), envelope, gain), startSeconds);
        LayerRenderer.Add(target, new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz * 2.0), Adsr.Percussive(0.002, ringSeconds * 0.5, 2.5), gain * 0.25), startSeconds);
        LayerRenderer.Add(
            target,
            new SynthLayer(Waveform.Square, PitchGlide.Constant(hz), Adsr.Percussive(0.002, ringSeconds * 0.35, 2.5), gain * 0.12)
            {
                PulseWidth = 0.25,
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(hz * 3.0),
            },
            startSeconds);
    }
}
