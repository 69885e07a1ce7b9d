/*
 * Synthesizes the sounds of menus and of building actions such as placing, merging and selling.
 * Each method creates a short buffer, mixes layers and chimes into it at fixed times and returns
 * it. Purchase, Merge, Sell and Unlock finish with a light reverb over the whole mix, while Click,
 * PopupOpen, Refuse and Place stay dry. Start times are hand-tuned against the buffer length, and
 * the renderer cuts off a layer that would overrun it, so change the two together.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>Menus, popups and the building phase: short, dry and light so they never tire.</summary>
internal static class UiEffects
{
    public static float[] Click()
    {
        var s = SampleOps.Seconds(0.05);
        // The quick fall in pitch makes the tap; the triangle and the high-passed noise die sooner
        // and only sharpen its front.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(2200, 1300, 0.02), Adsr.Percussive(0.0008, 0.03), 0.8));
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, PitchGlide.Constant(1100), Adsr.Percussive(0.0005, 0.014), 0.3));
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0003, 0.006), 0.25, 11, FilterMode.HighPass, PitchGlide.Constant(3500)));
        return s;
    }

    public static float[] PopupOpen()
    {
        var s = SampleOps.Seconds(0.2);
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(480, 1150, 0.1), Adsr.Percussive(0.012, 0.16), 0.7));
        // An octave above the sine throughout, with a shorter decay, so the rise starts bright and
        // ends round.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Triangle, new PitchGlide(960, 2300, 0.1), Adsr.Percussive(0.012, 0.1), 0.15));
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.04, 0.12), 0.2, 12, FilterMode.BandPass, new PitchGlide(800, 3500, 0.14), 1.5));
        return s;
    }

    public static float[] Refuse()
    {
        var s = SampleOps.Seconds(0.26);
        // The pitch falls from 220 to 174.6 Hz, about four semitones, which reads as a "no". The
        // second note starts at 0.11 s, exactly where the first one's 0.08 gate and 0.03 release
        // run out.
        foreach (var (hz, start) in new[] { (220.0, 0.0), (174.6, 0.11) })
        {
            var envelope = Adsr.Note(0.004, 0.03, 0.7, 0.08, 0.03);
            // Two squares 0.3 semitones apart, 220 and about 223.8 Hz for the first note, rub
            // against each other and give the buzz its roughness.
            foreach (var detune in new[] { 0.0, 0.3 })
            {
                LayerRenderer.Add(
                    s,
                    new SynthLayer(Waveform.Square, PitchGlide.Constant(Pitch.Transpose(hz, detune)), envelope, 0.35)
                    {
                        Filter = FilterMode.LowPass,
                        Cutoff = PitchGlide.Constant(1400),
                        Resonance = 1.0,
                    },
                    start);
            }
        }
        return s;
    }

    public static float[] Purchase()
    {
        var s = SampleOps.Seconds(0.5);
        // The drawer "cha" then two rising notes.
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.05), 0.35, 13, FilterMode.BandPass, new PitchGlide(6000, 4000, 0.05), 1.2));
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(300, 150, 0.04), Adsr.Percussive(0.001, 0.05), 0.3));
        Chime.Add(s, Pitch.Hz("C6"), 0.03, 0.12, 0.45);
        // The higher note starts before the first one's 0.12 is over and lasts longer: 0.1 + 0.32
        // = 0.42 s of a 0.5 s buffer, with the remainder for the reverb.
        Chime.Add(s, Pitch.Hz("G6"), 0.1, 0.32, 0.55);
        EffectSpace.AddReverb(s, 0.18, 0.4, 0.5);
        return s;
    }

    public static float[] Place()
    {
        var s = SampleOps.Seconds(0.2);
        // The drop from 230 to 85 Hz carries the weight of the thud; the noise adds contact and
        // the faint 1750 Hz sine a touch of metal.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(230, 85, 0.08), Adsr.Percussive(0.001, 0.13), 1.0));
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.001, 0.035), 0.45, 14, FilterMode.LowPass, PitchGlide.Constant(1400)));
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, PitchGlide.Constant(1750), Adsr.Percussive(0.0005, 0.025), 0.15));
        return s;
    }

    public static float[] Merge()
    {
        var s = SampleOps.Seconds(0.95);
        // The saw climbs two octaves, 220 to 880 Hz, while the filter opens over the same 0.24 s,
        // so pitch and brightness peak together.
        LayerRenderer.Add(
            s,
            new SynthLayer(Waveform.Saw, new PitchGlide(220, 880, 0.24), Adsr.Note(0.02, 0.05, 0.8, 0.24, 0.06), 0.3)
            {
                Filter = FilterMode.LowPass,
                Cutoff = new PitchGlide(400, 4000, 0.24),
                Resonance = 2.0,
            });
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            // The first chime comes in at 0.22 s, just before the sweep tops out, so the two join
            // up. The rest follow every 0.05 s, and the last, at 0.37, rings longest.
            Chime.Add(s, Pitch.Hz(sparkle[i]), 0.22 + i * 0.05, i == sparkle.Length - 1 ? 0.4 : 0.18, 0.35);
        }
        EffectSpace.AddReverb(s, 0.22, 0.5, 0.4);
        return s;
    }

    public static float[] Sell()
    {
        var s = SampleOps.Seconds(0.45);
        // A lighter thunk than placing (the machine leaves), then the coins it brings.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(180, 90, 0.06), Adsr.Percussive(0.001, 0.08), 0.6));
        LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.02, 0.08), 0.2, 15, FilterMode.BandPass, new PitchGlide(3000, 900, 0.1), 1.2));
        Chime.Add(s, Pitch.Hz("A5"), 0.05, 0.12, 0.45);
        // E6 lies a fifth above A5, so the pair rises even though the machine is leaving.
        Chime.Add(s, Pitch.Hz("E6"), 0.11, 0.28, 0.5);
        EffectSpace.AddReverb(s, 0.15, 0.4, 0.5);
        return s;
    }

    public static float[] Unlock()
    {
        var s = SampleOps.Seconds(0.75);
        // Two latch clicks, the bolt, then a rising chime.
        foreach (var start in new[] { 0.0, 0.05 })
        {
            // Both clicks use the same seed and settings, so they are the same sound played twice.
            LayerRenderer.Add(s, SynthLayer.Noise(Adsr.Percussive(0.0005, 0.012), 0.45, 16, FilterMode.BandPass, PitchGlide.Constant(3200), 2.0), start);
        }
        // The bolt lands at 0.05 s together with the second click, so they are heard as one
        // heavier event.
        LayerRenderer.Add(s, new SynthLayer(Waveform.Sine, new PitchGlide(200, 90, 0.06), Adsr.Percussive(0.001, 0.09), 0.6), 0.05);
        string[] rise = ["G5", "B5", "D6"];
        for (var i = 0; i < rise.Length; i++)
        {
            // Chimes start at 0.12, 0.19 and 0.26 s, clear of the latch; the last rings until
            // about 0.66 s of the 0.75 s buffer.
            Chime.Add(s, Pitch.Hz(rise[i]), 0.12 + i * 0.07, i == rise.Length - 1 ? 0.4 : 0.16, 0.4);
        }
        EffectSpace.AddReverb(s, 0.2, 0.45, 0.45);
        return s;
    }
}
