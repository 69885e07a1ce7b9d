using System.Globalization;

namespace Beltfire.Game.UI;

/// <summary>
/// Fills a composite format ("+{0}%") with a single-precision number written in the general
/// format: at most seven significant digits and no trailing zeros, in the player's locale.
/// Float arithmetic leaves crumbs (0.15 x 100 is 15.000001 in single precision); seven
/// digits hide them, so the player reads 15.
/// </summary>
public static class GeneralNumberFormat
{
    private static readonly GeneralFloatProvider s_provider = new();

    public static string Fill(string format, float value) => string.Format(s_provider, format, value);

    /// <summary>The number alone, in the same format.</summary>
    public static string Write(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    // A placeholder without its own format ({0}) gets the general format; one with a format
    // ({0:0.0}) keeps what the data file asked for.
    private sealed class GeneralFloatProvider : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) =>
            formatType == typeof(ICustomFormatter) ? this : CultureInfo.CurrentCulture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) => arg switch
        {
            float f when string.IsNullOrEmpty(format) => Write(f),
            IFormattable formattable => formattable.ToString(format, CultureInfo.CurrentCulture),
            _ => arg?.ToString() ?? "",
        };
    }
}
