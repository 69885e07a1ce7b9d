/*
 * Turns a bar string into timed hits for TrackRenderer.DrumLine, one event per mark that is not a
 * rest.
 */
namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// One bar of a drum line as sixteen characters: 'X' accent, 'x' normal, 'o' ghost, '.' silence.
/// </summary>
internal static class DrumPattern
{
    private const double Accent = 1.0;
    private const double Normal = 0.7;
    private const double Ghost = 0.35;

    /// <summary>
    /// This is an iterator, so a malformed bar throws when the result is enumerated, not at the
    /// call.
    /// </summary>
    public static IEnumerable<NoteEvent> Parse(string bar, int barIndex)
    {
        if (bar.Length != MusicTempo.StepsPerBar)
        {
            throw new FormatException($"Drum bar '{bar}' has {bar.Length} steps instead of {MusicTempo.StepsPerBar}.");
        }
        for (var step = 0; step < bar.Length; step++)
        {
            var velocity = bar[step] switch
            {
                'X' => Accent,
                'x' => Normal,
                'o' => Ghost,
                '.' => 0.0,
                _ => throw new FormatException($"Drum bar '{bar}' has an unknown mark '{bar[step]}'."),
            };
            if (velocity > 0)
            {
                // Mark 4 of bar 2 lands on step 2 * 16 + 4 = 36. Length 1 and pitch 0 are fillers:
                // TrackRenderer.Hits reads only Step and Velocity.
                yield return new NoteEvent(barIndex * MusicTempo.StepsPerBar + step, 1, 0, velocity);
            }
        }
    }
}
