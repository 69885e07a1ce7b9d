/*
 * Post-processes a whole effect buffer in place, after its layers have been mixed. The wet signal
 * is added on top of the dry one and the array never grows, so a tail needs spare time at the
 * buffer's end.
 */
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Effects;

/// <summary>Places a finished effect in a small room so chimes and blasts get a tail.</summary>
internal static class EffectSpace
{
    public static void AddReverb(float[] samples, double wet, double size, double damping)
    {
        var reverb = new Reverb(size, damping);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)(reverb.Process(samples[i]) * wet);
        }
    }

    public static void AddEcho(float[] samples, double delaySeconds, double feedback, double wet)
    {
        // The delay line carries state from sample to sample, so it is created per call and fed in
        // order.
        var delay = new FeedbackDelay(delaySeconds, feedback, 5000);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)(delay.Process(samples[i]) * wet);
        }
    }

    public static void Saturate(float[] samples, double drive)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = SoftClip.Saturate(samples[i], drive);
        }
    }
}
