namespace Beltfire.Game.Content;

/// <summary>
/// A shipped data file (or the setting that overrides it) is missing or wrong. Start-up stops
/// with this one line, naming the file and the field, instead of failing later somewhere deep.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem, Exception? innerException = null)
        : base($"{file}: {field}: {problem}", innerException)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file, relative to the content folder, or the name of the overriding setting.</summary>
    public string File { get; }

    public string Field { get; }

    public string Problem { get; }
}
