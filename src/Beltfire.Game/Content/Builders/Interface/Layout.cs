namespace Beltfire.Game.Content.Builders;

/// <summary>Anchor arithmetic for interface rectangles: everything is placed relative to its
/// parent, so the layout holds when the screen changes size.</summary>
internal static class Layout
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Fills the parent less margins (left, bottom, right, top).</summary>
    public static RectTransform Stretch(RectTransform r, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = Center;
        r.OffsetMin = new Vector2(left, bottom);
        r.OffsetMax = new Vector2(-right, -top);
        return r;
    }

    /// <summary>Same rectangle, made smaller by margins (left, bottom, right, top).</summary>
    public static RectTransform Inset(RectTransform r, float left, float bottom, float right, float top)
    {
        r.OffsetMin += new Vector2(left, bottom);
        r.OffsetMax -= new Vector2(right, top);
        return r;
    }

    public static RectTransform Place(RectTransform r, Vector2 anchor, Vector2 size, Vector2 offset, Vector2 pivot)
    {
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.SizeDelta = size;
        r.AnchoredPosition = offset;
        return r;
    }

    /// <summary>A band across the parent's width at its top (or bottom), <paramref name="height"/> tall.</summary>
    public static RectTransform Band(RectTransform r, bool top, float height, float offset = 0f, float sideMargin = 0f)
    {
        r.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        r.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        r.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        r.SizeDelta = new Vector2(-2f * sideMargin, height);
        r.AnchoredPosition = new Vector2(0f, top ? -offset : offset);
        return r;
    }
}
