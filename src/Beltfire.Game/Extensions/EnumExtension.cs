namespace Beltfire.Game.Extensions;

/// <summary>Facts about an enumeration type, computed once per type.</summary>
public static class EnumExtension<T> where T : struct, Enum
{
    private static readonly int _count = Enum.GetNames<T>().Length;

    /// <summary>The number of names the enumeration declares.</summary>
    public static int TypeCount => _count;

    /// <summary>All values in ascending order of value; a new array on every call.</summary>
    public static T[] Values => Enum.GetValues<T>().OrderBy(v => Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
