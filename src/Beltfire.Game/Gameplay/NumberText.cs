using System.Globalization;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// Decimal texts of the numbers shown during a fight (damage numbers, health gauges, coins,
/// ammunition, prices), made once and reused so a fight does not allocate a string per
/// change (the runtime itself keeps only the texts below 300). All are made up front (a few
/// thousand short strings): made on first use, a health that keeps falling to values not seen
/// before would allocate in the middle of every fight.
/// </summary>
internal static class NumberText
{
    private const int CachedCount = 4096;
    private static readonly string[] s_texts = Enumerable.Range(0, CachedCount).Select(v => v.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) =>
        (uint)value < CachedCount ? s_texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
