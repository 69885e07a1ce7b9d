using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Beltfire.Game.Content.Art;

/// <summary>
/// The sprite catalogue of a content folder: every baked sprite, where a picture of the same
/// name in art/ (a PNG) takes its place. A replacement keeps the sprite's size in the world,
/// its pivot and its nine-slice borders (scaled with the picture).
/// </summary>
internal sealed class BakedArt
{
    /// <summary>Where replacement pictures go, in the content folder.</summary>
    public const string OverrideFolder = "art";

    private static readonly ConcurrentDictionary<BakedManifest, IReadOnlyDictionary<string, Sprite>> s_baked = new(ReferenceEqualityComparer.Instance);

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    private BakedArt(IReadOnlyDictionary<string, Sprite> sprites) => Sprites = sprites;

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>Pictures only one level or the home screen shows: their pages load when first drawn.</summary>
    public static bool IsPerLevel(string name) =>
        name.StartsWith("miniature.", StringComparison.Ordinal) || name.StartsWith("bg.shooting.", StringComparison.Ordinal);

    public static BakedArt Load(string root)
    {
        var (manifest, folder) = BakedFiles.Read(root);
        var baked = s_baked.GetOrAdd(manifest, m => FromManifest(m, folder));
        var overrides = Overrides(root, baked);
        if (overrides.Count == 0)
            return new BakedArt(baked);
        var sprites = new Dictionary<string, Sprite>(baked, StringComparer.Ordinal);
        foreach (var s in overrides)
            sprites[s.Name] = s;
        return new BakedArt(sprites);
    }

    private static IReadOnlyDictionary<string, Sprite> FromManifest(BakedManifest manifest, string folder)
    {
        var pages = Array.ConvertAll(manifest.Pages, p => Path.GetFullPath(Path.Combine(folder, p.File)));
        var sprites = new Dictionary<string, Sprite>(manifest.Sprites.Count, StringComparer.Ordinal);
        foreach (var (name, s) in manifest.Sprites)
        {
            sprites[name] = new Sprite(name, new ImageData(s.Width, s.Height), new Vector2(s.PivotX, s.PivotY), s.PixelsPerUnit, Border(s.Border))
            {
                File = new SpriteFile(pages[s.Page], s.X, s.Y, IsPage: true, s.Opaque),
            };
        }
        return sprites;
    }

    private static List<Sprite> Overrides(string root, IReadOnlyDictionary<string, Sprite> baked)
    {
        var found = new List<Sprite>();
        string folder = Path.Combine(root, OverrideFolder);
        if (!Directory.Exists(folder))
            return found;
        foreach (var path in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            string file = $"{OverrideFolder}/{Path.GetFileName(path)}";
            string name = Path.GetFileNameWithoutExtension(path);
            if (!baked.TryGetValue(name, out var original))
                throw new ContentException(file, ContentDatabase.WholeFile, $"replaces no sprite: none is named '{name}' (docs/art.md lists them)");
            var (width, height) = PngSize(path, file);
            float sx = width / (float)original.Image.Width, sy = height / (float)original.Image.Height;
            var b = original.Border;
            found.Add(new Sprite(name, new ImageData(width, height), original.Pivot, original.PixelsPerUnit * sx,
                new SliceBorder(b.Left * sx, b.Bottom * sy, b.Right * sx, b.Top * sy))
            {
                File = new SpriteFile(Path.GetFullPath(path), 0, 0, IsPage: false),
            });
        }
        return found;
    }

    /// <summary>The picture's size from its header; one line naming the file when it is no PNG.</summary>
    private static (int Width, int Height) PngSize(string path, string file)
    {
        Span<byte> head = stackalloc byte[24];
        BakedFiles.ReadHead(path, file, head);
        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]), height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (!head[..8].SequenceEqual(PngSignature) || !head[12..16].SequenceEqual("IHDR"u8) || width <= 0 || height <= 0)
            throw new ContentException(file, ContentDatabase.WholeFile, "not a readable PNG picture");
        return (width, height);
    }

    private static SliceBorder Border(float[] b) =>
        b.Length == 4 ? new SliceBorder(b[0], b[1], b[2], b[3]) : default;
}
