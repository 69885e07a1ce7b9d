namespace Beltfire.Bench;

/// <summary>The middle of a benchmark's rounds or frames.</summary>
internal static class Median
{
    /// <summary>The middle value; of an even count, the upper of the two middle ones.</summary>
    public static double Of(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
