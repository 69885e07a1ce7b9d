using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>
/// One voice of an effect: an oscillator (or noise) with a pitch glide, an envelope and an
/// optional swept filter. Effects are stacks of these layers placed in time.
/// </summary>
internal sealed record SynthLayer(Waveform Wave, PitchGlide Pitch, Adsr Envelope, double Gain)
{
    public double PulseWidth { get; init; } = 0.5;

    public double VibratoHz { get; init; }

    public double VibratoSemitones { get; init; }

    public FilterMode Filter { get; init; } = FilterMode.None;

    public PitchGlide Cutoff { get; init; } = PitchGlide.Constant(20000);

    public double Resonance { get; init; } = 0.707;

    /// <summary>Tanh drive; 1 leaves the layer clean.</summary>
    public double Drive { get; init; } = 1.0;

    /// <summary>Keeps each value for this many samples: a cheap crunch for robot voices.</summary>
    public int HoldSamples { get; init; } = 1;

    public uint Seed { get; init; } = 1;

    public double StartPhase { get; init; }

    public static SynthLayer Noise(Adsr envelope, double gain, uint seed, FilterMode filter, PitchGlide cutoff, double resonance = 0.707) =>
        new(Waveform.Noise, PitchGlide.Constant(0), envelope, gain)
        {
            Seed = seed,
            Filter = filter,
            Cutoff = cutoff,
            Resonance = resonance,
        };
}
