using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>One bar's harmony: the bass root, the pad voicing and the notes the arpeggio walks.</summary>
internal sealed record Chord(int BassRoot, int[] Pad, int[] Arpeggio)
{
    /// <summary>Builds a chord from note names, e.g. <c>Chord.Of("G2", "G3 B3 D4", "G4 B4 D5 G5")</c>.</summary>
    public static Chord Of(string bassRoot, string pad, string arpeggio) =>
        new(Pitch.Midi(bassRoot), Names(pad), Names(arpeggio));

    private static int[] Names(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Midi).ToArray();
}
