using System.Numerics;

namespace Beltfire.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by gravity and velocity; reports first contacts with solid colliders.</summary>
    Dynamic,

    /// <summary>Moved only by code; no gravity and no contacts.</summary>
    Kinematic,
}

/// <summary>
/// A moving body. The simulation is deliberately small: gravity, velocity, spin and contact
/// reports. Bodies pass through what they touch; the game reacts to the first contact.
/// </summary>
public sealed class Rigidbody2D : Component
{
    // Room made with the body: a body's first contacts and first look at its colliders come in
    // the middle of play, and should not be what grows these.
    private const int ExpectedColliders = 4;

    internal readonly HashSet<Collider2D> m_contacts = new(ExpectedColliders);

    private readonly List<Collider2D> m_colliders = new(ExpectedColliders);
    private int m_collidersVersion = -1;

    internal bool ListedInPhysics { get; set; }

    /// <summary>The colliders on this object and its children, looked up again only when
    /// colliders were switched on or off somewhere since the last look.</summary>
    internal List<Collider2D> CachedColliders(int version)
    {
        if (version != m_collidersVersion)
        {
            m_collidersVersion = version;
            m_colliders.Clear();
            GameObject.GetComponentsInChildren(m_colliders);
        }
        return m_colliders;
    }

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get; set; }

    /// <summary>Spin in degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Layers whose solid colliders this body can touch.</summary>
    public int CollisionMask { get; set; } = ~0;

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable()
    {
        m_contacts.Clear();
        m_collidersVersion = -1;
        World.Physics.Unregister(this);
    }
}
