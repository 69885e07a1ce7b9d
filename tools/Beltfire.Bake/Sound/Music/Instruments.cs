/*
 * Defines the instruments as layer recipes, each a NoteVoice around a factory that takes pitch and
 * gate time. For each distinct note, TrackRenderer.Play calls NoteVoice.Render, which runs the
 * factory, sizes the buffer to the longest envelope and adds the layers scaled by velocity. Those
 * calls run in parallel and their results are reused for repeated notes, so a factory must depend
 * on its arguments alone and keep no state. Pluck and Bell ignore the gate: their notes ring for a
 * fixed time however long they are written.
 */
using Beltfire.Bake.Sound.Effects;
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>The band both themes are played by.</summary>
internal static class Instruments
{
    /// <summary>Saw and pulse through a resonant low-pass that closes after each attack: a round, plucked bass.</summary>
    public static IMusicVoice Bass { get; } = new NoteVoice((hz, gate) =>
    {
        // Both layers share this envelope and the cutoff sweep, so saw and pulse open and close as
        // one sound.
        var envelope = Adsr.Note(0.003, 0.2, 0.6, gate, 0.04);
        var cutoff = new PitchGlide(1800, 320, 0.15);
        return
        [
            new SynthLayer(Waveform.Saw, PitchGlide.Constant(hz), envelope, 0.55) { Filter = FilterMode.LowPass, Cutoff = cutoff, Resonance = 1.6, Drive = 1.3 },
            new SynthLayer(Waveform.Square, PitchGlide.Constant(hz), envelope, 0.35) { Filter = FilterMode.LowPass, Cutoff = cutoff, Resonance = 1.0 },
        ];
    });

    /// <summary>Softer, rounder bass for the menu.</summary>
    public static IMusicVoice SoftBass { get; } = new NoteVoice((hz, gate) =>
    [
        new SynthLayer(Waveform.Triangle, PitchGlide.Constant(hz), Adsr.Note(0.01, 0.4, 0.7, gate, 0.15), 0.8),
        new SynthLayer(Waveform.Saw, PitchGlide.Constant(hz), Adsr.Note(0.01, 0.4, 0.5, gate, 0.15), 0.15) { Filter = FilterMode.LowPass, Cutoff = PitchGlide.Constant(500) },
    ]);

    /// <summary>Narrow pulse with delayed vibrato, plus a quiet saw for body: the hook.</summary>
    public static IMusicVoice Lead { get; } = new NoteVoice((hz, gate) =>
    {
        var envelope = Adsr.Note(0.005, 0.12, 0.7, gate, 0.08);
        // Only held notes waver. In the main theme a step is 0.125 s and the gate share 0.9, so a
        // 2-step note (0.225 s) stays straight while a 3-step note (0.3375 s) gets vibrato. Both
        // layers use the same value, or they would drift apart in pitch.
        var vibrato = gate > 0.3 ? 0.12 : 0.0;
        return
        [
            new SynthLayer(Waveform.Square, PitchGlide.Constant(hz), envelope, 0.5) { PulseWidth = 0.3, Filter = FilterMode.LowPass, Cutoff = PitchGlide.Constant(3600), VibratoHz = 5.5, VibratoSemitones = vibrato },
            new SynthLayer(Waveform.Saw, PitchGlide.Constant(Pitch.Transpose(hz, 0.08)), envelope, 0.2) { Filter = FilterMode.LowPass, Cutoff = PitchGlide.Constant(2500), VibratoHz = 5.5, VibratoSemitones = vibrato },
        ];
    });

    /// <summary>Gentle triangle lead for the menu melody.</summary>
    public static IMusicVoice SoftLead { get; } = new NoteVoice((hz, gate) =>
    [
        new SynthLayer(Waveform.Triangle, PitchGlide.Constant(hz), Adsr.Note(0.02, 0.2, 0.6, gate, 0.3), 0.6) { VibratoHz = 5.0, VibratoSemitones = gate > 0.4 ? 0.1 : 0 },
        new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz * 2), Adsr.Note(0.02, 0.2, 0.3, gate, 0.3), 0.12),
    ]);

    /// <summary>Three detuned saws, slow attack, opening filter: the wash under the hook.</summary>
    public static IMusicVoice Pad { get; } = new NoteVoice((hz, gate) =>
    {
        // The release outlasts the gate, so each bar's chord overlaps the next one, and the last
        // bar's tail wraps to the loop start through LoopBuffer.Mix.
        var envelope = Adsr.Note(0.35, 0.6, 0.75, gate, 0.8);
        var cutoff = new PitchGlide(700, 1800, 0.8);
        // The start phases become 0.41, 0.5 and 0.59, so the three saws do not start aligned and
        // pile up into one hard peak. The query is lazy; NoteVoice.Render turns it into an array
        // before using it twice.
        return new[] { -0.09, 0.0, 0.09 }.Select(detune =>
            new SynthLayer(Waveform.Saw, PitchGlide.Constant(Pitch.Transpose(hz, detune)), envelope, 0.3) { Filter = FilterMode.LowPass, Cutoff = cutoff, StartPhase = detune + 0.5 });
    });

    /// <summary>Darker pad for the menu.</summary>
    public static IMusicVoice SoftPad { get; } = new NoteVoice((hz, gate) =>
    {
        // Attack and release are longer than in Pad because a menu bar lasts 16 / 6 = 2.67 s
        // against 2 s in the main theme.
        var envelope = Adsr.Note(0.8, 0.8, 0.8, gate, 1.2);
        // Two saws instead of three, starting at phases 0.43 and 0.57.
        return new[] { -0.07, 0.07 }.Select(detune =>
            new SynthLayer(Waveform.Saw, PitchGlide.Constant(Pitch.Transpose(hz, detune)), envelope, 0.35) { Filter = FilterMode.LowPass, Cutoff = new PitchGlide(500, 1100, 1.5), StartPhase = detune + 0.5 });
    });

    /// <summary>Short plucked arpeggio note.</summary>
    public static IMusicVoice Pluck { get; } = new NoteVoice((hz, gate) =>
    [
        new SynthLayer(Waveform.Triangle, PitchGlide.Constant(hz), Adsr.Percussive(0.002, 0.18), 0.6),
        new SynthLayer(Waveform.Square, PitchGlide.Constant(hz), Adsr.Percussive(0.002, 0.1), 0.2) { PulseWidth = 0.25, Filter = FilterMode.LowPass, Cutoff = new PitchGlide(4000, 1200, 0.1) },
    ]);

    /// <summary>Music-box bell for the menu arpeggio.</summary>
    public static IMusicVoice Bell { get; } = new NoteVoice((hz, gate) =>
    [
        new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz), Adsr.Percussive(0.003, 0.9, 2.5), 0.6),
        new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz * 3.0), Adsr.Percussive(0.002, 0.25, 2.5), 0.12),
        new SynthLayer(Waveform.Sine, PitchGlide.Constant(hz * 4.02), Adsr.Percussive(0.001, 0.12, 2.5), 0.06),
    ]);
}
