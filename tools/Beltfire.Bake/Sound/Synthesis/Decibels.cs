/*
 * Converts decibels to linear amplitude and back; -20 dB is a gain of 0.1.
 */
namespace Beltfire.Bake.Sound.Synthesis;

internal static class Decibels
{
    public static double ToGain(double decibels) => Math.Pow(10.0, decibels / 20.0);

    public static double FromGain(double gain) => gain <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(gain);
}
