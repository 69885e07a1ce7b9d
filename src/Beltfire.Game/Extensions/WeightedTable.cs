namespace Beltfire.Game.Extensions;

/// <summary>
/// Items drawn at random in proportion to their weights. Entries are added with
/// <see cref="Add"/>; entries of zero or negative weight are never drawn.
/// </summary>
public sealed class WeightedTable<T>
{
    private readonly List<TableItem> m_table = new();
    private readonly RandomSource m_random;

    public WeightedTable(RandomSource random) => m_random = random;

    public readonly record struct TableItem(T item, float pickWeight);

    public int Count => m_table.Count;

    public void Add(T item, float pickWeight) => m_table.Add(new TableItem(item, pickWeight));

    /// <summary>One item drawn by weight; the default value for an empty table or no positive weight.</summary>
    public T Roll()
    {
        float total = 0f;
        foreach (var entry in m_table)
        {
            if (entry.pickWeight > 0f)
                total += entry.pickWeight;
        }
        if (total <= 0f)
            return default!;
        float r = m_random.Value * total;
        T last = default!;
        foreach (var entry in m_table)
        {
            if (entry.pickWeight <= 0f)
                continue;
            last = entry.item;
            if (r < entry.pickWeight)
                return entry.item;
            r -= entry.pickWeight;
        }
        return last; // float rounding at the very top of the range
    }

    /// <summary><paramref name="num"/> independent draws (an item may come more than once).</summary>
    public T[] Rool(int num)
    {
        var result = new T[Math.Max(num, 0)];
        for (int i = 0; i < result.Length; i++)
            result[i] = Roll();
        return result;
    }
}
