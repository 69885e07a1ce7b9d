namespace Beltfire.Game.Content;

/// <summary>A data file that cannot be used, with the file and the field at fault.</summary>
public sealed class ContentException(string file, string field, string message) : Exception($"{file}: {field}: {message}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
