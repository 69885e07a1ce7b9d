/*
 * Climbs from the folder the tests run in until one holds Beltfire.slnx, then joins the given
 * parts to it without checking that the resulting path exists.
 */
namespace Beltfire.Game.Tests.Art;

/// <summary>Finds files of the repository from the test's output folder.</summary>
internal static class RepositoryFiles
{
    public static string Path(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Beltfire.slnx")))
                return System.IO.Path.Combine([dir.FullName, .. parts]);
        }
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }
}
