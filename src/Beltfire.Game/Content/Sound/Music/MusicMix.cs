using Beltfire.Game.Content.Sound.Synthesis;

namespace Beltfire.Game.Content.Sound.Music;

/// <summary>Sums the stems of a theme with their sends into a shared echo and reverb, all around the loop.</summary>
internal static class MusicMix
{
    /// <param name="Level">Gain of the dry stem.</param>
    /// <param name="ReverbSend">Share of the stem sent to the reverb.</param>
    /// <param name="EchoSend">Share of the stem sent to the echo.</param>
    public sealed record Stem(LoopBuffer Buffer, double Level, double ReverbSend, double EchoSend);

    public static float[] Combine(int length, IReadOnlyList<Stem> stems, FeedbackDelay echo, Reverb reverb)
    {
        var dry = new LoopBuffer(length);
        var echoSend = new LoopBuffer(length);
        var reverbSend = new LoopBuffer(length);
        foreach (var stem in stems)
        {
            dry.Mix(stem.Buffer, (float)stem.Level);
            echoSend.Mix(stem.Buffer, (float)(stem.Level * stem.EchoSend));
            reverbSend.Mix(stem.Buffer, (float)(stem.Level * stem.ReverbSend));
        }
        LoopBuffer? echoes = null;
        LoopBuffer? room = null;
        Parallel.Invoke(
            () => echoes = LoopProcessing.Wet(echoSend, echo.Process),
            () => room = LoopProcessing.Wet(reverbSend, reverb.Process));
        dry.Mix(echoes!, 1f);
        dry.Mix(room!, 1f);
        return dry.Samples;
    }
}
