namespace Beltfire.Platform.Drawing;

/// <summary>
/// A frame's steps by hash: the first step with each hash. Filled and searched once a frame
/// for every step, so it is a flat table cleared by a stamp rather than a dictionary, each
/// slot's stamp, hash and step side by side so a probe reads one place; it grows only past
/// the busiest frame so far.
/// </summary>
internal sealed class StepIndex
{
    private struct Slot
    {
        public int Stamp;
        public int Hash;
        public int Step;
    }

    private Slot[] m_slots;
    private int m_stamp = 1;
    private int m_count;

    public StepIndex(int steps)
    {
        int size = 1;
        while (size < steps * 2)
            size *= 2;
        m_slots = new Slot[size];
    }

    public void Clear()
    {
        m_count = 0;
        if (++m_stamp == int.MaxValue)
        {
            Array.Clear(m_slots);
            m_stamp = 1;
        }
    }

    /// <summary>Keeps <paramref name="step"/> for <paramref name="hash"/> unless an earlier step has it.</summary>
    public void Add(int hash, int step)
    {
        if (m_count * 2 >= m_slots.Length)
            Grow();
        var slots = m_slots;
        int mask = slots.Length - 1;
        for (int at = Spread(hash) & mask; ; at = (at + 1) & mask)
        {
            ref var slot = ref slots[at];
            if (slot.Stamp != m_stamp)
            {
                slot = new Slot { Stamp = m_stamp, Hash = hash, Step = step };
                m_count++;
                return;
            }
            if (slot.Hash == hash)
                return;
        }
    }

    public bool TryGet(int hash, out int step)
    {
        var slots = m_slots;
        int mask = slots.Length - 1;
        for (int at = Spread(hash) & mask; slots[at].Stamp == m_stamp; at = (at + 1) & mask)
        {
            if (slots[at].Hash == hash)
            {
                step = slots[at].Step;
                return true;
            }
        }
        step = -1;
        return false;
    }

    // Hashes of similar steps differ little in their low bits.
    private static int Spread(int hash) => (int)((uint)hash * 0x9E3779B1u >> 7);

    private void Grow()
    {
        var (slots, stamp) = (m_slots, m_stamp);
        m_slots = new Slot[slots.Length * 2];
        m_count = 0;
        foreach (var slot in slots)
        {
            if (slot.Stamp == stamp)
                Add(slot.Hash, slot.Step);
        }
    }
}
