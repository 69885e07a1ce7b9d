using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Physics;

/// <summary>
/// The broad phase. The shapes that ask (triggers, the colliders of moving bodies) are few;
/// the shapes asked about (every collider, enemies by the hundred) are many. So the askers
/// are put on a uniform grid over the box around them, and every collider in turn looks up
/// the cells it covers: one outside that box is turned away at once, one inside meets only
/// the askers of its cells. Each asker collects its candidates in the order of the world's
/// list, each once, so what the narrow tests then report keeps that order. Nothing is
/// allocated once the arrays have grown to the scene.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>About a slot: an asker covers one to four cells.</summary>
    private const float FinestCell = 1f;
    private const int MaxCells = 1 << 12;

    private readonly List<int> m_askers = new();
    private readonly List<List<int>> m_candidates = new();
    private int[] m_cellStart = new int[MaxCells + 1];
    private int[] m_entries = new int[64];
    private int[] m_seenBy = new int[64];
    private float m_cell;
    private float m_originX, m_originY, m_endX, m_endY;
    private int m_columns, m_rows;

    /// <summary>Candidates of the asker added <paramref name="asker"/>-th: indices of colliders, ascending.</summary>
    public List<int> CandidatesOf(int asker) => m_candidates[asker];

    public int AskerCount => m_askers.Count;

    /// <summary>Starts a step: no askers yet.</summary>
    public void Clear() => m_askers.Clear();

    /// <summary>Adds the shape at <paramref name="index"/> as an asker; returns its asker number.</summary>
    public int Ask(int index)
    {
        m_askers.Add(index);
        if (m_candidates.Count < m_askers.Count)
            m_candidates.Add(new List<int>(CandidatesRoom));
        return m_askers.Count - 1;
    }

    /// <summary>An asker's candidates made room for at first: a crowd around one trigger.</summary>
    private const int CandidatesRoom = 64;

    /// <summary>Room for this many shapes, each asking too, made before a step needs it.</summary>
    public void MakeRoom(int shapes)
    {
        m_askers.EnsureCapacity(shapes);
        m_candidates.EnsureCapacity(shapes);
        while (m_candidates.Count < shapes)
            m_candidates.Add(new List<int>(CandidatesRoom));
        if (m_seenBy.Length < shapes)
            m_seenBy = new int[shapes];
        // An asker covers up to four cells.
        if (m_entries.Length < 4 * shapes)
            m_entries = new int[4 * shapes];
    }

    /// <summary>Fills every asker's candidates: the shapes whose cells meet its own (itself included).</summary>
    public void Collect(Shape2D[] shapes, int count)
    {
        for (int a = 0; a < m_askers.Count; a++)
            m_candidates[a].Clear();
        if (m_askers.Count == 0)
            return;
        Place(shapes);
        if (m_seenBy.Length < m_askers.Count)
            m_seenBy = new int[Math.Max(m_askers.Count, m_seenBy.Length * 2)];
        Array.Fill(m_seenBy, -1, 0, m_askers.Count);
        for (int i = 0; i < count; i++)
        {
            var b = shapes[i].Bounds;
            if (!(b.XMax >= m_originX && b.X <= m_endX && b.YMax >= m_originY && b.Y <= m_endY))
                continue; // also what is not finite
            int x0 = Column(b.X), x1 = Column(b.XMax), y0 = Row(b.Y), y1 = Row(b.YMax);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int c = y * m_columns + x;
                    for (int e = m_cellStart[c]; e < m_cellStart[c + 1]; e++)
                    {
                        int asker = m_entries[e];
                        if (m_seenBy[asker] == i)
                            continue;
                        m_seenBy[asker] = i;
                        m_candidates[asker].Add(i);
                    }
                }
            }
        }
    }

    /// <summary>Spreads the askers over a grid around them, the cells as fine as the budget allows.</summary>
    private void Place(Shape2D[] shapes)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (int i in m_askers)
        {
            var b = shapes[i].Bounds;
            if (!float.IsFinite(b.X) || !float.IsFinite(b.Y) || !float.IsFinite(b.XMax) || !float.IsFinite(b.YMax))
                continue;
            minX = MathF.Min(minX, b.X);
            minY = MathF.Min(minY, b.Y);
            maxX = MathF.Max(maxX, b.XMax);
            maxY = MathF.Max(maxY, b.YMax);
        }
        if (minX > maxX)
        {
            // No asker is anywhere: an empty box.
            (m_originX, m_originY, m_endX, m_endY) = (0f, 0f, -1f, -1f);
            m_columns = m_rows = 1;
            m_cell = FinestCell;
            Array.Clear(m_cellStart, 0, 2);
            return;
        }
        (m_originX, m_originY, m_endX, m_endY) = (minX, minY, maxX, maxY);
        m_cell = FinestCell;
        while (Math.Floor((maxX - minX) / m_cell + 1) * Math.Floor((maxY - minY) / m_cell + 1) > MaxCells)
            m_cell *= 2f;
        m_columns = (int)((maxX - minX) / m_cell) + 1;
        m_rows = (int)((maxY - minY) / m_cell) + 1;
        int cells = m_columns * m_rows;
        Array.Clear(m_cellStart, 0, cells + 1);
        int entries = 0;
        foreach (int i in m_askers)
        {
            var b = shapes[i].Bounds;
            if (!float.IsFinite(b.X) || !float.IsFinite(b.Y) || !float.IsFinite(b.XMax) || !float.IsFinite(b.YMax))
                continue;
            for (int y = Row(b.Y); y <= Row(b.YMax); y++)
            {
                for (int x = Column(b.X); x <= Column(b.XMax); x++)
                {
                    m_cellStart[y * m_columns + x + 1]++;
                    entries++;
                }
            }
        }
        for (int c = 0; c < cells; c++)
            m_cellStart[c + 1] += m_cellStart[c];
        if (m_entries.Length < entries)
            m_entries = new int[Math.Max(entries, m_entries.Length * 2)];
        // The starts move up by one cell as the cells fill and are moved back after.
        for (int a = 0; a < m_askers.Count; a++)
        {
            var b = shapes[m_askers[a]].Bounds;
            if (!float.IsFinite(b.X) || !float.IsFinite(b.Y) || !float.IsFinite(b.XMax) || !float.IsFinite(b.YMax))
                continue;
            for (int y = Row(b.Y); y <= Row(b.YMax); y++)
            {
                for (int x = Column(b.X); x <= Column(b.XMax); x++)
                    m_entries[m_cellStart[y * m_columns + x]++] = a;
            }
        }
        for (int c = cells; c > 0; c--)
            m_cellStart[c] = m_cellStart[c - 1];
        m_cellStart[0] = 0;
    }

    private int Column(float x) => Clamp((x - m_originX) / m_cell, m_columns);

    private int Row(float y) => Clamp((y - m_originY) / m_cell, m_rows);

    private static int Clamp(float cell, int size) => cell >= size - 1 ? size - 1 : cell > 0f ? (int)cell : 0;
}
