using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.UI;

/// <summary>
/// An interface rectangle: its place inside the parent rectangle is given by anchors (0..1 of
/// the parent), offsets of its corners from those anchors, and a pivot. Outside an interface
/// parent it behaves like a plain transform with a size. Inside one, its local position is
/// kept equal to the pivot's place in the parent, so code that moves it through
/// <see cref="Transform.LocalPosition"/> or <see cref="Transform.Position"/> moves its
/// anchored position too.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);
    private Vector2 m_pivot = new(0.5f, 0.5f);

    // The local position this rectangle last wrote; anything else there was set from outside.
    private Vector2 m_syncedLocal;

    internal RectTransform(GameObject gameObject) : base(gameObject)
    {
    }

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set { m_anchorMin = value; LayoutChanged(); }
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set { m_anchorMax = value; LayoutChanged(); }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptMovedLocal();
            return m_anchoredPosition;
        }
        set { m_anchoredPosition = value; LayoutChanged(); }
    }

    /// <summary>Size relative to the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set { m_sizeDelta = value; LayoutChanged(); }
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set { m_pivot = value; LayoutChanged(); }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var offsetMax = OffsetMax;
            m_sizeDelta = offsetMax - value;
            m_anchoredPosition = value + m_sizeDelta * m_pivot;
            LayoutChanged();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var offsetMin = OffsetMin;
            m_sizeDelta = value - offsetMin;
            m_anchoredPosition = offsetMin + m_sizeDelta * m_pivot;
            LayoutChanged();
        }
    }

    /// <summary>The parent's rectangle in its local space, or a zero rectangle without an interface parent.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.LocalRect : default;

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return m_sizeDelta + (m_anchorMax - m_anchorMin) * parent.Size;
        }
    }

    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        SizeDelta = size - (m_anchorMax - m_anchorMin) * parent.Size;
    }

    /// <summary>Sets anchors and offsets so the rectangle fills its parent exactly.</summary>
    public void Stretch()
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_anchoredPosition = Vector2.Zero;
        m_sizeDelta = Vector2.Zero;
        LayoutChanged();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0f));
    }

    protected override Matrix3x2 ComputeLocalMatrix()
    {
        if (Parent is not RectTransform)
            return base.ComputeLocalMatrix();
        AdoptMovedLocal();
        var anchorRef = AnchorReference();
        // The pivot sits at the anchor reference point (between the anchors, weighted by the
        // pivot) plus the anchored position; the local z and rotation still apply.
        var p = anchorRef + m_anchoredPosition;
        SyncLocalPosition(p);
        var scale = LocalScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    protected override void OnParentChanged()
    {
        // A new parent means new anchors to measure from; keep the anchored position.
        m_syncedLocal = new Vector2(LocalPosition.X, LocalPosition.Y);
        LayoutChanged();
    }

    /// <summary>Takes over a local position set from outside as the pivot's new place.</summary>
    private void AdoptMovedLocal()
    {
        if (Parent is not RectTransform)
            return;
        var local = LocalPosition;
        if (local.X == m_syncedLocal.X && local.Y == m_syncedLocal.Y)
            return;
        m_anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        m_syncedLocal = new Vector2(local.X, local.Y);
        LayoutVersion++;
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return parent.Min + (m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot) * parent.Size;
    }

    private void SyncLocalPosition(Vector2 pivotInParent)
    {
        m_syncedLocal = pivotInParent;
        var local = LocalPosition;
        if (local.X != pivotInParent.X || local.Y != pivotInParent.Y)
            LocalPosition = new Vector3(pivotInParent, local.Z);
    }

    private void LayoutChanged()
    {
        if (Parent is RectTransform)
            SyncLocalPosition(AnchorReference() + m_anchoredPosition);
        InvalidateWorld();
        // Children placed by anchors depend on this rectangle's size as well as its place.
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.LayoutChanged();
        }
        LayoutVersion++;
    }

    /// <summary>Changes whenever the rectangle's layout changes (for layout groups and drawing caches).</summary>
    public int LayoutVersion { get; private set; }
}
