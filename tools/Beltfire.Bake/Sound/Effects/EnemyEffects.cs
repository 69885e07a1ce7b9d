/*
 * Synthesizes the sounds of enemies dying, attacking and throwing, and of the gunner being hurt.
 * Each public method allocates a buffer of fixed length, mixes layers into it through
 * LayerRenderer and returns it. The two deaths then saturate the whole mix, and the boss borrows
 * its blasts from WeaponEffects. A layer that runs past the buffer's end is cut there, so lengthen
 * the buffer along with the envelopes.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>The scrap-bots: crunchy, a little lo-fi (held samples) so they read as machines.</summary>
internal static class EnemyEffects
{
    public static float[] EnemyDeath()
    {
        var s = SampleOps.Seconds(0.5);
        // Noise has no parameter for holding samples, so the copy made by "with" sets it. The hold
        // comes before the filter, which therefore also softens the steps it makes.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.35), 0.8, 61, FilterMode.LowPass, new PitchGlide(4000, 300, 0.3), 1.0) with { HoldSamples = 3 });
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Square, new PitchGlide(500, 60, 0.35), Adsr.Percussive(0.002, 0.35), 0.45)
            {
                PulseWidth = 0.3,
                HoldSamples = 4,
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(2500),
            });
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(900), Adsr.Percussive(0.001, 0.1), 0.2));
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(1430), Adsr.Percussive(0.001, 0.07), 0.15));
        // Three ticks trail the main crunch, using seeds 62, 63 and 64.
        AddRattle(s, [0.1, 0.16, 0.24], 62);
        EffectSpace.Saturate(s, 1.5);
        return s;
    }

    public static float[] BossDeath()
    {
        var s = SampleOps.Seconds(2.2);
        // Each blast uses its seed and the next one, 63 and 64 here, so the second blast starts at
        // 65.
        WeaponEffects.AddBlast(s, 1.6, 63, 0.0);
        WeaponEffects.AddBlast(s, 1.0, 65, 0.35);
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Saw, new PitchGlide(300, 40, 1.4), Adsr.Note(0.01, 0.3, 0.7, 1.1, 0.4), 0.35)
            {
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(1200),
                Drive = 2.0,
            });
        var random = new NoiseSource(67);
        const int DebrisPings = 7;
        for (var i = 0; i < DebrisPings; i++)
        {
            // Three values are drawn per ping, in the order start, pitch, decay. One more draw, or
            // a new order, changes the pings that follow.
            var start = random.Range(0.3, 1.3);
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(random.Range(1000, 3000)), Adsr.Percussive(0.001, random.Range(0.05, 0.15), 2.5), 0.12), start);
        }
        // Reverb goes first so that its tail passes through the same saturation as the blasts.
        EffectSpace.AddReverb(s, 0.25, 0.6, 0.6);
        EffectSpace.Saturate(s, 1.6);
        return s;
    }

    public static float[] EnemyAttack()
    {
        var s = SampleOps.Seconds(0.28);
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.03, 0.2), 0.8, 71, FilterMode.BandPass, new PitchGlide(4000, 700, 0.18), 1.5));
        // The band sits at 1800 Hz, the tenth harmonic of the 180 Hz saw, so the resonance brings
        // out a nasal overtone more than the low note itself.
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Saw, PitchGlide.Constant(180), Adsr.Percussive(0.02, 0.15), 0.25)
            {
                HoldSamples = 2,
                Filter = FilterMode.BandPass,
                Cutoff = PitchGlide.Constant(1800),
                Resonance = 4.0,
            });
        return s;
    }

    public static float[] EnemyThrow()
    {
        var s = SampleOps.Seconds(0.3);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, new PitchGlide(300, 900, 0.15), Adsr.Percussive(0.005, 0.2), 0.5));
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.04, 0.22), 0.5, 72, FilterMode.BandPass, new PitchGlide(900, 2000, 0.2), 1.5));
        return s;
    }

    public static float[] GunnerHurt()
    {
        var s = SampleOps.Seconds(0.42);
        // Drive acts before the envelope, so the thump keeps its grit while it fades.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(160, 50, 0.15), Adsr.Percussive(0.001, 0.25), 1.0) { Drive = 2.0 });
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Saw, new PitchGlide(110, 70, 0.3), Adsr.Percussive(0.002, 0.32), 0.35)
            {
                HoldSamples = 2,
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(900),
                Resonance = 2.0,
            });
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.08), 0.5, 73, FilterMode.LowPass, PitchGlide.Constant(2000)));
        return s;
    }

    private static void AddRattle(float[] s, double[] starts, uint seed)
    {
        for (var i = 0; i < starts.Length; i++)
        {
            // The band centre climbs 700 Hz per tick: 2500, 3200, then 3900 Hz for three starts.
            // An empty array adds nothing.
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.02), 0.35, seed + (uint)i, FilterMode.BandPass, PitchGlide.Constant(2500 + i * 700), 2.5), starts[i]);
        }
    }
}
