using System.Numerics;

namespace Beltfire.Engine;

/// <summary>
/// Position, rotation (degrees around the screen axis) and scale of a scene object, relative
/// to its parent. World values are cached and recomputed only after a change up the chain.
/// The depth coordinate (z) is carried along for the game's bookkeeping; drawing order comes
/// from sorting layers, not from z.
/// </summary>
public class Transform
{
    private readonly List<Transform> m_children = new();
    private Transform? m_parent;
    private Vector3 m_localPosition;
    private float m_localRotation;
    private Vector3 m_localScale = Vector3.One;

    private bool m_worldDirty = true;
    private Matrix3x2 m_localToWorld;
    private float m_worldZ;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    /// <summary>The object's <see cref="GameObject.ActiveInHierarchy"/>, kept here too: the
    /// walks that draw a frame pass every inactive child (pooled enemies, hidden pages)
    /// without reading the object itself.</summary>
    internal bool ActiveInHierarchy { get; set; }

    public string Name => GameObject.Name;

    public Transform? Parent => m_parent;
    public int ChildCount => m_children.Count;

    /// <summary>Room for <paramref name="extra"/> more children, made now: for an object that
    /// will hold things handed to it in the middle of play.</summary>
    public void MakeRoomForChildren(int extra) => m_children.EnsureCapacity(m_children.Count + extra);

    public Transform GetChild(int index) => m_children[index];

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            InvalidateWorld();
        }
    }

    /// <summary>Rotation around the screen axis relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => m_localRotation;
        set
        {
            m_localRotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            InvalidateWorld();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(m_localToWorld.Translation, m_worldZ);
        }
        set
        {
            if (m_parent is null)
            {
                LocalPosition = value;
                return;
            }
            var local = m_parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation in degrees (the sum of the chain's rotations).</summary>
    public float Rotation
    {
        get => (m_parent?.Rotation ?? 0f) + m_localRotation;
        set => LocalRotation = value - (m_parent?.Rotation ?? 0f);
    }

    /// <summary>World scale, ignoring rotation (objects of this game are scaled unrotated).</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return m_localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), m_localToWorld);
        return new Vector3(p, m_worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        TryInverseTransformPoint(world, out var local);
        return local;
    }

    /// <summary>
    /// Like <see cref="InverseTransformPoint"/>, but false when the object is squashed to nothing
    /// (a scale of 0 somewhere up the chain) and no local point corresponds; the local point is
    /// then the origin.
    /// </summary>
    public bool TryInverseTransformPoint(Vector3 world, out Vector3 local)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(m_localToWorld, out var inverse))
        {
            local = new Vector3(0f, 0f, world.Z - m_worldZ);
            return false;
        }
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        local = new Vector3(p, world.Z - m_worldZ);
        return true;
    }

    public void Rotate(float degrees) => LocalRotation = m_localRotation + degrees;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, m_parent))
            return;
        if (parent is not null)
        {
            if (parent.GameObject.World != GameObject.World)
                throw new InvalidOperationException("a transform cannot be parented into another world");
            for (var p = parent; p is not null; p = p.m_parent)
            {
                if (ReferenceEquals(p, this))
                    throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent.Name}");
            }
        }

        var worldPos = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? Rotation : 0f;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (m_parent is null)
            GameObject.World.RemoveRoot(GameObject);
        else
            m_parent.m_children.Remove(this);

        m_parent = parent;
        if (parent is null)
            GameObject.World.AddRoot(GameObject);
        else
            parent.m_children.Add(this);

        OnParentChanged();
        InvalidateWorld();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        bool nowActive = GameObject.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (nowActive != wasActive)
        {
            if (nowActive)
                GameObject.World.ActivateHierarchy(GameObject);
            else
                GameObject.World.DeactivateHierarchy(GameObject);
        }
    }

    public int GetSiblingIndex() => m_parent is null ? GameObject.World.RootIndexOf(GameObject) : m_parent.m_children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
            return;
        var list = m_parent.m_children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        m_parent.OnChildrenOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.m_children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    internal void DetachForDestroy()
    {
        if (m_parent is null)
        {
            GameObject.World.RemoveRoot(GameObject);
            return;
        }
        m_parent.m_children.Remove(this);
        m_parent.OnChildrenOrderChanged();
        m_parent = null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.m_parent)
        {
            if (ReferenceEquals(p, other))
                return true;
        }
        return false;
    }

    /// <summary>The transform of this object relative to its parent, as a 2D matrix.</summary>
    // Most objects never turn: their matrix is written out directly, without the rotation's
    // trigonometry and two products, which moving hundreds of objects a frame would pay.
    protected virtual Matrix3x2 ComputeLocalMatrix() => m_localRotation == 0f
        ? new Matrix3x2(m_localScale.X, 0f, 0f, m_localScale.Y, m_localPosition.X, m_localPosition.Y)
        : Matrix3x2.CreateScale(m_localScale.X, m_localScale.Y)
            * Matrix3x2.CreateRotation(m_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(m_localPosition.X, m_localPosition.Y);

    /// <summary>Marks this transform and everything below it for recomputation.</summary>
    protected void InvalidateWorld()
    {
        // A dirty transform always has dirty descendants: computing a transform's world
        // values computes its parent's first, and a parent turning dirty marks its subtree.
        // So the walk stops here, and the hook has already been told.
        if (m_worldDirty)
            return;
        m_worldDirty = true;
        OnWorldInvalidated();
        foreach (var child in m_children)
            child.InvalidateWorld();
    }

    /// <summary>Hook for interface rectangles, whose layout depends on the parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnChildrenOrderChanged() { }

    /// <summary>
    /// Called when the cached world values go stale: once when a transform whose world values
    /// were last read up to date turns dirty (it moved, or something above it did), not for
    /// every change after that; the next read of a world value recomputes them and re-arms the
    /// hook. Suits caches derived from world values, which must be rebuilt on the next read
    /// anyway. Interface rectangles do not use it: their layout follows their own changes and
    /// their parent's (see <see cref="UI.RectTransform"/>), not world moves.
    /// </summary>
    protected virtual void OnWorldInvalidated() { }

    private void EnsureWorld()
    {
        if (!m_worldDirty)
            return;
        var local = ComputeLocalMatrix();
        if (m_parent is null)
        {
            m_localToWorld = local;
            m_worldZ = m_localPosition.Z;
        }
        else
        {
            m_localToWorld = local * m_parent.LocalToWorld;
            m_worldZ = m_parent.m_worldZ + m_localPosition.Z;
        }
        m_worldDirty = false;
    }
}
