namespace Beltfire.Game.Content;

/// <summary>
/// Enumeration values read by name through the runtime's methods that take the type as an
/// argument: those come compiled ahead with the runtime, where each generic one is compiled
/// afresh at start for every enumeration of the game the data files name values of.
/// </summary>
internal static class EnumNames
{
    /// <summary>As <c>Enum.TryParse</c> (case counts) followed by <c>Enum.IsDefined</c>.</summary>
    public static bool TryParseDefined<T>(string? text, out T value) where T : struct, Enum
    {
        if (Enum.TryParse(typeof(T), text, ignoreCase: false, out object? parsed) && Enum.IsDefined(typeof(T), parsed!))
        {
            value = (T)parsed!;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>As <c>Enum.Parse</c>, for a name checked before.</summary>
    public static T Parse<T>(string text) where T : struct, Enum => (T)Enum.Parse(typeof(T), text);

    /// <summary>The names of the values, in the order of their values.</summary>
    public static string[] Of<T>() where T : struct, Enum => Enum.GetNames(typeof(T));
}
