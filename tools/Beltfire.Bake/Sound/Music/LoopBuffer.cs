namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// A track buffer that is a circle: whatever rings past the end continues at the start. That is
/// what makes a loop seamless — the last bar's tails are already sounding when it starts over.
/// </summary>
internal sealed class LoopBuffer
{
    public LoopBuffer(int length)
    {
        Samples = new float[length];
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public void Mix(int start, ReadOnlySpan<float> source, float gain)
    {
        var index = ((start % Length) + Length) % Length;
        foreach (var sample in source)
        {
            Samples[index] += sample * gain;
            if (++index == Length)
            {
                index = 0;
            }
        }
    }

    public void Mix(LoopBuffer other, float gain) => Mix(0, other.Samples, gain);
}
