using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound;

/// <summary>The last step of every sound: centred, clean edges, at its level.</summary>
internal static class SoundFinishing
{
    // Peaks within this many dB under the ceiling are left alone; above it they are bent.
    private const double LimiterKneeDb = 3.0;

    public static void FinishEffect(float[] samples, double peakDb, SoundLevels levels)
    {
        SampleOps.RemoveDc(samples);
        SampleOps.FadeEdges(samples, SampleOps.ToSamples(levels.FadeInMs / 1000.0), SampleOps.ToSamples(levels.FadeOutMs / 1000.0));
        SampleOps.NormalisePeak(samples, Decibels.ToGain(peakDb));
    }

    /// <summary>
    /// Brings a loop to its RMS and bends the few peaks above the ceiling down. Both steps work
    /// sample by sample or around the loop, so the seam stays seamless.
    /// </summary>
    public static void FinishMusic(float[] samples, double rmsDb, SoundLevels levels)
    {
        var loop = new Music.LoopBuffer(samples.Length);
        Array.Copy(samples, loop.Samples, samples.Length);
        var dc = new OnePoleFilter(SampleOps.DcCutoffHz);
        Music.LoopProcessing.InPlace(loop, dc.HighPass);
        var rms = SampleOps.Rms(loop.Samples);
        if (rms > 0)
        {
            SampleOps.Scale(loop.Samples, (float)(Decibels.ToGain(rmsDb) / rms));
        }
        var ceiling = (float)Decibels.ToGain(levels.PeakCeilingDb);
        var knee = ceiling * (float)Decibels.ToGain(-LimiterKneeDb);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = SoftClip.Limit(loop.Samples[i], knee, ceiling);
        }
    }
}
