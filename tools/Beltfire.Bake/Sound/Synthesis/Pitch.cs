/*
 * Parses note names to MIDI numbers and converts those to equal-tempered hertz, where 12 semitones
 * double the frequency.
 */
namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>Note names ("C4", "F#5", "Bb3") and MIDI numbers to hertz, A4 = 440 Hz.</summary>
internal static class Pitch
{
    private const int MidiOfA4 = 69;
    private const double HzOfA4 = 440.0;
    private const int MidiOfC0 = 12;

    public static double Hz(int midi) => HzOfA4 * Math.Pow(2.0, (midi - MidiOfA4) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    public static double Transpose(double hz, double semitones) => hz * Math.Pow(2.0, semitones / 12.0);

    public static int Midi(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Note name '{name}' is too short.");
        }
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Note name '{name}' does not start with a letter A-G."),
        };
        // The length check above guarantees index 1 exists. Only a lowercase 'b' is a flat, though
        // the note letter may be either case.
        var index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }
        // "C#" leaves nothing to parse and throws here.
        if (!int.TryParse(name.AsSpan(index), out var octave))
        {
            throw new FormatException($"Note name '{name}' has no octave number.");
        }
        // F#5 gives 12 + 60 + 6 = 78, about 740 Hz. Cb4 has semitone -1, so it lands on 59, the
        // same as B3.
        return MidiOfC0 + octave * 12 + semitone;
    }
}
