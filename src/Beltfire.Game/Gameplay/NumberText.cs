using System.Globalization;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// Decimal texts of the small numbers shown on every hit (damage numbers, health gauges), made
/// once and reused so a fight does not allocate a string per hit.
/// </summary>
internal static class NumberText
{
    private const int CachedCount = 4096;
    private static readonly string?[] s_texts = new string?[CachedCount];

    public static string Of(int value)
    {
        if ((uint)value >= CachedCount)
            return value.ToString(CultureInfo.InvariantCulture);
        return s_texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
