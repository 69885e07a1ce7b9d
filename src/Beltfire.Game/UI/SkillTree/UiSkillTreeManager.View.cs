namespace Beltfire.Game.UI.SkillTree;

// Keeping what matters on screen: the next purchase when the page opens, the whole purchase
// panel when it opens near an edge.
public sealed partial class UiSkillTreeManager
{
    /// <summary>Scrolls so the next purchase (or the last one bought) sits mid-view.</summary>
    private void ScrollToNextPurchase()
    {
        if (m_scrollRect.Content is not { } content || m_liSkillSlot.Count == 0)
            return;
        int next = Math.Min(datas.indexSkillTreeProgression, m_liSkillSlot.Count - 1);
        var slot = m_liSkillSlot[next];
        if (!slot.GameObject.ActiveInHierarchy)
            return;
        var viewport = m_scrollRect.Viewport ?? (RectTransform)m_scrollRect.Transform;
        float viewMid = viewport.LocalRect.Center.Y;
        float slotY = viewport.InverseTransformPoint(slot.Transform.Position).Y;
        var p = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(p.X, p.Y + viewMid - slotY);
        m_scrollRect.Clamp();
    }

    private void KeepPanelInView()
    {
        var viewport = m_scrollRect.Viewport ?? (RectTransform)m_scrollRect.Transform;
        var panel = (RectTransform)m_uiSkillTreePurchasePopup.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        var min = viewport.InverseTransformPoint(corners[0]).XY();
        var max = viewport.InverseTransformPoint(corners[2]).XY();
        var bounds = viewport.LocalRect;
        var shift = new Vector2(Overhang(min.X, max.X, bounds.X, bounds.XMax), Overhang(min.Y, max.Y, bounds.Y, bounds.YMax));
        if (shift == Vector2.Zero)
            return;
        var world = viewport.TransformPoint(new Vector3(shift, 0f)) - viewport.TransformPoint(Vector3.Zero);
        MoveTo(panel, panel.Position + new Vector3(world.X, world.Y, 0f));
    }

    /// <summary>Puts a rectangle's pivot on a world point by changing its anchored position.</summary>
    private static void MoveTo(RectTransform rect, Vector3 world)
    {
        if (rect.Parent is not { } parent)
        {
            rect.Position = world;
            return;
        }
        var delta = parent.InverseTransformPoint(world) - parent.InverseTransformPoint(rect.Position);
        rect.AnchoredPosition += new Vector2(delta.X, delta.Y);
    }

    /// <summary>How far to move a span [lo, hi] so it lies inside [min, max] (centred if it cannot).</summary>
    private static float Overhang(float lo, float hi, float min, float max)
    {
        if (hi - lo > max - min)
            return (min + max) * 0.5f - (lo + hi) * 0.5f;
        if (lo < min)
            return min - lo;
        if (hi > max)
            return max - hi;
        return 0f;
    }
}
