/*
 * Keeps the components of one per-frame step in sorted order and runs the step on them, with
 * membership held in two bits of each component's ListFlags: one says it is physically listed or
 * queued, the other that it should run. Remove clears only the second bit, ForEach skips entries
 * without it, and Compact later drops them and clears the first. An Add during ForEach goes to a
 * queue, which ForEach inserts once its loop is over.
 */
namespace Beltfire.Engine;

/// <summary>
/// Components taking part in one per-frame step, kept sorted by (execution order, creation
/// sequence). Changes during an iteration are safe: removals only clear a flag, additions
/// wait until the iteration ends, and the list is compacted at the end of the frame.
/// </summary>
internal sealed class OrderedComponentList(int flagBit)
{
    private readonly List<Component> m_items = new();
    private readonly List<Component> m_pendingAdds = new();
    private readonly byte m_present = (byte)(1 << flagBit);
    /// <summary>
    /// A list takes two neighbouring bits: flagBit 0 uses masks 1 and 2, so another list over the
    /// same components must start at bit 2 (masks 4 and 8) or higher.
    /// </summary>
    private readonly byte m_registered = (byte)(1 << (flagBit + 1));
    private bool m_iterating;
    private bool m_needsCompaction;

    public int Count => m_items.Count;

    public void Add(Component c)
    {
        if ((c.ListFlags & m_registered) != 0)
            return;
        c.ListFlags |= m_registered;
        if ((c.ListFlags & m_present) != 0)
            return; // still physically listed from before; the flag is enough
        c.ListFlags |= m_present;
        if (m_iterating)
            m_pendingAdds.Add(c);
        else
            Insert(c);
    }

    public void Remove(Component c)
    {
        if ((c.ListFlags & m_registered) == 0)
            return;
        c.ListFlags &= (byte)~m_registered;
        m_needsCompaction = true;
    }

    public void ForEach(Action<Component> step, World world)
    {
        m_iterating = true;
        try
        {
            int count = m_items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = m_items[i];
                if ((c.ListFlags & m_registered) == 0)
                    continue;
                bool probed = Diagnostics.AllocationProbe.Enabled;
                if (probed)
                    Diagnostics.AllocationProbe.Enter();
                try
                {
                    step(c);
                }
                catch (Exception ex)
                {
                    world.ReportScriptException(ex, c);
                }
                if (probed)
                    Diagnostics.AllocationProbe.Exit(c, flagBit == 0 ? ".Update" : ".LateUpdate");
            }
        }
        finally
        {
            m_iterating = false;
        }
        // A component queued and then removed in the same pass is still inserted here,
        // unregistered; Remove has set m_needsCompaction, so Compact drops it.
        foreach (var c in m_pendingAdds)
            Insert(c);
        m_pendingAdds.Clear();
    }

    public void Compact()
    {
        if (!m_needsCompaction || m_iterating)
            return;
        // With [A, B, C] and B removed, C moves to index 1, write ends at 2 and the last slot is
        // cut, so the order survives without sorting.
        int write = 0;
        for (int read = 0; read < m_items.Count; read++)
        {
            var c = m_items[read];
            if ((c.ListFlags & m_registered) != 0)
                m_items[write++] = c;
            else
                c.ListFlags &= (byte)~m_present;
        }
        m_items.RemoveRange(write, m_items.Count - write);
        m_needsCompaction = false;
    }

    public IEnumerable<Component> Snapshot() => m_items.Where(c => (c.ListFlags & m_registered) != 0).ToArray();

    public void Clear()
    {
        foreach (var c in m_items)
            c.ListFlags &= (byte)~(m_present | m_registered);
        m_items.Clear();
        m_pendingAdds.Clear();
    }

    /// <summary>
    /// Binary search for the first entry that sorts after c: among orders -5, 0, 10, a newer
    /// component of order 0 lands at index 2.
    /// </summary>
    private void Insert(Component c)
    {
        int lo = 0, hi = m_items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Compare(m_items[mid], c) <= 0)
                lo = mid + 1;
            else
                hi = mid;
        }
        m_items.Insert(lo, c);
    }

    private static int Compare(Component a, Component b)
    {
        int byOrder = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
