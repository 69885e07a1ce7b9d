/*
 * Synthesises six drum sounds from sine and filtered noise layers and keeps them for the life of
 * the process. The first read of Shared runs the private constructor, which sends each drum
 * through Render: allocate a buffer, let the callback add its layers, fade the end. Both themes
 * then hand these same arrays to TrackRenderer.Hits, which only reads them and scales by velocity,
 * so callers must not write into them.
 */
using Beltfire.Bake.Sound.Effects;
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// Drum one-shots, rendered once and then copied to every hit (a drum sounds the same each
/// time; only its velocity changes).
/// </summary>
internal sealed class DrumKit
{
    /// <summary>
    /// Lazy runs the constructor once even if two threads ask at the same moment, so both get the
    /// same arrays.
    /// </summary>
    private static readonly Lazy<DrumKit> s_shared = new(() => new DrumKit());

    private DrumKit()
    {
        Kick = Render(0.35, s =>
        {
            // The pitch drop from 160 to 48 gives the thump. The envelope times add up to 0.321 s,
            // which fits the 0.35 s buffer; lengthen both together.
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(160, 48, 0.08), Adsr.Percussive(0.001, 0.32), 1.0) { Drive = 1.6 });
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.006), 0.25, 101, FilterMode.BandPass, PitchGlide.Constant(3500)));
        });
        Snare = Render(0.25, s =>
        {
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(240, 170, 0.04), Adsr.Percussive(0.001, 0.09), 0.5));
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.2), 0.7, 102, FilterMode.BandPass, PitchGlide.Constant(2200), 0.6));
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.1), 0.25, 103, FilterMode.HighPass, PitchGlide.Constant(6000)));
        });
        ClosedHat = Render(0.06, s =>
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.045), 0.5, 104, FilterMode.HighPass, PitchGlide.Constant(7500), 0.9)));
        OpenHat = Render(0.3, s =>
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.28), 0.4, 105, FilterMode.HighPass, PitchGlide.Constant(7000), 0.9)));
        // The factory in the beat: a short inharmonic metal knock.
        Clank = Render(0.2, s =>
        {
            // The ratios 1013/620 and 1609/620 are about 1.63 and 2.6, not whole numbers, so the
            // ear hears struck metal and not a note.
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(620), Adsr.Percussive(0.001, 0.15, 2.5), 0.4));
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(1013), Adsr.Percussive(0.001, 0.1, 2.5), 0.3));
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(1609), Adsr.Percussive(0.001, 0.06, 2.5), 0.2));
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.01), 0.3, 106, FilterMode.BandPass, PitchGlide.Constant(4000)));
        });
        Shaker = Render(0.08, s =>
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.015, 0.06, 1.5), 0.35, 107, FilterMode.BandPass, PitchGlide.Constant(8000), 1.2)));
    }

    public static DrumKit Shared => s_shared.Value;

    public float[] Kick { get; }

    public float[] Snare { get; }

    public float[] ClosedHat { get; }

    public float[] OpenHat { get; }

    public float[] Clank { get; }

    public float[] Shaker { get; }

    private static float[] Render(double seconds, Action<float[]> draw)
    {
        var samples = SampleOps.Seconds(seconds);
        draw(samples);
        // Must follow draw, which fills the buffer. The start gets no fade, to keep the attack
        // sharp; the last 5 ms fade so a hit cannot end in a click.
        SampleOps.FadeEdges(samples, 0, SampleOps.ToSamples(0.005));
        return samples;
    }
}
