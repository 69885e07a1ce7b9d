namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>Saturation and peak limiting without hard edges (hard clipping crackles).</summary>
internal static class SoftClip
{
    /// <summary>Tanh saturation; <paramref name="drive"/> above 1 adds grit, full scale stays at 1.</summary>
    public static float Saturate(float x, double drive) => (float)(Math.Tanh(x * drive) / Math.Tanh(drive));

    /// <summary>
    /// Leaves samples below <paramref name="threshold"/> untouched and bends louder ones so they
    /// approach, but never pass, <paramref name="ceiling"/>.
    /// </summary>
    public static float Limit(float x, float threshold, float ceiling)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= threshold)
        {
            return x;
        }
        var room = ceiling - threshold;
        var bent = threshold + room * (float)Math.Tanh((magnitude - threshold) / room);
        return Math.Sign(x) * bent;
    }
}
