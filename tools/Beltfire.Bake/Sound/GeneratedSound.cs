namespace Beltfire.Bake.Sound;

/// <summary>
/// One sound made at start-up. <paramref name="Samples"/> are mono floats in -1..1.
/// Music loops: its last sample flows straight into its first, so play it looped with no gap.
/// </summary>
public sealed record GeneratedSound(string Name, float[] Samples, int SampleRate, bool IsMusic)
{
    public double DurationSeconds => (double)Samples.Length / SampleRate;
}
