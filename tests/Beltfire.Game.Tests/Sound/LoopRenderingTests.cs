using Beltfire.Bake.Sound;
using Beltfire.Bake.Sound.Music;
using Beltfire.Bake.Sound.Synthesis;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Tests.Sound;

public sealed class LoopRenderingTests
{
    [Fact]
    public void A_note_ringing_past_the_end_continues_at_the_start()
    {
        var loop = new LoopBuffer(10);
        loop.Mix(8, [1f, 2f, 3f, 4f], 0.5f);
        Assert.Equal([1.5f, 2f, 0, 0, 0, 0, 0, 0, 0.5f, 1f], loop.Samples);
    }

    /// <summary>
    /// Looped forever, an effect reaches a steady state where each lap sounds the same. What
    /// the loop processing returns must be that lap, else the echoes at the seam jump.
    /// </summary>
    [Fact]
    public void An_effect_around_a_loop_sounds_like_the_loop_played_over_and_over()
    {
        var lapSamples = AudioFormat.SampleRate * 3;
        var loop = new LoopBuffer(lapSamples);
        var noise = new NoiseSource(7);
        for (var i = 0; i < lapSamples; i += AudioFormat.SampleRate / 4)
        {
            loop.Samples[i] = noise.Next();
        }
        loop.Samples[^1] = 1f;

        var looped = LoopProcessing.Wet(loop, new FeedbackDelay(0.3, 0.25, 4000).Process);

        var continuous = new FeedbackDelay(0.3, 0.25, 4000);
        var laps = 3;
        var steadyLap = new float[lapSamples];
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = 0; i < lapSamples; i++)
            {
                steadyLap[i] = continuous.Process(loop.Samples[i]);
            }
        }
        for (var i = 0; i < lapSamples; i++)
        {
            Assert.Equal(steadyLap[i], looped.Samples[i], 1e-5f);
        }
    }
}
