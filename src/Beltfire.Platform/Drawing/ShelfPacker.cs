namespace Beltfire.Platform.Drawing;

/// <summary>
/// Places rectangles on a page in rows ("shelves"): good enough for sprites of similar
/// heights added over time, and it never moves what is already placed.
/// </summary>
internal sealed class ShelfPacker(int width, int height, int shelfCapacity = 4)
{
    private readonly List<(int Y, int Height, int X)> m_shelves = new(shelfCapacity);
    private int m_nextShelfY;

    public int Width { get; } = width;
    public int Height { get; } = height;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height)
            return false;
        int best = -1;
        for (int i = 0; i < m_shelves.Count; i++)
        {
            var s = m_shelves[i];
            // A shelf up to a third taller than the rectangle wastes little.
            if (h <= s.Height && s.X + w <= Width && h * 4 >= s.Height * 3 && (best < 0 || s.Height < m_shelves[best].Height))
                best = i;
        }
        if (best < 0)
        {
            if (m_nextShelfY + h > Height)
                return TryAnyShelf(w, h, out x, out y);
            m_shelves.Add((m_nextShelfY, h, 0));
            m_nextShelfY += h;
            best = m_shelves.Count - 1;
        }
        var shelf = m_shelves[best];
        x = shelf.X;
        y = shelf.Y;
        m_shelves[best] = (shelf.Y, shelf.Height, shelf.X + w);
        return true;
    }

    private bool TryAnyShelf(int w, int h, out int x, out int y)
    {
        for (int i = 0; i < m_shelves.Count; i++)
        {
            var s = m_shelves[i];
            if (h <= s.Height && s.X + w <= Width)
            {
                x = s.X;
                y = s.Y;
                m_shelves[i] = (s.Y, s.Height, s.X + w);
                return true;
            }
        }
        x = y = 0;
        return false;
    }
}
