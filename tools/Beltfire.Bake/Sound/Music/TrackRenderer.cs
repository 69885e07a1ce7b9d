using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>Puts notes and drum hits into stems.</summary>
internal static class TrackRenderer
{
    /// <summary>
    /// Plays every note on <paramref name="voice"/>. A voice is a pure function of pitch, length
    /// and velocity, and themes repeat a lot, so each distinct note is rendered once (in
    /// parallel) and then mixed in score order: the result is the same on every run.
    /// </summary>
    /// <param name="gateShare">Part of each written length the key is held; below 1 detaches the notes.</param>
    public static void Play(LoopBuffer stem, IMusicVoice voice, IReadOnlyList<NoteEvent> notes, MusicTempo tempo, double gateShare)
    {
        var distinct = notes.Select(Sound).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        Parallel.For(0, distinct.Length, i =>
        {
            var (midi, steps, velocity) = distinct[i];
            rendered[i] = voice.Render(Pitch.Hz(midi), steps * tempo.SecondsPerStep * gateShare, velocity);
        });
        var byNote = new Dictionary<(int, double, double), float[]>();
        for (var i = 0; i < distinct.Length; i++)
        {
            byNote[distinct[i]] = rendered[i];
        }
        foreach (var note in notes)
        {
            stem.Mix(tempo.SampleAt(note.Step), byNote[Sound(note)], 1f);
        }
    }

    private static (int Midi, double Steps, double Velocity) Sound(NoteEvent note) => (note.Midi, note.Steps, note.Velocity);

    public static void Hits(LoopBuffer stem, float[] oneShot, IEnumerable<NoteEvent> hits, MusicTempo tempo)
    {
        foreach (var hit in hits)
        {
            stem.Mix(tempo.SampleAt(hit.Step), oneShot, (float)hit.Velocity);
        }
    }

    /// <summary>Notes of one drum line, bar by bar; <paramref name="barPatterns"/> gives each bar's pattern.</summary>
    public static List<NoteEvent> DrumLine(int bars, Func<int, string?> barPatterns)
    {
        var hits = new List<NoteEvent>();
        for (var bar = 0; bar < bars; bar++)
        {
            var pattern = barPatterns(bar);
            if (pattern is not null)
            {
                hits.AddRange(DrumPattern.Parse(pattern, bar));
            }
        }
        return hits;
    }

    /// <summary>
    /// Gain curve that dips at every kick and recovers, applied to bass and pads so the kick
    /// punches through without raising its level.
    /// </summary>
    public static float[] Ducking(IEnumerable<NoteEvent> kicks, MusicTempo tempo, int length, double depth, double recoverSeconds)
    {
        var gain = new float[length];
        Array.Fill(gain, 1f);
        var recover = SampleOps.ToSamples(recoverSeconds);
        foreach (var kick in kicks)
        {
            var start = tempo.SampleAt(kick.Step);
            for (var i = 0; i < recover; i++)
            {
                var remaining = 1.0 - (double)i / recover;
                var index = (start + i) % length;
                gain[index] = Math.Min(gain[index], (float)(1.0 - depth * kick.Velocity * remaining * remaining));
            }
        }
        return gain;
    }

    public static void ApplyGain(LoopBuffer stem, float[] gain)
    {
        for (var i = 0; i < stem.Length; i++)
        {
            stem.Samples[i] *= gain[i];
        }
    }

    /// <summary>Sixteenth-note arpeggio over each bar's chord, walking up and down its notes.</summary>
    public static List<NoteEvent> Arpeggio(IReadOnlyList<Chord> chords, IEnumerable<int> bars, int stepLength, double velocity)
    {
        int[] walk = [0, 1, 2, 3, 2, 1];
        var notes = new List<NoteEvent>();
        foreach (var bar in bars)
        {
            var tones = chords[bar].Arpeggio;
            for (var step = 0; step < MusicTempo.StepsPerBar; step += stepLength)
            {
                var tone = tones[walk[step / stepLength % walk.Length] % tones.Length];
                // Lean on the beat: the first note of each beat a bit louder.
                var accent = step % MusicTempo.StepsPerBeat == 0 ? 1.0 : 0.75;
                notes.Add(new NoteEvent(bar * MusicTempo.StepsPerBar + step, stepLength, tone, velocity * accent));
            }
        }
        return notes;
    }

    /// <summary>The pad holds each bar's chord for the whole bar.</summary>
    public static List<NoteEvent> PadChords(IReadOnlyList<Chord> chords, double velocity) =>
        chords.SelectMany((chord, bar) => chord.Pad.Select(midi => new NoteEvent(bar * MusicTempo.StepsPerBar, MusicTempo.StepsPerBar, midi, velocity))).ToList();

    /// <summary>
    /// A bass figure over each bar's root: tokens "semitones:steps" ("0:3 12:2 7:2"), "r:steps" for rests.
    /// </summary>
    public static List<NoteEvent> BassLine(IReadOnlyList<Chord> chords, IEnumerable<int> bars, string figure, double velocity)
    {
        var notes = new List<NoteEvent>();
        var tokens = figure.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token => token.Split(':')).ToArray();
        foreach (var bar in bars)
        {
            var step = 0.0;
            foreach (var token in tokens)
            {
                var steps = double.Parse(token[1], System.Globalization.CultureInfo.InvariantCulture);
                if (token[0] != "r")
                {
                    var offset = int.Parse(token[0], System.Globalization.CultureInfo.InvariantCulture);
                    notes.Add(new NoteEvent(bar * MusicTempo.StepsPerBar + step, steps, chords[bar].BassRoot + offset, velocity));
                }
                step += steps;
            }
            if (step != MusicTempo.StepsPerBar)
            {
                throw new FormatException($"Bass figure '{figure}' holds {step} steps instead of {MusicTempo.StepsPerBar}.");
            }
        }
        return notes;
    }
}
