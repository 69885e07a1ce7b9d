namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>Buffer helpers shared by effects and music: mixing, measuring, levelling, edges.</summary>
internal static class SampleOps
{
    /// <summary>Below hearing and below our lowest bass note, so removing DC takes nothing audible.</summary>
    public const double DcCutoffHz = 18.0;

    public static float[] Seconds(double seconds) => new float[Math.Max(1, (int)Math.Ceiling(seconds * AudioFormat.SampleRate))];

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * AudioFormat.SampleRate);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, cutting what overhangs.</summary>
    public static void AddInto(float[] target, ReadOnlySpan<float> source, int offset, float gain)
    {
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = Math.Max(0, -offset); i < count; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="targetPeak"/>; silence stays silence.</summary>
    public static void NormalisePeak(Span<float> samples, double targetPeak)
    {
        var peak = Peak(samples);
        if (peak > 0)
        {
            Scale(samples, (float)(targetPeak / peak));
        }
    }

    /// <summary>
    /// Removes DC (a pulse wave or an asymmetric thump leaves the signal off-centre, which clicks
    /// when the sound starts and stops).
    /// </summary>
    public static void RemoveDc(Span<float> samples)
    {
        var filter = new OnePoleFilter(DcCutoffHz);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.HighPass(samples[i]);
        }
    }

    /// <summary>Raised-cosine fades so a sound starts and ends at exactly zero.</summary>
    public static void FadeEdges(Span<float> samples, int fadeInSamples, int fadeOutSamples)
    {
        var fadeIn = Math.Min(fadeInSamples, samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine((double)i / fadeIn);
        }
        var fadeOut = Math.Min(fadeOutSamples, samples.Length / 2);
        var last = samples.Length - 1;
        for (var i = 0; i < fadeOut; i++)
        {
            samples[last - i] *= RaisedCosine((double)i / fadeOut);
        }
    }

    private static float RaisedCosine(double x) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
}
