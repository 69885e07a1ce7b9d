namespace Beltfire.Engine.Storage;

/// <summary>
/// Reading the game's own small files (saved progress, settings) with a size limit checked
/// before anything is read: a file far larger than any the game writes is damaged or planted,
/// and must not cost memory and seconds at start-up.
/// </summary>
public static class SmallFile
{
    /// <summary>Far above any real file (the saved progress is under 1 KB, the settings smaller).</summary>
    public const int MaxBytes = 64 * 1024;

    /// <exception cref="InvalidDataException">The file is larger than <see cref="MaxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > MaxBytes)
            throw new InvalidDataException($"the file is {length} bytes long, more than the {MaxBytes / 1024} KB no real one reaches");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
