/*
 * Synthesizes the sounds of coins, pickups, healing, boosts and levelling up. Every method fills
 * its own buffer with chimes or layers and returns it. Coin, ItemPickup and Boost stay dry, while
 * Heal and LevelUp end with reverb, which has to follow the last layer or that layer would miss
 * the room.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>Things the player earns. Coins and pickups repeat constantly, so they stay soft and round.</summary>
internal static class RewardEffects
{
    public static float[] Coin()
    {
        var s = SampleOps.Seconds(0.24);
        // The classic two-step: a short lower note, then a fourth up that rings.
        Chime.Add(s, Pitch.Hz("B5"), 0.0, 0.05, 0.5);
        // The second note enters at 0.045 s, before the first has used up its 0.05, so no gap
        // opens between them. Its 0.19 then ends at 0.235, just inside the 0.24 s buffer.
        Chime.Add(s, Pitch.Hz("E6"), 0.045, 0.19, 0.6);
        return s;
    }

    public static float[] ItemPickup()
    {
        var s = SampleOps.Seconds(0.11);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(650, 1300, 0.06), Adsr.Percussive(0.003, 0.1), 0.8));
        // Both ends of this glide are double the sine's, so it stays an octave above and adds
        // sparkle only at the start, its decay being half as long.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, new PitchGlide(1300, 2600, 0.06), Adsr.Percussive(0.003, 0.05), 0.15));
        return s;
    }

    public static float[] Heal()
    {
        var s = SampleOps.Seconds(1.0);
        string[] chord = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < chord.Length; i++)
        {
            var hz = Pitch.Hz(chord[i]);
            // Each note scoops up from half a semitone below. Starts are 0.06 s apart, so the
            // fourth enters at 0.18 and finishes near 0.18 + 0.35 + 0.3 = 0.83 s, leaving the rest
            // of the second to the reverb.
            LayerRenderer.Add(
                s,
                new SynthLayer(Waveform.Sine, new PitchGlide(Pitch.Transpose(hz, -0.5), hz, 0.08), Adsr.Note(0.03, 0.2, 0.5, 0.35, 0.3), 0.35)
                {
                    VibratoHz = 6.0,
                    VibratoSemitones = 0.12,
                },
                i * 0.06);
        }
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Note(0.1, 0.2, 0.4, 0.4, 0.3), 0.05, 17, FilterMode.BandPass, PitchGlide.Constant(7000), 0.8));
        EffectSpace.AddReverb(s, 0.3, 0.55, 0.4);
        return s;
    }

    public static float[] Boost()
    {
        var s = SampleOps.Seconds(0.65);
        // Saw and square share this envelope so that they swell and stop as one sound.
        var envelope = Adsr.Note(0.01, 0.1, 0.8, 0.45, 0.15);
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Saw, new PitchGlide(150, 900, 0.45), envelope, 0.45)
            {
                Filter = FilterMode.LowPass,
                Cutoff = new PitchGlide(400, 5000, 0.45),
                Resonance = 3.5,
                Drive = 1.5,
            });
        // At 225 to 1350 Hz over the same time, the square keeps 1.5 times the saw's frequency, a
        // fifth above it all the way up.
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Square, new PitchGlide(225, 1350, 0.45), envelope, 0.15)
            {
                PulseWidth = 0.25,
                Filter = FilterMode.LowPass,
                Cutoff = PitchGlide.Constant(3000),
            });
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Note(0.1, 0.1, 0.5, 0.4, 0.15), 0.2, 18, FilterMode.BandPass, new PitchGlide(1000, 6000, 0.5), 1.5));
        return s;
    }

    public static float[] LevelUp()
    {
        var s = SampleOps.Seconds(1.3);
        string[] fanfare = ["G5", "B5", "D6", "G6"];
        for (var i = 0; i < fanfare.Length; i++)
        {
            // Only the top note is held, with a longer release and vibrato; the others are quick
            // steps 0.07 s apart.
            var last = i == fanfare.Length - 1;
            var gate = last ? 0.45 : 0.06;
            LayerRenderer.Add(
                s,
                new SynthLayer(Waveform.Square, PitchGlide.Constant(Pitch.Hz(fanfare[i])), Adsr.Note(0.004, 0.05, 0.6, gate, last ? 0.3 : 0.04), 0.3)
                {
                    PulseWidth = 0.25,
                    Filter = FilterMode.LowPass,
                    Cutoff = PitchGlide.Constant(4500),
                    VibratoHz = last ? 5.5 : 0,
                    VibratoSemitones = last ? 0.15 : 0,
                },
                i * 0.07);
            Chime.Add(s, Pitch.Hz(fanfare[i]), i * 0.07, last ? 0.6 : 0.15, 0.3);
        }
        // The noise starts at 0.2 s and needs 0.15 s to rise, so the shimmer blooms under the
        // final note, which begins at 0.21.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.15, 0.6), 0.05, 19, FilterMode.BandPass, PitchGlide.Constant(8000), 0.8), 0.2);
        EffectSpace.AddReverb(s, 0.28, 0.55, 0.4);
        return s;
    }
}
