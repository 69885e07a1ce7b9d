/*
 * Renders the menu music from chords, one tune, a bass figure and two drum lines. Render fills
 * five stems in parallel, ducks the pads under the kicks and then hands everything to
 * MusicMix.Combine for echo, reverb and the final sum. The length follows from Harmony: 16 bars of
 * 16 steps at 1/6 s give about 42.7 s.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// The menu music: 90 bpm in C major, 16 bars (about 43 s). Bells, a dark pad and a soft bass;
/// a gentle tune in the middle eight; only a shaker and a soft kick for pulse.
/// </summary>
internal static class MenuTheme
{
    private const double BeatsPerMinute = 90;

    private static readonly Chord CMaj7 = Chord.Of("C2", "G3 B3 E4", "C5 E5 G5 B5");
    private static readonly Chord Am7 = Chord.Of("A1", "G3 C4 E4", "A4 C5 E5 G5");
    private static readonly Chord FMaj7 = Chord.Of("F2", "A3 C4 E4", "F4 A4 C5 E5");
    private static readonly Chord GMaj = Chord.Of("G2", "G3 B3 D4", "G4 B4 D5 G5");

    /// <summary>
    /// Four times the same four-bar progression. The chord fields must be declared above it, since
    /// static fields are initialised in text order.
    /// </summary>
    private static readonly Chord[] Harmony = Enumerable.Repeat(new[] { CMaj7, Am7, FMaj7, GMaj }, 4).SelectMany(bars => bars).ToArray();

    /// <summary>
    /// Eight bars, placed at step 4 * 16 = 64, so the tune covers bars 4 to 11 and the harmony
    /// plays alone before and after.
    /// </summary>
    private const string Tune =
        "E5:6 D5:2 C5:4 G4:4 | A4:4 C5:4 E5:8 | F5:6 E5:2 C5:4 A4:4 | B4:4 D5:4 G5:8 | " +
        "E5:4 G5:4 B5:6 A5:2 | G5:4 E5:4 C5:8 | A5:6 G5:2 F5:4 E5:4 | D5:8 r:8";

    private const string BassFigure = "0:10 7:2 12:4";

    public static float[] Render()
    {
        var tempo = new MusicTempo(BeatsPerMinute);
        var bars = Harmony.Length;
        var length = tempo.LoopSamples(bars);
        var kit = DrumKit.Shared;

        // Null keeps the first four bars free of kicks, and so of ducking. From bar 4 on, ghost
        // hits fall on steps 0 and 8.
        var kicks = TrackRenderer.DrumLine(bars, bar => bar >= 4 ? "o.......o......." : null);
        var drums = new LoopBuffer(length);
        var bass = new LoopBuffer(length);
        var lead = new LoopBuffer(length);
        var pads = new LoopBuffer(length);
        var bells = new LoopBuffer(length);

        // One stem per action, as LoopBuffer.Mix is not synchronised. The bells use a step length
        // of 2, so a bar has eight notes that walk chord tones 0 1 2 3 2 1 0 1.
        Parallel.Invoke(
            () =>
            {
                TrackRenderer.Hits(drums, kit.Kick, kicks, tempo);
                TrackRenderer.Hits(drums, kit.Shaker, TrackRenderer.DrumLine(bars, _ => "o.x.o.x.o.x.o.x."), tempo);
            },
            () => TrackRenderer.Play(bass, Instruments.SoftBass, TrackRenderer.BassLine(Harmony, Enumerable.Range(0, bars), BassFigure, 1.0), tempo, 0.95),
            () => TrackRenderer.Play(lead, Instruments.SoftLead, ScoreParser.Parse(Tune, 4 * MusicTempo.StepsPerBar), tempo, 0.95),
            () => TrackRenderer.Play(pads, Instruments.SoftPad, TrackRenderer.PadChords(Harmony, 1.0), tempo, 1.0),
            () => TrackRenderer.Play(bells, Instruments.Bell, TrackRenderer.Arpeggio(Harmony, Enumerable.Range(0, bars), 2, 1.0), tempo, 1.0));

        // The ghost kicks (0.35) dip the pads only to 1 - 0.2 * 0.35 = 0.93, a faint breathing.
        var duck = TrackRenderer.Ducking(kicks, tempo, length, 0.2, 0.25);
        TrackRenderer.ApplyGain(pads, duck);

        // The echo repeats after three steps, 3 / 6 = 0.5 s, in time with the bells.
        return MusicMix.Combine(
            length,
            [
                new MusicMix.Stem(drums, 0.5, 0.1, 0.0),
                new MusicMix.Stem(bass, 0.25, 0.0, 0.0),
                new MusicMix.Stem(lead, 0.4, 0.4, 0.35),
                new MusicMix.Stem(pads, 0.3, 0.5, 0.0),
                new MusicMix.Stem(bells, 0.3, 0.5, 0.4),
            ],
            new FeedbackDelay(tempo.SecondsPerStep * 3, 0.4, 3000),
            new Reverb(0.75, 0.5));
    }
}
