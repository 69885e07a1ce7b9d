using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Baking;

/// <summary>
/// Packs the sprites onto atlas pages so that what is drawn together shares a page (and a
/// frame switches textures rarely): each enemy's frames stay together, the interface and its
/// icons share a page of their own, cut to their height, so the menu's first frame loads
/// only that small page; each level's own pictures (themed backdrops, miniatures) sit on
/// pages of their own, loaded only when a level or the home screen shows them.
/// </summary>
public static class AtlasBuilder
{
    public const int PageWidth = 2048;

    /// <summary>Pages are square; a group too big for one (a boss's frames) gets a page twice as tall.</summary>
    public const int TallPageHeight = 2 * PageWidth;

    private const string Interface = "interface";

    /// <summary>The floor behind the menu, drawn in its first frame with the interface.</summary>
    private const string MenuFloor = "bg.floor";

    public sealed record Result(IReadOnlyList<AtlasPageImage> Pages, SortedDictionary<string, BakedSprite> Sprites);

    public static Result Pack(IEnumerable<ArtSprite> sprites)
    {
        var pages = new List<(PagePacker Packer, List<(ArtSprite Sprite, int X, int Y)> Placed, string Group)>();
        foreach (var group in sprites.GroupBy(s => GroupOf(s.Name)).OrderBy(g => Rank(g.Key)).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            // Tall first, then by name: shelves fill evenly and the layout never depends on input order.
            var ordered = group.OrderByDescending(s => s.Image.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
            bool alone = OwnPage(group.Key);
            bool placed = false;
            foreach (var page in alone ? [] : pages.Where(p => !OwnPage(p.Group)))
            {
                if (page.Packer.TryPlaceAll(ordered, out var spots))
                {
                    page.Placed.AddRange(spots);
                    placed = true;
                    break;
                }
            }
            if (placed)
                continue;
            if (alone && SmallestPage(ordered) is { } own)
            {
                pages.Add((own.Packer, own.Spots, group.Key));
                continue;
            }
            // A group too big even for a tall page spills onto as many fresh pages as it takes.
            var rest = ordered;
            while (rest.Count > 0)
            {
                int width = Math.Max(PageWidth, NextPowerOfTwo(rest.Max(s => s.Image.Width) + 2 * AtlasPageImage.Padding));
                var packer = new PagePacker(width, PageWidth);
                if (!packer.TryPlaceAll(rest, out var spots))
                {
                    packer = new PagePacker(width, TallPageHeight);
                    spots = packer.PlaceWhileFits(rest);
                }
                if (spots.Count == 0)
                    throw new InvalidOperationException($"sprite '{rest[0].Name}' does not fit an atlas page");
                pages.Add((packer, spots, group.Key));
                rest = rest.Skip(spots.Count).ToList();
            }
        }

        var images = new List<AtlasPageImage>();
        var table = new SortedDictionary<string, BakedSprite>(StringComparer.Ordinal);
        foreach (var (packer, placed, _) in pages)
        {
            int index = images.Count;
            var image = new AtlasPageImage($"atlas-{index}.png", packer.Width, NextPowerOfTwo(packer.UsedHeight));
            foreach (var (s, x, y) in placed)
            {
                image.Blit(s.Image, x + AtlasPageImage.Padding, y + AtlasPageImage.Padding);
                table.Add(s.Name, new BakedSprite(index, x + AtlasPageImage.Padding, y + AtlasPageImage.Padding, s.Image.Width, s.Image.Height,
                    s.Pivot.X, s.Pivot.Y, s.PixelsPerUnit, [s.Border.Left, s.Border.Bottom, s.Border.Right, s.Border.Top], AllOpaque(s.Image)));
            }
            images.Add(image);
        }
        return new Result(images, table);
    }

    /// <summary>
    /// The page of least area that holds the whole group, narrower than a full page where that
    /// is smaller (a page is as tall as the power of two above its shelves); null when the
    /// group needs more than one full page.
    /// </summary>
    private static (PagePacker Packer, List<(ArtSprite Sprite, int X, int Y)> Spots)? SmallestPage(List<ArtSprite> ordered)
    {
        (PagePacker Packer, List<(ArtSprite, int, int)> Spots)? best = null;
        long bestArea = long.MaxValue;
        int widest = ordered.Max(s => s.Image.Width) + 2 * AtlasPageImage.Padding;
        for (int width = NextPowerOfTwo(widest); width <= PageWidth; width *= 2)
        {
            var packer = new PagePacker(width, PageWidth);
            if (!packer.TryPlaceAll(ordered, out var spots))
                continue;
            long area = (long)width * NextPowerOfTwo(packer.UsedHeight);
            if (area < bestArea)
                (best, bestArea) = ((packer, spots), area);
        }
        return best;
    }

    private static bool AllOpaque(ImageData image)
    {
        var pixels = image.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != byte.MaxValue)
                return false;
        }
        return pixels.Length > 0;
    }

    /// <summary>Sprites drawn together: an enemy's frames, the interface with its icons (and the
    /// floor the menu stands on), one backdrop, the miniatures.</summary>
    public static string GroupOf(string name)
    {
        var parts = name.Split('.');
        return parts[0] switch
        {
            "enemy" when parts.Length > 1 => $"enemy.{parts[1]}",
            "ui" or "icon" => Interface,
            "bg" when name == MenuFloor => Interface,
            "bg" when name.StartsWith("bg.shooting", StringComparison.Ordinal) => name,
            "miniature" => "miniature",
            _ => parts[0],
        };
    }

    /// <summary>Groups that get pages to themselves: the menu's first frame, pictures of one level or of the home screen.</summary>
    private static bool OwnPage(string group) => group == Interface || group.StartsWith("bg.shooting", StringComparison.Ordinal) || group == "miniature";

    /// <summary>
    /// The interface first (the menu needs it at once), then what every level shows (the belt,
    /// its machines and items, the gunner), then each enemy's frames, per-level pictures last:
    /// a level then loads the shared pages and only the pages of the enemies it sends.
    /// </summary>
    private static int Rank(string group) => group switch
    {
        Interface => 0,
        _ when OwnPage(group) => 3,
        _ when group.StartsWith("enemy.", StringComparison.Ordinal) => 2,
        _ => 1,
    };

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v)
            p <<= 1;
        return p;
    }
}
