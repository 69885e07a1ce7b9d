using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

internal static class LayerRenderer
{
    // The filter cutoff follows its sweep every this many samples (2.8 kHz at 44.1 kHz): smooth
    // to the ear, and it spares recomputing the filter on every sample.
    private const int CutoffUpdateSamples = 16;

    /// <summary>Renders <paramref name="layer"/> and adds it into <paramref name="target"/> from <paramref name="startSeconds"/>.</summary>
    public static void Add(float[] target, SynthLayer layer, double startSeconds = 0)
    {
        var oscillator = new Oscillator(layer.Wave, layer.PulseWidth, layer.StartPhase, layer.Seed);
        var filter = new StateVariableFilter();
        var start = SampleOps.ToSamples(startSeconds);
        var length = Math.Min(SampleOps.ToSamples(layer.Envelope.Length), target.Length - start);
        var held = 0f;
        var cutoff = layer.Cutoff.StartHz;
        var vibratoPhase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / AudioFormat.SampleRate;
            var frequency = layer.Pitch.At(t);
            if (layer.VibratoSemitones != 0)
            {
                frequency *= Math.Pow(2.0, layer.VibratoSemitones * Math.Sin(vibratoPhase) / 12.0);
                vibratoPhase += 2.0 * Math.PI * layer.VibratoHz / AudioFormat.SampleRate;
            }
            var raw = oscillator.Next(frequency);
            if (i % layer.HoldSamples == 0)
            {
                held = raw;
            }
            if (i % CutoffUpdateSamples == 0)
            {
                cutoff = layer.Cutoff.At(t);
            }
            var value = filter.Process(held, layer.Filter, cutoff, layer.Resonance);
            if (layer.Drive != 1.0)
            {
                value = SoftClip.Saturate(value, layer.Drive);
            }
            target[start + i] += (float)(value * layer.Envelope.Level(t) * layer.Gain);
        }
    }
}
