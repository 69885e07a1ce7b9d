/*
 * Synthesizes shots, impacts, explosions and special ammunition. Public methods allocate a buffer,
 * mix layers into it and return it, while AddMetalImpact and AddBlast mix into a buffer the caller
 * owns, which lets Hit and Crit share one impact and lets the boss's death reuse the blast. Where
 * an effect has both, reverb comes before saturation. Random scatter comes from generators with
 * constant seeds, so the order of draws is part of the sound.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>The gunner's side of the fight: shots, impacts and special ammunition.</summary>
internal static class WeaponEffects
{
    // Tiny pitch and timbre offsets per shot variant; a burst of identical shots sounds like a machine gun sample on loop.
    private static readonly double[] ShotPitch = [1.0, 0.94, 1.06];
    /// <summary>
    /// Runs parallel to ShotPitch: the same variant index reads both arrays, so they must keep the
    /// same length.
    /// </summary>
    private static readonly double[] ShotNoiseHz = [2300, 2050, 2550];

    /// <summary>
    /// Counts the pitch table only. EffectCatalog lists its three shots by hand, so a new variant
    /// needs an entry there as well.
    /// </summary>
    public static int ShotVariantCount => ShotPitch.Length;

    public static float[] Shot(int variant)
    {
        var s = SampleOps.Seconds(0.1);
        // A variant outside the table, such as 3 or -1, throws IndexOutOfRangeException here,
        // before anything is rendered.
        var pitch = ShotPitch[variant];
        // For variant 1 the band falls from 2050 * 1.4 = 2870 to 2050 Hz in 0.03 s, with noise
        // seed 22.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.05, 2.5), 0.7, 21u + (uint)variant, FilterMode.BandPass, new PitchGlide(ShotNoiseHz[variant] * 1.4, ShotNoiseHz[variant], 0.03), 0.9));
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Square, new PitchGlide(700 * pitch, 140 * pitch, 0.05), Adsr.Percussive(0.001, 0.06), 0.35)
            {
                PulseWidth = 0.3,
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(3000),
            });
        // Only the start of the thump follows the variant; all of them settle at 60 Hz, so the low
        // end stays alike through a burst.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(190 * pitch, 60, 0.05), Adsr.Percussive(0.001, 0.07), 0.6));
        return s;
    }

    public static float[] Hit()
    {
        var s = SampleOps.Seconds(0.09);
        AddMetalImpact(s, 1.0, 25);
        return s;
    }

    public static float[] Crit()
    {
        var s = SampleOps.Seconds(0.32);
        // A weight of 1.3 makes the impact's decays 30 percent longer than those of a plain hit.
        AddMetalImpact(s, 1.3, 26);
        // The ring that tells a crit from a hit.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(1760, 2640, 0.03), Adsr.Percussive(0.001, 0.26, 2.5), 0.35));
        // Enters 0.02 s late, as the main ring nears the top of its rise from 1760 to 2640 Hz.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(3520), Adsr.Percussive(0.001, 0.14, 2.5), 0.15), 0.02);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(260, 70, 0.05), Adsr.Percussive(0.001, 0.08), 0.7));
        // Saturating the finished mix instead of single layers presses thump, ring and impact into
        // one sound.
        EffectSpace.Saturate(s, 1.4);
        return s;
    }

    public static float[] Explosion()
    {
        var s = SampleOps.Seconds(1.3);
        // At size 1.0 the roar decays over 1.1 s, which leaves a little of the 1.3 s buffer for
        // the reverb.
        AddBlast(s, 1.0, 31, 0.0);
        EffectSpace.AddReverb(s, 0.15, 0.5, 0.6);
        EffectSpace.Saturate(s, 1.6);
        return s;
    }

    public static float[] Frag()
    {
        var s = SampleOps.Seconds(0.45);
        var random = new NoiseSource(32);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(420, 110, 0.06), Adsr.Percussive(0.001, 0.09), 0.7));
        const int Splinters = 9;
        for (var i = 0; i < Splinters; i++)
        {
            // The first splinter lands with the pop; the rest scatter after it.
            var start = i == 0 ? 0.0 : random.Range(0.0, 0.28);
            // The first splinter skips the draw for its start, so it takes three values and the
            // others four. Changing that condition shifts every later splinter.
            var center = random.Range(1800, 6000);
            var decay = random.Range(0.015, 0.045);
            // The latest splinter starts before 0.28 s and decays within 0.045 s, so all of them
            // fit the 0.45 s buffer.
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, decay), random.Range(0.4, 0.8), 33u + (uint)i, FilterMode.BandPass, PitchGlide.Constant(center), 2.0), start);
        }
        return s;
    }

    public static float[] Freeze()
    {
        var s = SampleOps.Seconds(0.9);
        var random = new NoiseSource(41);
        double[] glass = [2093, 2637, 3136, 4186, 5274];
        for (var i = 0; i < glass.Length; i++)
        {
            // Up to one percent of detuning, 2093 Hz becoming anything from about 2072 to 2114,
            // keeps the glass from sounding like a tuned chord.
            var hz = glass[i] * random.Range(0.99, 1.01);
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz), Adsr.Percussive(0.002, 0.5, 2.5), 0.18), i * 0.03);
        }
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, new PitchGlide(1800, 800, 0.3), Adsr.Percussive(0.005, 0.3), 0.25));
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Note(0.03, 0.2, 0.4, 0.3, 0.25), 0.12, 42, FilterMode.BandPass, new PitchGlide(4000, 8000, 0.4), 0.8));
        const int Crackles = 6;
        for (var i = 0; i < Crackles; i++)
        {
            // The band centre is drawn before the start time, as arguments are evaluated left to
            // right. The same generator has already served the glass notes, so adding a note there
            // also moves the crackles.
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.012), 0.3, 43u + (uint)i, FilterMode.BandPass, PitchGlide.Constant(random.Range(5000, 9000)), 3.0), random.Range(0.02, 0.35));
        }
        EffectSpace.AddReverb(s, 0.3, 0.6, 0.3);
        return s;
    }

    public static float[] GrenadeThrow()
    {
        var s = SampleOps.Seconds(0.36);
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.012), 0.15, 51, FilterMode.BandPass, PitchGlide.Constant(4000), 1.0));
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(2900), Adsr.Percussive(0.0005, 0.02), 0.1));
        // The slow 0.1 s attack turns noise into a whoosh that swells after the click. Delay,
        // attack and decay add up to 0.02 + 0.1 + 0.24 = 0.36 s, the full buffer.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.1, 0.24, 1.5), 0.9, 52, FilterMode.BandPass, new PitchGlide(500, 2400, 0.28), 2.0), 0.02);
        return s;
    }

    public static float[] ShieldHit()
    {
        var s = SampleOps.Seconds(0.48);
        // Vibrato of one semitone at 35 Hz swings the tone between about 585 and 657 Hz, too fast
        // to follow as a melody, so it is heard as an electric shimmer.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(620), Adsr.Percussive(0.001, 0.32), 0.45) { VibratoHz = 35, VibratoSemitones = 1.0 });
        // The square sits an octave below the sine, and its narrow, resonant band sweeps down
        // through the harmonics, picking them out in turn.
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Square, PitchGlide.Constant(310), Adsr.Percussive(0.001, 0.22), 0.35)
            {
                PulseWidth = 0.2,
                Filter = FilterMode.BandPass,
                Cutoff = new PitchGlide(2600, 800, 0.2),
                Resonance = 6.0,
            });
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.025), 0.45, 53, FilterMode.HighPass, PitchGlide.Constant(2500)));
        EffectSpace.AddReverb(s, 0.15, 0.4, 0.5);
        return s;
    }

    /// <summary>A bullet on sheet metal: tick of noise, inharmonic ring, small body thump.</summary>
    internal static void AddMetalImpact(float[] s, double weight, uint seed)
    {
        // Band-passed rather than high-passed: white noise up to 20 kHz turns into hiss when hits come in dozens.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.025 * weight), 0.7, seed, FilterMode.BandPass, PitchGlide.Constant(3500), 0.7));
        double[] partials = [1250, 1870, 2960];
        double[] gains = [0.3, 0.2, 0.12];
        for (var i = 0; i < partials.Length; i++)
        {
            // Higher partials die sooner: 0.06, 0.05 and 0.04 s at weight 1.0. Weight stretches
            // only the decays and leaves pitch and loudness alone; a fourth or fifth partial would
            // still decay, but a seventh would reach zero.
            LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(partials[i]), Adsr.Percussive(0.0005, (0.06 - i * 0.01) * weight, 2.5), gains[i]));
        }
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(320, 150, 0.03), Adsr.Percussive(0.001, 0.035 * weight), 0.4));
    }

    /// <summary>The grenade blast, also the core of the boss's death: falling noise roar, sub drop, crackle.</summary>
    internal static void AddBlast(float[] s, double size, uint seed, double startSeconds)
    {
        // Size scales durations, not loudness or pitch. At 1.6 the roar decays over 1.76 s and its
        // filter falls for 1.44 s, so the caller's buffer has to be long enough or the end is cut.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.002, 1.1 * size, 2.5), 1.0, seed, FilterMode.LowPass, new PitchGlide(5000, 150, 0.9 * size), 1.2), startSeconds);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(110, 35, 0.5 * size), Adsr.Percussive(0.002, 0.6 * size), 1.0) { Drive = 2.0 }, startSeconds);
        // The crackle takes the next seed so that its noise differs from the roar's; callers that
        // layer blasts should space their seeds by two. Holding 8 samples leaves about 5500 new
        // values a second at 44.1 kHz, hence the coarse grain.
        LayerRenderer.Add(
            s,
            SynthLayer.Noise(Adsr.Percussive(0.001, 0.3 * size), 0.35, seed + 1, FilterMode.LowPass, PitchGlide.Constant(3000)) with { HoldSamples = 8 },
            startSeconds);
    }
}
