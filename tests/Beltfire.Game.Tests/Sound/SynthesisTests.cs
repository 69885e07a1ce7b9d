/*
 * Tests the building blocks of the sound synthesis one at a time: oscillator pitch, filter
 * response, envelope shape and note names. The oscillator and the filter keep state between calls,
 * so each test creates its own and feeds it one second of samples in order. The envelope and the
 * note names are plain lookups checked against known values.
 */
using Beltfire.Bake.Sound;
using Beltfire.Bake.Sound.Synthesis;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Tests.Sound;

public sealed class SynthesisTests
{
    private const int OneSecond = AudioFormat.SampleRate;

    [Theory]
    [InlineData(nameof(Waveform.Sine))]
    [InlineData(nameof(Waveform.Square))]
    [InlineData(nameof(Waveform.Saw))]
    [InlineData(nameof(Waveform.Triangle))]
    public void An_oscillator_plays_the_pitch_it_is_asked_for(string waveform)
    {
        var oscillator = new Oscillator(Enum.Parse<Waveform>(waveform), startPhase: 0.1);
        var samples = Enumerable.Range(0, OneSecond).Select(_ => oscillator.Next(440)).ToArray();

        // A cycle counts once, where it goes from negative to zero or above; a sample of exactly
        // zero is not counted again by the next pair. 440 Hz over one second gives 440, give or
        // take one cut by the ends of the window.
        var upwardCrossings = samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);

        Assert.InRange(upwardCrossings, 439, 441);
        Assert.InRange(samples.Max(Math.Abs), 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(nameof(FilterMode.LowPass), 100, 0.9, 1.1)]
    [InlineData(nameof(FilterMode.LowPass), 10000, 0.0, 0.05)]
    [InlineData(nameof(FilterMode.HighPass), 100, 0.0, 0.05)]
    [InlineData(nameof(FilterMode.HighPass), 10000, 0.9, 1.1)]
    [InlineData(nameof(FilterMode.BandPass), 1000, 0.9, 1.1)]
    [InlineData(nameof(FilterMode.BandPass), 100, 0.0, 0.2)]
    [InlineData(nameof(FilterMode.BandPass), 10000, 0.0, 0.2)]
    public void The_filter_passes_and_cuts_around_its_cutoff(string mode, double toneHz, double minGain, double maxGain)
    {
        var filterMode = Enum.Parse<FilterMode>(mode);
        var filter = new StateVariableFilter();
        var tone = new Oscillator(Waveform.Sine);
        var output = Enumerable.Range(0, OneSecond).Select(_ => filter.Process(tone.Next(toneHz), filterMode, 1000, 0.707)).ToArray();

        // Only the second half is measured, because the filter's response to the sudden start of
        // the tone would distort the peak.
        var settledPeak = output.Skip(OneSecond / 2).Max(Math.Abs);

        Assert.InRange(settledPeak, minGain, maxGain);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.6, 0.125)]
    [InlineData(0.7, 0.0)]
    [InlineData(5.0, 0.0)]
    public void The_envelope_rises_holds_its_sustain_and_dies_in_its_release(double t, double level)
    {
        // Attack 0.1 s, decay 0.2 s to 0.5, held 0.2 s, released over 0.2 s (square curve).
        var envelope = new Adsr(0.1, 0.2, 0.5, 0.2, 0.2);

        // At 0.6 s the release, which starts at 0.1 + 0.2 + 0.2 = 0.5 s, is half done: the
        // remaining 0.5 squared is 0.25, times the sustain of 0.5 gives 0.125.
        Assert.Equal(level, envelope.Level(t), 1e-9);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        // An octave is 12 numbers and C-1 is 0, so C4 is 5 * 12 = 60 and F#5 is 72 + 6 = 78.
        Assert.Equal(midi, Pitch.Midi(name));
    }
}
