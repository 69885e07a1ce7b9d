/*
 * Parse splits a score into bars and tokens, has ParseToken read each one, and returns the notes
 * in written order with steps counted from startStep. Malformed input throws FormatException with
 * a bar number counted from 1.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// Reads the compact score notation the themes are written in: tokens "note:steps"
/// ("D5:2", "F#4:4"), rests "r:steps", chords "G3+B3+D4:16", bars separated by "|".
/// Every bar must fill exactly one bar of sixteenths, which catches miscounted melodies.
/// </summary>
internal static class ScoreParser
{
    private const string Rest = "r";

    public static List<NoteEvent> Parse(string score, double startStep = 0, double velocity = 1.0)
    {
        var notes = new List<NoteEvent>();
        var bars = score.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var barStart = startStep + bar * MusicTempo.StepsPerBar;
            var position = 0.0;
            foreach (var token in bars[bar].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                var (pitches, steps) = ParseToken(token, bar);
                foreach (var pitch in pitches)
                {
                    // Chord tones share one start; position moves on only after all of them.
                    notes.Add(new NoteEvent(barStart + position, steps, pitch, velocity));
                }
                position += steps;
            }
            // The comparison is exact: halves and quarters add up without error, but lengths like
            // 0.1 may not. An empty bar, as after a trailing '|', holds 0 steps and throws.
            if (position != MusicTempo.StepsPerBar)
            {
                throw new FormatException($"Bar {bar + 1} of the score holds {position} steps instead of {MusicTempo.StepsPerBar}.");
            }
        }
        return notes;
    }

    private static (int[] Pitches, double Steps) ParseToken(string token, int bar)
    {
        var colon = token.LastIndexOf(':');
        // Rejects a missing colon (-1) and an empty name (0).
        if (colon <= 0 || !double.TryParse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out var steps) || steps <= 0)
        {
            throw new FormatException($"Token '{token}' in bar {bar + 1} is not 'note:steps'.");
        }
        var name = token[..colon];
        // A rest yields no pitches but still returns its steps, so Parse moves on.
        var pitches = name == Rest ? [] : name.Split('+').Select(Pitch.Midi).ToArray();
        return (pitches, steps);
    }
}
