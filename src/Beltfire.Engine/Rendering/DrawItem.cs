namespace Beltfire.Engine.Rendering;

/// <summary>
/// Something the world camera draws (a sprite renderer, a particle effect or a world-space
/// canvas), with its sort key. Items inside a sorting group carry the group's key first, so
/// the group sorts as one unit and keeps its insides together; hierarchy order breaks every tie.
/// </summary>
public readonly record struct DrawItem(
    int GroupLayer, int GroupOrder, int GroupRank,
    int Layer, int Order, int Rank,
    Component Drawable);

internal static class DrawItemOrder
{
    // An item's key packed in one number when its values fit (they do in every scene of the
    // game: a few layers and orders, some hundreds of items), so the sort compares numbers.
    private const int LayerBits = 8, OrderBits = 11, RankBits = 13;
    private const int LayerBias = 1 << (LayerBits - 1), OrderBias = 1 << (OrderBits - 1);
    private const ulong RankMask = (1UL << RankBits) - 1;

    /// <summary>Sorts <paramref name="items"/> by <see cref="Compare"/>: by their keys packed
    /// in numbers (<paramref name="keys"/> is room for them, grown when too small), or where
    /// a value does not fit by merging the sorted stretches the walk brings (each layer's
    /// objects sit together in the hierarchy), with <paramref name="buffer"/> as room to merge
    /// into. Either way the order is the same: no two items compare equal, their ranks differ.</summary>
    public static void Sort(Span<DrawItem> items, ref ulong[] keys, ref DrawItem[] buffer)
    {
        int n = items.Length;
        if (n < 2)
            return;
        if (keys.Length < n)
            keys = new ulong[Math.Max(n, keys.Length * 2)];
        int lastRank = n - 1;
        for (int i = 0; i < n; i++)
        {
            if (!TryPack(items[i], out keys[i]))
            {
                if (buffer.Length < n)
                    buffer = new DrawItem[Math.Max(n, buffer.Length * 2)];
                MergeStretches(items, buffer);
                return;
            }
            lastRank = Math.Max(lastRank, items[i].Rank);
        }
        // The keys alone are sorted (numbers move faster than items); each key ends in its
        // item's rank, which says where the item was: the buffer, indexed by rank, holds it.
        if (buffer.Length <= lastRank)
            buffer = new DrawItem[Math.Max(lastRank + 1, buffer.Length * 2)];
        for (int i = 0; i < n; i++)
            buffer[items[i].Rank] = items[i];
        var sorted = keys.AsSpan(0, n);
        sorted.Sort();
        for (int i = 0; i < n; i++)
            items[i] = buffer[(int)(sorted[i] & RankMask)];
    }

    private static bool TryPack(in DrawItem item, out ulong key)
    {
        key = 0;
        return Pack(ref key, item.GroupLayer + LayerBias, LayerBits)
            && Pack(ref key, item.GroupOrder + OrderBias, OrderBits)
            && Pack(ref key, item.GroupRank, RankBits)
            && Pack(ref key, item.Layer + LayerBias, LayerBits)
            && Pack(ref key, item.Order + OrderBias, OrderBits)
            && Pack(ref key, item.Rank, RankBits);
    }

    private static bool Pack(ref ulong key, int value, int bits)
    {
        if ((uint)value >= 1u << bits)
            return false;
        key = (key << bits) | (uint)value;
        return true;
    }

    /// <summary>Sorts by merging neighbouring sorted stretches in pairs until one is left.</summary>
    private static void MergeStretches(Span<DrawItem> items, DrawItem[] buffer)
    {
        int n = items.Length;
        Span<DrawItem> from = items, to = buffer.AsSpan(0, n);
        while (true)
        {
            int start = 0, stretches = 0;
            while (start < n)
            {
                int mid = StretchEnd(from, start);
                int end = mid < n ? StretchEnd(from, mid) : n;
                Merge(from, start, mid, end, to);
                start = end;
                stretches++;
            }
            if (stretches == 1)
                break;
            var swap = from;
            from = to;
            to = swap;
        }
        // The last pass wrote into `to`.
        if (to != items)
            to.CopyTo(items);
    }

    private static int StretchEnd(ReadOnlySpan<DrawItem> items, int start)
    {
        int i = start + 1;
        while (i < items.Length && Compare(items[i - 1], items[i]) < 0)
            i++;
        return i;
    }

    private static void Merge(ReadOnlySpan<DrawItem> from, int start, int mid, int end, Span<DrawItem> to)
    {
        int a = start, b = mid, k = start;
        while (a < mid && b < end)
            to[k++] = Compare(from[b], from[a]) < 0 ? from[b++] : from[a++];
        from[a..mid].CopyTo(to[k..]);
        k += mid - a;
        from[b..end].CopyTo(to[k..]);
    }

    private static int Compare(in DrawItem a, in DrawItem b)
    {
        int c = a.GroupLayer.CompareTo(b.GroupLayer);
        if (c != 0)
            return c;
        c = a.GroupOrder.CompareTo(b.GroupOrder);
        if (c != 0)
            return c;
        c = a.GroupRank.CompareTo(b.GroupRank);
        if (c != 0)
            return c;
        c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
            return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Rank.CompareTo(b.Rank);
    }
}
