namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// Runs a stateful effect (filter, echo, reverb) around a loop. A warm-up over the end of the
/// loop first fills the effect's memory; then the whole loop is processed from the start. So the
/// echoes at the start are those of the end, and the seam cannot be heard.
/// </summary>
internal static class LoopProcessing
{
    /// <summary>
    /// Longer than any of our effects takes to fade below hearing (the longest, the main theme's
    /// reverb and echo, are 60 dB down within about 2.5 s).
    /// </summary>
    private const double WarmUpSeconds = 6.0;

    public static int WarmUpSamples(int loopLength) => Math.Min(loopLength, (int)(WarmUpSeconds * AudioFormat.SampleRate));

    public static LoopBuffer Wet(LoopBuffer dry, Func<float, float> effect)
    {
        var wet = new LoopBuffer(dry.Length);
        for (var i = dry.Length - WarmUpSamples(dry.Length); i < dry.Length; i++)
        {
            effect(dry.Samples[i]);
        }
        for (var i = 0; i < dry.Length; i++)
        {
            wet.Samples[i] = effect(dry.Samples[i]);
        }
        return wet;
    }

    public static void InPlace(LoopBuffer buffer, Func<float, float> effect)
    {
        var wet = Wet(buffer, effect);
        Array.Copy(wet.Samples, buffer.Samples, buffer.Length);
    }
}
