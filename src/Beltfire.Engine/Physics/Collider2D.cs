using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Physics;

/// <summary>
/// A 2D shape on its object's layer. Triggers report overlaps (enter/exit); solid colliders
/// report first contacts with moving bodies. Shapes follow the transform's position and
/// scale; boxes stay axis-aligned.
/// </summary>
public abstract class Collider2D : Component
{
    internal int PhysicsId { get; set; } = -1;
    internal bool ListedInPhysics { get; set; }

    /// <summary>Place of the shape in the physics step under way (its index in the world's list).</summary>
    internal int ShapeIndex { get; set; }

    /// <summary>Listed among the triggers (as it was when registered).</summary>
    internal bool ListedAsTrigger { get; set; }

    private bool m_isTrigger;

    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value)
                return;
            m_isTrigger = value;
            if (Live)
            {
                World.Physics.Unregister(this);
                World.Physics.Register(this);
            }
        }
    }

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The body this collider moves with, if any (on the same object or a parent).</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    public Vector2 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0f)).XY();

    /// <summary>The axis-aligned box around the shape, in world units.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>The shape as it stands now, for one physics step.</summary>
    internal abstract Shape2D ComputeShape();

    internal abstract bool OverlapsCircle(Vector2 center, float radius);

    internal abstract bool OverlapsBox(Rect box);

    /// <returns>distance along the ray to the shape, 0 when the origin lies inside.</returns>
    internal abstract bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance);

    internal bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D c => OverlapsCircle(c.WorldCenter, c.WorldRadius),
        _ => OverlapsBox(other.Bounds),
    };

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
