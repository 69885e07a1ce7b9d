/*
 * Holds the level music as data (chords, melody strings, bass figures, drum patterns) and renders
 * it to one loop of samples. Render draws five stems in parallel, then dips bass and pads under
 * the kicks, and last mixes all stems with echo and reverb. Harmony sets the number of bars, and
 * the bar numbers tested in Render rely on its layout: A is 0-7, B 8-15, A' 16-23 and the
 * breakdown 24-27. Moving or adding bars means changing those tests and the melody start steps
 * too.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// The level music: 120 bpm, G mixolydian, 28 bars (56 s). Hook (A), a lifted middle (B),
/// the hook again with a doubled lead (A'), a four-bar breakdown that builds back into the top.
/// </summary>
internal static class MainTheme
{
    private const double BeatsPerMinute = 120;

    private static readonly Chord G = Chord.Of("G2", "G3 B3 D4", "G4 B4 D5 G5");
    private static readonly Chord F = Chord.Of("F2", "F3 A3 C4", "F4 A4 C5 F5");
    private static readonly Chord C = Chord.Of("C3", "G3 C4 E4", "E4 G4 C5 E5");
    private static readonly Chord D = Chord.Of("D2", "F#3 A3 D4", "D4 F#4 A4 D5");
    private static readonly Chord Em = Chord.Of("E2", "G3 B3 E4", "E4 G4 B4 E5");

    /// <summary>
    /// Must stay below the chord fields: static initialisers run in text order, so placed above
    /// them it would be filled with nulls.
    /// </summary>
    private static readonly Chord[] Harmony =
    [
        G, F, C, G, G, F, C, D,      // A
        C, D, Em, C, G, F, C, D,     // B
        G, F, C, G, G, F, C, D,      // A'
        Em, C, F, D,                 // breakdown
    ];

    /// <summary>
    /// Eight bars of 16 steps each; ScoreParser throws on any bar that does not add up.
    /// </summary>
    private const string HookA =
        "D5:2 G5:2 r:1 G5:1 F5:2 D5:2 B4:2 C5:2 D5:2 | C5:3 A4:1 r:2 F4:2 A4:2 C5:2 F5:4 | " +
        "E5:2 G5:2 E5:2 C5:2 D5:3 E5:1 G5:4 | D5:6 B4:2 r:4 D5:2 F5:2 | " +
        "G5:2 A5:2 G5:2 F5:2 D5:4 r:2 B4:2 | C5:2 F5:2 A5:4 G5:2 F5:2 C5:4 | " +
        "E5:2 C5:2 G4:2 C5:2 E5:2 G5:2 C6:4 | A5:4 F#5:4 D5:4 r:4";

    private const string HookB =
        "E5:4 G5:4 C6:6 B5:2 | A5:4 F#5:4 D5:6 E5:2 | G5:4 E5:4 B4:6 D5:2 | E5:6 D5:2 C5:4 r:4 | " +
        "B5:2 A5:2 G5:2 D5:2 G5:2 A5:2 B5:4 | C6:4 A5:4 F5:4 A5:4 | " +
        "G5:3 E5:1 G5:2 C6:2 E5:2 G5:2 E5:2 C5:2 | D5:4 F#5:4 A5:8";

    /// <summary>
    /// Semitones above the bar's bass root: 12 is the octave, 7 the fifth. The lengths must total
    /// 16 (3+1+2+2+2+2+2+2), or TrackRenderer.BassLine throws.
    /// </summary>
    private const string BassFigure = "0:3 0:1 12:2 0:2 7:2 0:2 12:2 7:2";
    private const string BreakdownBassFigure = "0:8 0:6 12:2";

    private const string FourOnTheFloor = "x...x...x...x...";
    private const string BackBeat = "....x.......x...";
    private const string Fill = "....x.......x.xx";
    /// <summary>
    /// Swells from ghosts on alternate steps (0.35) through normal hits (0.7) to accents (1.0),
    /// leading back into bar 0.
    /// </summary>
    private const string Roll = "o.o.o.o.xxxxXXXX";

    public static float[] Render()
    {
        var tempo = new MusicTempo(BeatsPerMinute);
        var bars = Harmony.Length;
        var length = tempo.LoopSamples(bars);
        var kit = DrumKit.Shared;

        // Kept as a list because it is used twice: for the kick hits and later for the ducking
        // curve. Bars 24 to 26 thin out to two kicks; bar 27 brings the full beat back.
        var kicks = TrackRenderer.DrumLine(bars, bar => bar switch
        {
            < 24 or 27 => FourOnTheFloor,
            _ => "x.......x.......",
        });
        var drums = new LoopBuffer(length);
        var bass = new LoopBuffer(length);
        var lead = new LoopBuffer(length);
        var pads = new LoopBuffer(length);
        var arp = new LoopBuffer(length);

        // Each action writes to its own stem only. LoopBuffer.Mix adds without locking, so two
        // actions must not share one; that is why all the drum lines sit in a single action.
        Parallel.Invoke(
            () =>
            {
                TrackRenderer.Hits(drums, kit.Kick, kicks, tempo);
                // A null pattern leaves the snare out of bars 24 and 25. The fill closes each
                // eight-bar section, in bars 7, 15 and 23.
                TrackRenderer.Hits(drums, kit.Snare, TrackRenderer.DrumLine(bars, bar => bar switch
                {
                    24 or 25 => null,
                    27 => Roll,
                    _ when bar % 8 == 7 => Fill,
                    _ => BackBeat,
                }), tempo);
                TrackRenderer.Hits(drums, kit.ClosedHat, TrackRenderer.DrumLine(bars, bar => bar switch
                {
                    >= 8 and < 16 => "x.x.x.x.x.x.x.xo",
                    >= 24 => "..x...x...x...x.",
                    _ => "o.x.o.x.o.x.o.xo",
                }), tempo);
                TrackRenderer.Hits(drums, kit.OpenHat, TrackRenderer.DrumLine(bars, bar => bar is >= 8 and < 16 ? "......x.......x." : null), tempo);
                TrackRenderer.Hits(drums, kit.Clank, TrackRenderer.DrumLine(bars, bar => bar < 24 && bar % 2 == 1 ? "..........o....." : null), tempo);
            },
            () =>
            {
                var line = TrackRenderer.BassLine(Harmony, Enumerable.Range(0, 24), BassFigure, 1.0);
                line.AddRange(TrackRenderer.BassLine(Harmony, Enumerable.Range(24, 4), BreakdownBassFigure, 0.9));
                TrackRenderer.Play(bass, Instruments.Bass, line, tempo, 0.85);
            },
            () =>
            {
                var melody = ScoreParser.Parse(HookA, 0);
                // B starts at step 8 * 16 = 128 and the reprise at 256. Nothing is written for
                // bars 24 to 27, so the lead rests in the breakdown.
                melody.AddRange(ScoreParser.Parse(HookB, 8 * MusicTempo.StepsPerBar));
                var reprise = ScoreParser.Parse(HookA, 16 * MusicTempo.StepsPerBar);
                melody.AddRange(reprise);
                // A' doubles the hook an octave down for lift without getting shriller.
                melody.AddRange(reprise.Select(note => note with { Midi = note.Midi - 12, Velocity = 0.45 }));
                TrackRenderer.Play(lead, Instruments.Lead, melody, tempo, 0.9);
            },
            () => TrackRenderer.Play(pads, Instruments.Pad, TrackRenderer.PadChords(Harmony, 1.0), tempo, 1.0),
            () =>
            {
                // The arpeggio plays only in B and the breakdown, leaving the hook sections
                // uncluttered.
                var arpBars = Enumerable.Range(8, 8).Concat(Enumerable.Range(24, 4));
                TrackRenderer.Play(arp, Instruments.Pluck, TrackRenderer.Arpeggio(Harmony, arpBars, 1, 1.0), tempo, 1.0);
            });

        // Needs the finished stems, so it comes after Parallel.Invoke. A normal kick (0.7) pulls
        // the gain to 1 - 0.45 * 0.7 = 0.685, and it is back at 1 after 0.18 s, well before the
        // next kick 0.5 s later.
        var duck = TrackRenderer.Ducking(kicks, tempo, length, 0.45, 0.18);
        TrackRenderer.ApplyGain(bass, duck);
        TrackRenderer.ApplyGain(pads, duck);

        // Sends are multiplied by the stem level: the lead reaches the echo at 0.26 * 0.3 = 0.078.
        // The echo time is three steps, 0.375 s. Echo and reverb keep state between samples, so
        // each render needs new ones.
        return MusicMix.Combine(
            length,
            [
                new MusicMix.Stem(drums, 0.55, 0.08, 0.0),
                new MusicMix.Stem(bass, 0.9, 0.0, 0.0),
                new MusicMix.Stem(lead, 0.26, 0.25, 0.3),
                new MusicMix.Stem(pads, 0.22, 0.45, 0.0),
                new MusicMix.Stem(arp, 0.3, 0.35, 0.5),
            ],
            new FeedbackDelay(tempo.SecondsPerStep * 3, 0.35, 3500),
            new Reverb(0.6, 0.45));
    }
}
