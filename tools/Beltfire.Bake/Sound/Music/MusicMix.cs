using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// Sums the stems of a theme with their sends into a shared echo and reverb, in one pass around
/// the loop (the effects are first warmed up on the loop's end, as in <see cref="LoopProcessing"/>).
/// </summary>
internal static class MusicMix
{
    /// <param name="Level">Gain of the dry stem.</param>
    /// <param name="ReverbSend">Share of the stem sent to the reverb.</param>
    /// <param name="EchoSend">Share of the stem sent to the echo.</param>
    public sealed record Stem(LoopBuffer Buffer, double Level, double ReverbSend, double EchoSend);

    public static float[] Combine(int length, IReadOnlyList<Stem> stems, FeedbackDelay echo, Reverb reverb)
    {
        var buffers = stems.Select(stem => stem.Buffer.Samples).ToArray();
        var dryGains = stems.Select(stem => (float)stem.Level).ToArray();
        var echoGains = stems.Select(stem => (float)(stem.Level * stem.EchoSend)).ToArray();
        var reverbGains = stems.Select(stem => (float)(stem.Level * stem.ReverbSend)).ToArray();

        for (var i = length - LoopProcessing.WarmUpSamples(length); i < length; i++)
        {
            echo.Process(Sum(buffers, echoGains, i));
            reverb.Process(Sum(buffers, reverbGains, i));
        }
        var mix = new float[length];
        for (var i = 0; i < length; i++)
        {
            mix[i] = Sum(buffers, dryGains, i) + echo.Process(Sum(buffers, echoGains, i)) + reverb.Process(Sum(buffers, reverbGains, i));
        }
        return mix;
    }

    private static float Sum(float[][] buffers, float[] gains, int index)
    {
        var sum = 0f;
        for (var s = 0; s < buffers.Length; s++)
        {
            sum += buffers[s][index] * gains[s];
        }
        return sum;
    }
}
