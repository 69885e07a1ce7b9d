/*
 * Renders the short tunes for a wave start, a victory and a defeat. Each tune is a list of notes
 * with start times in seconds, mixed into one buffer by the private voice helpers or directly
 * through LayerRenderer. Notes may overlap because layers are summed. Reverb comes last in all
 * three, so that every voice shares the room, and the buffers run past the final notes to leave
 * space for the tail.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>Moments of the level: the wave alarm and the two result jingles.</summary>
internal static class JingleEffects
{
    public static float[] WaveStart()
    {
        var s = SampleOps.Seconds(1.35);
        // Two horn blasts, the second a fourth higher: "here they come".
        string[][] blasts = [["D4", "A4", "D5"], ["G4", "D5", "G5"]];
        for (var b = 0; b < blasts.Length; b++)
        {
            // The second blast starts at 0.45 s, just after the 0.34 gate and 0.1 release of the
            // first add up to 0.44.
            var start = b * 0.45;
            foreach (var note in blasts[b])
            {
                var hz = Pitch.Hz(note);
                // Every horn note slides up from a semitone below in 0.05 s while its filter
                // opens, which gives the brassy attack.
                LayerRenderer.Add(
                    s,
                    new SynthLayer(Waveform.Saw, new PitchGlide(Pitch.Transpose(hz, -1), hz, 0.05), Adsr.Note(0.01, 0.05, 0.8, 0.34, 0.1), 0.28)
                    {
                        Filter = FilterMode.LowPass,
                        Cutoff = new PitchGlide(1200, 2600, 0.1),
                        Resonance = 1.5,
                    },
                    start);
            }
            // Seeds 81 and 82 give the two drum hits different noise.
            AddDrumHit(s, start, 81u + (uint)b);
        }
        EffectSpace.AddReverb(s, 0.22, 0.55, 0.5);
        return s;
    }

    public static float[] Victory()
    {
        var s = SampleOps.Seconds(2.7);
        (string Note, double Start, double Gate)[] tune =
        [
            ("G4", 0.00, 0.1), ("C5", 0.12, 0.1), ("E5", 0.24, 0.1), ("G5", 0.36, 0.28),
            ("E5", 0.72, 0.1), ("G5", 0.84, 1.0),
        ];
        foreach (var (note, start, gate) in tune)
        {
            // The 0.5 threshold singles out the last note, whose gate is 1.0; the held G5 at 0.36
            // has only 0.28 and stays plain.
            AddLead(s, Pitch.Hz(note), start, gate, gate > 0.5);
        }
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
        {
            // The chord enters at 0.84 together with the final lead note and the second drum. Its
            // gate and release end near 0.84 + 1.0 + 0.6 = 2.44 s, inside the 2.7 s buffer.
            LayerRenderer.Add(
                s,
                new SynthLayer(Waveform.Saw, PitchGlide.Constant(Pitch.Hz(note)), Adsr.Note(0.04, 0.3, 0.6, 1.0, 0.6), 0.12)
                {
                    Filter = FilterMode.LowPass,
                    Cutoff = PitchGlide.Constant(1800),
                },
                0.84);
        }
        AddDrumHit(s, 0.0, 83);
        AddDrumHit(s, 0.84, 84);
        foreach (var (note, start) in new[] { ("C7", 0.9), ("G6", 1.0), ("E7", 1.1) })
        {
            Chime.Add(s, Pitch.Hz(note), start, 0.35, 0.12);
        }
        EffectSpace.AddReverb(s, 0.25, 0.6, 0.45);
        return s;
    }

    public static float[] Defeat()
    {
        var s = SampleOps.Seconds(2.1);
        // The arcade "wah-wah-wah-waaah": falling half steps, the last one sagging.
        (string Note, double Start, double Gate)[] tune = [("G4", 0.0, 0.22), ("F#4", 0.28, 0.22), ("F4", 0.56, 0.22)];
        foreach (var (note, start, gate) in tune)
        {
            // Equal ends make a steady pitch, wrapped in a glide because the voice helper takes
            // one.
            AddSadVoice(s, new PitchGlide(Pitch.Hz(note), Pitch.Hz(note), 0), start, gate);
        }
        var lastHz = Pitch.Hz("E4");
        // E4 continues the half-step fall at the same 0.28 s spacing, then sinks two semitones
        // over 0.9 s, nearly the whole of its 0.8 gate and 0.12 release.
        AddSadVoice(s, new PitchGlide(lastHz, Pitch.Transpose(lastHz, -2), 0.9), 0.84, 0.8);
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Saw, new PitchGlide(200, 40, 1.6), Adsr.Note(0.05, 0.3, 0.6, 1.3, 0.3), 0.2)
            {
                Filter = FilterMode.LowPass,
                Cutoff = new PitchGlide(900, 200, 1.6),
            },
            0.1);
        EffectSpace.AddReverb(s, 0.22, 0.55, 0.5);
        return s;
    }

    private static void AddLead(float[] s, double hz, double start, double gate, bool sustained)
    {
        // A sustained note gets a long release and vibrato. Zero semitones makes the renderer skip
        // the vibrato altogether.
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Square, PitchGlide.Constant(hz), Adsr.Note(0.005, 0.08, 0.65, gate, sustained ? 0.5 : 0.05), 0.3)
            {
                PulseWidth = 0.25,
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(4000),
                VibratoHz = sustained ? 5.5 : 0,
                VibratoSemitones = sustained ? 0.15 : 0,
            },
            start);
        // The triangle doubles the square at the same pitch without vibrato or filter, so a steady
        // tone remains under the wobble.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, PitchGlide.Constant(hz), Adsr.Note(0.005, 0.08, 0.65, gate, sustained ? 0.5 : 0.05), 0.2), start);
    }

    private static void AddSadVoice(float[] s, PitchGlide pitch, double start, double gate)
    {
        var envelope = Adsr.Note(0.01, 0.1, 0.7, gate, 0.12);
        // The filter closes from 2000 to 700 Hz over the gate, so short notes say "wah" quickly
        // and the last one stretches it over 0.8 s. The triangle below is unfiltered and keeps the
        // note audible as the square darkens.
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Square, pitch, envelope, 0.3)
            {
                Filter = FilterMode.LowPass,
                Cutoff = new PitchGlide(2000, 700, gate),
                Resonance = 1.5,
                VibratoHz = 5.0,
                VibratoSemitones = 0.12,
            },
            start);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, pitch, envelope, 0.25), start);
    }

    private static void AddDrumHit(float[] s, double start, uint seed)
    {
        // The falling sine is the drum's body and the noise its skin; only the noise depends on
        // the seed.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(150, 45, 0.12), Adsr.Percussive(0.001, 0.3), 0.8), start);
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.15), 0.35, seed, FilterMode.BandPass, PitchGlide.Constant(1800), 0.8), start);
    }
}
