namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>
/// Draws the upgrades of one level-up: distinct upgrades of the pool, as many as there are
/// boxes, uniformly at random and listed in pool order. An upgrade that cannot help the play as
/// it stands (<see cref="Upgrade.CanHelp"/>) is drawn only when those that can do not fill the
/// panel, so a wasted choice is offered only when the pool has nothing better.
/// </summary>
public sealed class UpgradeOffer
{
    private readonly List<int> m_helpful = new();
    private readonly List<int> m_idle = new();
    private readonly List<int> m_offer = new();

    /// <summary>Pool indices to show, in pool order; fewer than <paramref name="boxes"/> only
    /// when the pool is smaller. Without a running level every upgrade counts as helpful.</summary>
    public IReadOnlyList<int> Draw(Upgrade[] pool, int boxes, Level? level, RandomSource random)
    {
        m_helpful.Clear();
        m_idle.Clear();
        m_offer.Clear();
        for (int i = 0; i < pool.Length; i++)
            (level is null || pool[i].CanHelp(level) ? m_helpful : m_idle).Add(i);
        KeepAtMost(m_helpful, boxes, random);
        KeepAtMost(m_idle, boxes - m_helpful.Count, random);
        m_offer.AddRange(m_helpful);
        m_offer.AddRange(m_idle);
        m_offer.Sort();
        return m_offer;
    }

    private static void KeepAtMost(List<int> indices, int count, RandomSource random)
    {
        while (indices.Count > count)
            indices.RemoveAt(random.Range(0, indices.Count));
    }
}
