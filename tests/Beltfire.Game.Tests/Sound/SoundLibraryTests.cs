/*
 * Checks the generated sound library as a whole: names and kinds, repeatability, peaks, loudness
 * and loop seams. xUnit hands one fixture to the tests of this class, so they share a single
 * generated library and must leave its sample arrays unchanged. Expected levels are read from the
 * fixture's Levels, so retuning a level needs no edit here. Gain and Db convert between decibels
 * and linear amplitude for the comparisons.
 */
using Beltfire.Bake.Sound;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Tests.Sound;

public sealed class SoundLibraryTests : IClassFixture<GeneratedLibraryFixture>
{
    private const double LevelToleranceDb = 0.01;

    private readonly GeneratedLibraryFixture m_library;

    public SoundLibraryTests(GeneratedLibraryFixture library)
    {
        m_library = library;
    }

    private IReadOnlyDictionary<string, GeneratedSound> Sounds => m_library.Sounds;

    [Fact]
    public void Every_named_sound_is_there_under_its_own_name_and_kind()
    {
        // Both sides are sorted ordinally, so order does not matter, but a missing or an extra
        // name fails.
        Assert.Equal(SoundNames.All.Order(StringComparer.Ordinal), Sounds.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, sound) in Sounds)
        {
            Assert.Equal(name, sound.Name);
            Assert.Equal(SoundNames.Music.Contains(name), sound.IsMusic);
            Assert.Equal(AudioFormat.SampleRate, sound.SampleRate);
        }
    }

    [Fact]
    public void Generating_again_gives_the_same_samples()
    {
        var again = SoundLibrary.Generate(m_library.Levels);
        foreach (var (name, sound) in Sounds)
        {
            // There is no tolerance here, so generation has to be deterministic down to each
            // sample.
            Assert.True(sound.Samples.AsSpan().SequenceEqual(again[name].Samples), $"{name} differs between runs");
        }
    }

    [Fact]
    public void Samples_are_finite_and_under_the_ceiling()
    {
        var ceiling = Gain(m_library.Levels.PeakCeilingDb);
        foreach (var sound in Sounds.Values)
        {
            Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= ceiling, $"{sound.Name} has sample {s}"));
        }
    }

    [Fact]
    public void Effects_peak_at_their_level_and_start_and_end_in_silence()
    {
        foreach (var name in SoundNames.Effects)
        {
            var samples = Sounds[name].Samples;
            Assert.Equal(m_library.Levels.EffectPeakDb[name], Db(samples.Max(Math.Abs)), LevelToleranceDb);
            // 1e-4 is -80 dB. A louder first or last sample would be a step from silence, heard as
            // a click.
            Assert.True(Math.Abs(samples[0]) < 1e-4 && Math.Abs(samples[^1]) < 1e-4, $"{name} does not start and end at zero");
        }
    }

    [Fact]
    public void Music_sits_at_its_loudness()
    {
        foreach (var name in SoundNames.Music)
        {
            var samples = Sounds[name].Samples;
            var rms = Math.Sqrt(samples.Average(s => (double)s * s));
            // The peak limiter takes a little off the top.
            Assert.Equal(m_library.Levels.MusicRmsDb[name], Db(rms), 0.5);
        }
    }

    /// <summary>
    /// Across the seam, the first sample must be where the last two were heading, no further off
    /// that prediction than 99 % of the samples inside the track are. A gap, a cut tail or a
    /// restarted filter shows up as a jump among the track's rare largest ones.
    /// </summary>
    [Fact]
    public void Music_loops_flow_from_the_last_sample_into_the_first()
    {
        foreach (var name in SoundNames.Music)
        {
            var s = Sounds[name].Samples;
            // A straight line through the last two samples predicts the next: 0.10 then 0.12
            // predicts 0.14, so a first sample of 0.15 is off by 0.01.
            var seamError = Math.Abs(s[0] - (2 * s[^1] - s[^2]));
            // The first two samples have no two predecessors, hence two entries fewer than
            // samples.
            var inside = new double[s.Length - 2];
            for (var i = 2; i < s.Length; i++)
            {
                inside[i - 2] = Math.Abs(s[i] - (2 * s[i - 1] - s[i - 2]));
            }
            Array.Sort(inside);
            // With 1000 sorted errors this is index 990, leaving the ten largest at or above it.
            var typicalLargest = inside[(int)(inside.Length * 0.99)];
            Assert.True(seamError <= typicalLargest, $"{name}: seam error {seamError} against {typicalLargest} inside the track");
        }
    }

    /// <summary>
    /// 20 dB is a factor of ten in amplitude, so -6 dB gives about 0.501.
    /// </summary>
    private static double Gain(double db) => Math.Pow(10, db / 20);

    private static double Db(double gain) => 20 * Math.Log10(gain);
}
