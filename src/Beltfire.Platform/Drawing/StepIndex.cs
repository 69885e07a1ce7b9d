namespace Beltfire.Platform.Drawing;

/// <summary>
/// A frame's steps by hash: the first step with each hash. Filled and searched once a frame
/// for every step, so it is a flat table cleared by a stamp rather than a dictionary; it grows
/// only past the busiest frame so far.
/// </summary>
internal sealed class StepIndex
{
    private int[] m_hashes;
    private int[] m_steps;
    private int[] m_stamps;
    private int m_stamp = 1;
    private int m_count;

    public StepIndex(int steps)
    {
        int size = 1;
        while (size < steps * 2)
            size *= 2;
        m_hashes = new int[size];
        m_steps = new int[size];
        m_stamps = new int[size];
    }

    public void Clear()
    {
        m_count = 0;
        if (++m_stamp == int.MaxValue)
        {
            Array.Clear(m_stamps);
            m_stamp = 1;
        }
    }

    /// <summary>Keeps <paramref name="step"/> for <paramref name="hash"/> unless an earlier step has it.</summary>
    public void Add(int hash, int step)
    {
        if (m_count * 2 >= m_hashes.Length)
            Grow();
        int mask = m_hashes.Length - 1;
        for (int slot = Spread(hash) & mask; ; slot = (slot + 1) & mask)
        {
            if (m_stamps[slot] != m_stamp)
            {
                m_stamps[slot] = m_stamp;
                m_hashes[slot] = hash;
                m_steps[slot] = step;
                m_count++;
                return;
            }
            if (m_hashes[slot] == hash)
                return;
        }
    }

    public bool TryGet(int hash, out int step)
    {
        int mask = m_hashes.Length - 1;
        for (int slot = Spread(hash) & mask; m_stamps[slot] == m_stamp; slot = (slot + 1) & mask)
        {
            if (m_hashes[slot] == hash)
            {
                step = m_steps[slot];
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
        var (hashes, steps, stamps, stamp) = (m_hashes, m_steps, m_stamps, m_stamp);
        m_hashes = new int[hashes.Length * 2];
        m_steps = new int[hashes.Length * 2];
        m_stamps = new int[hashes.Length * 2];
        m_count = 0;
        for (int i = 0; i < hashes.Length; i++)
        {
            if (stamps[i] == stamp)
                Add(hashes[i], steps[i]);
        }
    }
}
