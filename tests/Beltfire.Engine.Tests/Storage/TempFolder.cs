/*
 * Wraps a uniquely named directory under the system's temporary path.
 */
namespace Beltfire.Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("beltfire-storage-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// Creates nothing. The namespace is spelled out because Path here means the property.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
