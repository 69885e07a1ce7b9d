using Beltfire.Bake.Art;

namespace Beltfire.Bake.Baking;

/// <summary>
/// Places padded rectangles on a page in rows ("shelves"), a whole group at a time: either
/// every sprite of the group fits, or the page stays as it was.
/// </summary>
public sealed class PagePacker(int width, int maxHeight)
{

    private List<(int Y, int Height, int X)> m_shelves = new();
    private int m_nextShelfY;

    public int Width { get; } = width;

    public int MaxHeight { get; } = maxHeight;

    /// <summary>The height the placed shelves take.</summary>
    public int UsedHeight => m_nextShelfY;

    public bool TryPlaceAll(IReadOnlyList<ArtSprite> sprites, out List<(ArtSprite Sprite, int X, int Y)> spots)
    {
        var shelves = new List<(int Y, int Height, int X)>(m_shelves);
        int next = m_nextShelfY;
        spots = new List<(ArtSprite, int, int)>(sprites.Count);
        foreach (var s in sprites)
        {
            if (!TryPlace(shelves, ref next, s, out int x, out int y))
                return false;
            spots.Add((s, x, y));
        }
        m_shelves = shelves;
        m_nextShelfY = next;
        return true;
    }

    /// <summary>Places sprites in order until one does not fit; returns those placed.</summary>
    public List<(ArtSprite Sprite, int X, int Y)> PlaceWhileFits(IReadOnlyList<ArtSprite> sprites)
    {
        var spots = new List<(ArtSprite, int, int)>();
        foreach (var s in sprites)
        {
            if (!TryPlace(m_shelves, ref m_nextShelfY, s, out int x, out int y))
                break;
            spots.Add((s, x, y));
        }
        return spots;
    }

    private bool TryPlace(List<(int Y, int Height, int X)> shelves, ref int next, ArtSprite s, out int x, out int y)
    {
        int w = s.Image.Width + 2 * AtlasPageImage.Padding, h = s.Image.Height + 2 * AtlasPageImage.Padding;
        x = y = 0;
        if (w > Width)
            return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (h <= shelf.Height && shelf.X + w <= Width)
            {
                (x, y) = (shelf.X, shelf.Y);
                shelves[i] = (shelf.Y, shelf.Height, shelf.X + w);
                return true;
            }
        }
        if (next + h > MaxHeight)
            return false;
        (x, y) = (0, next);
        shelves.Add((next, h, w));
        next += h;
        return true;
    }
}
