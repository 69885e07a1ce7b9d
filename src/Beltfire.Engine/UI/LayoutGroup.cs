using System.Numerics;

namespace Beltfire.Engine.UI;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Lines up the active children of its rectangle one after the other (left to right, or top
/// to bottom) with padding and spacing, each at its own size, and can grow its own
/// rectangle to fit them. Rebuilt every frame and on demand with <see cref="Rebuild"/>.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Centre children across the axis (otherwise they align to the left or top).</summary>
    public bool CenterAcross { get; set; } = true;

    /// <summary>Centre the whole row along the axis when the rectangle is larger than it.</summary>
    public bool CenterAlong { get; set; }

    /// <summary>Resize this rectangle along the axis to wrap its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Text children are sized to their text along the axis.</summary>
    public bool SizeTextChildren { get; set; } = true;

    protected internal override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        var rect = (RectTransform)Transform;
        var measurer = World.GetService<ITextMeasurer>() ?? EstimatingTextMeasurer.Instance;
        bool horizontal = Axis == LayoutAxis.Horizontal;

        float total = horizontal ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;
        int count = 0;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            SizeToText(child, measurer, horizontal);
            total += horizontal ? child.Size.X : child.Size.Y;
            count++;
        }
        if (count > 1)
            total += Spacing * (count - 1);

        if (FitContent)
        {
            var size = rect.Size;
            var wanted = horizontal ? new Vector2(total, size.Y) : new Vector2(size.X, total);
            if (wanted != size)
                rect.SetSize(wanted);
        }

        var area = rect.LocalRect;
        float along = horizontal ? PaddingLeft : PaddingTop;
        if (CenterAlong)
        {
            float free = (horizontal ? area.Width : area.Height) - total;
            if (free > 0f)
                along += free * 0.5f;
        }
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            var childSize = child.Size;
            // Children are anchored at the parent's upper-left corner so the arithmetic is the same
            // whatever their own anchors were.
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = childSize;
            var pivot = child.Pivot;
            Vector2 pos;
            if (horizontal)
            {
                float y = CenterAcross ? -area.Height * 0.5f + (pivot.Y - 0.5f) * childSize.Y : -PaddingTop - (1f - pivot.Y) * childSize.Y;
                pos = new Vector2(along + pivot.X * childSize.X, y);
                along += childSize.X + Spacing;
            }
            else
            {
                float x = CenterAcross ? area.Width * 0.5f + (pivot.X - 0.5f) * childSize.X : PaddingLeft + pivot.X * childSize.X;
                pos = new Vector2(x, -along - (1f - pivot.Y) * childSize.Y);
                along += childSize.Y + Spacing;
            }
            if (child.AnchoredPosition != pos)
                child.AnchoredPosition = pos;
        }
    }

    private void SizeToText(RectTransform child, ITextMeasurer measurer, bool horizontal)
    {
        if (!SizeTextChildren)
            return;
        var label = child.GameObject.GetComponent<TextLabel>();
        if (label is null)
            return;
        var measured = measurer.Measure(label.Text, label.FontSize, label.Weight);
        var size = child.Size;
        var wanted = horizontal ? new Vector2(measured.X, size.Y) : new Vector2(size.X, measured.Y);
        if (wanted != size)
            child.SetSize(wanted);
    }
}

public static class LayoutRebuilder
{
    /// <summary>Rebuilds every layout group in the subtree at once, innermost first.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var groups = new List<LayoutGroup>();
        root.GameObject.GetComponentsInChildren(groups, includeInactive: true);
        for (int i = groups.Count - 1; i >= 0; i--)
            groups[i].Rebuild();
    }
}
