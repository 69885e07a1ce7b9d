/*
 * Turns a belt definition into an ordered run of distinct grid cells and looks them up by
 * position. From checks the layout, walks it from the end and passes the cells to the private
 * constructor, which builds the map that TryGetIndex and NearestAdjacent read. Array and map must
 * stay in step, so neither changes after construction.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// A level's belt on the factory grid: the grid cell of every belt cell (index 0 is the end),
/// walked the way the belt lays out its cells, from the end backwards against the travel.
/// </summary>
public sealed class BeltGrid
{
    private readonly GridCell[] m_cells;
    private readonly Dictionary<GridCell, int> m_index = new();

    private BeltGrid(GridCell[] cells, List<MainConveyorBelt.Segment> layout)
    {
        m_cells = cells;
        Layout = layout;
        for (int i = 0; i < cells.Length; i++)
            m_index[cells[i]] = i;
    }

    public IReadOnlyList<GridCell> Cells => m_cells;
    public List<MainConveyorBelt.Segment> Layout { get; }
    public int Count => m_cells.Length;

    public bool TryGetIndex(GridCell cell, out int index) => m_index.TryGetValue(cell, out index);

    public static BeltGrid From(BeltDefinition belt, string file)
    {
        var layout = new List<MainConveyorBelt.Segment>();
        int count = 0;
        for (int i = 0; i < belt.Layout.Length; i++)
        {
            var seg = belt.Layout[i];
            if (!EnumNames.TryParseDefined<MainConveyorBelt.Direction>(seg.Direction, out var direction))
                throw new ContentException(file, $"belt.layout[{i}].direction", $"'{seg.Direction}' is none of Up, Right, Left");
            if (seg.Lenght <= 0)
                throw new ContentException(file, $"belt.layout[{i}].lenght", $"a segment needs at least one cell, got {seg.Lenght}");
            layout.Add(new MainConveyorBelt.Segment(direction, seg.Lenght));
            count += seg.Lenght;
        }
        // Lengths are positive here, so only an empty layout gets this far with zero; the first
        // cell below needs a slot.
        if (count == 0)
            throw new ContentException(file, "belt.layout", "the belt needs at least one segment");

        var cells = new GridCell[count];
        cells[0] = belt.End;
        var seen = new HashSet<GridCell> { belt.End };
        // The end cell already fills slot 0, so the last segment takes one step fewer than its
        // length. From (5, 0), Up 3 then Right 2 gives (5, 0), (5, 1), (5, 2), (5, 3), (4, 3).
        int k = 1;
        foreach (var seg in layout)
        {
            for (int s = 0; s < seg.lenght && k < count; s++, k++)
            {
                var prev = cells[k - 1];
                // Directions name the travel, and the walk goes against it: a belt running right
                // is followed to lower columns.
                var next = seg.direction switch
                {
                    MainConveyorBelt.Direction.Up => prev with { Row = prev.Row + 1 },
                    MainConveyorBelt.Direction.Right => prev with { Column = prev.Column - 1 },
                    _ => prev with { Column = prev.Column + 1 },
                };
                if (!seen.Add(next))
                    throw new ContentException(file, "belt.layout", $"the belt runs over grid cell ({next.Column}, {next.Row}) twice");
                cells[k] = next;
            }
        }
        return new BeltGrid(cells, layout);
    }

    /// <summary>The belt cell beside <paramref name="at"/> nearest the end, or -1 when none touches it.</summary>
    public int NearestAdjacent(GridCell at)
    {
        int best = -1;
        Span<GridCell> around =
        [
            at with { Row = at.Row - 1 },
            at with { Row = at.Row + 1 },
            at with { Column = at.Column - 1 },
            at with { Column = at.Column + 1 },
        ];
        foreach (var cell in around)
        {
            // The lowest index wins: neighbours 7 and 3 give 3.
            if (m_index.TryGetValue(cell, out int i) && (best < 0 || i < best))
                best = i;
        }
        return best;
    }

    public static Vector2 ToWorld(GridCell cell) => WorldLayout.CellToWorld(cell.Column, cell.Row);
}
