using System.Collections.Concurrent;
using System.Text.Json;

namespace Beltfire.Game.Content.Art;

/// <summary>
/// Reads the bake's manifest of a content folder, once per distinct manifest (tests load
/// content many times), and checks that every file it names is there.
/// </summary>
internal static class BakedFiles
{
    private static readonly ConcurrentDictionary<(string Folder, string Text), Lazy<BakedManifest>> s_cache = new();

    /// <summary>The manifest of the content folder at <paramref name="root"/> and the folder its files are in.</summary>
    public static (BakedManifest Manifest, string Folder) Read(string root)
    {
        string folder = Path.Combine(root, BakedManifest.Folder);
        string text = ReadText(root, BakedManifest.File);
        var manifest = s_cache.GetOrAdd((folder, text), key => new Lazy<BakedManifest>(() => Parse(key.Folder, key.Text))).Value;
        return (manifest, folder);
    }

    /// <summary>A content file's text, or one line naming it when it is missing or unreadable.</summary>
    public static string ReadText(string root, string file)
    {
        try
        {
            return File.ReadAllText(Path.Combine(root, file));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(file, ContentDatabase.WholeFile, "missing: the build bakes it (dotnet build), or copy the baked folder along", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, ContentDatabase.WholeFile, $"cannot read the file ({e.Message})", e);
        }
    }

    /// <summary>The first bytes of a replacement file, for a check of its kind; one line naming it when it cannot be read.</summary>
    /// <returns>How many bytes were read: fewer than asked for a shorter file.</returns>
    public static int ReadHead(string path, string file, Span<byte> head)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, ContentDatabase.WholeFile, $"cannot read the file ({e.Message})", e);
        }
    }

    private static BakedManifest Parse(string folder, string text)
    {
        BakedManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<BakedManifest>(text, BakedManifest.JsonOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException(BakedManifest.File, ContentDatabase.WholeFile, $"not a manifest of the bake ({e.Message})", e);
        }
        if (manifest is null)
            throw new ContentException(BakedManifest.File, ContentDatabase.WholeFile, "expected an object, found null");
        foreach (var (name, sprite) in manifest.Sprites)
        {
            if (sprite.Page < 0 || sprite.Page >= manifest.Pages.Length)
                throw new ContentException(BakedManifest.File, $"sprites.{name}.page", $"no page {sprite.Page}");
        }
        foreach (var file in manifest.Pages.Select(p => p.File).Concat(manifest.Sounds.Values.Select(s => s.File)))
        {
            if (!File.Exists(Path.Combine(folder, file)))
                throw new ContentException($"{BakedManifest.Folder}/{file}", ContentDatabase.WholeFile, "missing: the build bakes it (dotnet build), or copy the baked folder along");
        }
        return manifest;
    }
}
