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
    // Sorting through a cached delegate: handing a list an IComparer makes it wrap the
    // comparer in a new delegate on every sort.
    public static readonly Comparison<DrawItem> Comparison = Compare;

    private static int Compare(DrawItem a, DrawItem b)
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
