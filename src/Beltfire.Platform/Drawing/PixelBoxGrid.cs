namespace Beltfire.Platform.Drawing;

/// <summary>
/// Numbered pixel boxes sorted into a coarse grid over the game area, so "does any box from
/// number n on overlap this one" looks only at the boxes of the cells it touches. Boxes beyond
/// the area land in its edge cells. Its lists grow to the busiest frame and are then reused.
/// </summary>
internal sealed class PixelBoxGrid
{
    private const int Columns = 8;
    private const int Rows = 16;

    // Room for a busy frame's boxes per cell from the start (a crowd of enemies under a cached
    // picture that reaches the interface), so the lists rarely grow in play.
    private const int CellCapacity = 256;

    private readonly List<(int Index, PixelBox Box)>[] m_cells = new List<(int, PixelBox)>[Columns * Rows];
    private ClipRect m_area;

    public PixelBoxGrid()
    {
        for (int i = 0; i < m_cells.Length; i++)
            m_cells[i] = new List<(int, PixelBox)>(CellCapacity);
    }

    public void Clear(ClipRect area)
    {
        m_area = area;
        foreach (var cell in m_cells)
            cell.Clear();
    }

    /// <summary>Adds a box; numbers must come in ascending order.</summary>
    public void Add(int index, PixelBox box)
    {
        if (box.IsEmpty)
            return;
        var (c0, r0, c1, r1) = CellsOf(box);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
                m_cells[r * Columns + c].Add((index, box));
        }
    }

    /// <summary>Whether a box numbered <paramref name="from"/> or later overlaps <paramref name="box"/>.</summary>
    public bool AnyOverlap(PixelBox box, int from)
    {
        if (box.IsEmpty)
            return false;
        var (c0, r0, c1, r1) = CellsOf(box);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                var cell = m_cells[r * Columns + c];
                // Ascending numbers: from the last one down while they are late enough.
                for (int k = cell.Count - 1; k >= 0 && cell[k].Index >= from; k--)
                {
                    if (cell[k].Box.Overlaps(box))
                        return true;
                }
            }
        }
        return false;
    }

    private (int C0, int R0, int C1, int R1) CellsOf(PixelBox box) =>
        (Column(box.X0), Row(box.Y0), Column(box.X1), Row(box.Y1));

    private int Column(int x) => Math.Clamp((x - m_area.X) * Columns / Math.Max(1, m_area.Width), 0, Columns - 1);

    private int Row(int y) => Math.Clamp((y - m_area.Y) * Rows / Math.Max(1, m_area.Height), 0, Rows - 1);
}
