using System.Diagnostics;
using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Physics;

/// <summary>
/// The world's 2D physics: moves bodies, reports trigger enter/exit and first contacts once
/// per frame, and answers ray casts and circle overlaps. Queries include triggers, and a ray
/// that starts inside a shape hits it at distance 0.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly World m_world;
    private readonly List<Collider2D> m_colliders = new();
    private readonly List<Collider2D> m_triggers = new();
    private readonly List<Rigidbody2D> m_bodies = new();
    private HashSet<long> m_pairs = new();
    private HashSet<long> m_nextPairs = new();
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> m_pairColliders = new();
    private readonly List<(Collider2D A, Collider2D B, bool Enter)> m_triggerEvents = new();
    private readonly List<(Rigidbody2D Body, Collider2D Own, Collider2D Other)> m_contactEvents = new();
    private readonly List<Collider2D> m_bodyColliders = new();
    private readonly List<long> m_scratchKeys = new();
    private int m_nextId;

    internal PhysicsWorld2D(World world) => m_world = world;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => m_colliders.Count;

    // Membership is a flag on the collider, so an object switched on finds out in constant
    // time whether it is listed already. Removal keeps the order of the lists: it decides
    // which collider a ray hits on a tie, the order of overlap results and of trigger
    // callbacks; at a few hundred colliders the shift costs next to nothing.
    internal void Register(Collider2D c)
    {
        if (c.PhysicsId < 0)
            c.PhysicsId = m_nextId++;
        if (c.ListedInPhysics)
            return;
        c.ListedInPhysics = true;
        c.ListedAsTrigger = c.IsTrigger;
        m_colliders.Add(c);
        if (c.ListedAsTrigger)
            m_triggers.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.ListedInPhysics)
            return;
        c.ListedInPhysics = false;
        m_colliders.Remove(c);
        if (c.ListedAsTrigger)
            m_triggers.Remove(c);
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.ListedInPhysics)
            return;
        body.ListedInPhysics = true;
        m_bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (!body.ListedInPhysics)
            return;
        body.ListedInPhysics = false;
        m_bodies.Remove(body);
    }

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray, if any.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0)
    {
        if (direction.LengthSquared() < 1e-12f)
            return default;
        direction = Vector2.Normalize(direction);
        Collider2D? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in m_colliders)
        {
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            if (c.Raycast(origin, direction, distance, out float d) && d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best is null ? default : new RaycastHit2D(best, origin + direction * bestDistance, bestDistance);
    }

    /// <summary>Adds every collider on <paramref name="layerMask"/> touching the circle to
    /// <paramref name="results"/> (cleared first) and returns how many there are.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in m_colliders)
        {
            if ((layerMask & (1 << c.Layer)) != 0 && c.OverlapsCircle(center, radius))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>What the last step's moving and detection cost (not the callbacks it ran).</summary>
    public TimeSpan LastStepDuration { get; private set; }

    internal void Step(float deltaTime)
    {
        long start = Stopwatch.GetTimestamp();
        MoveBodies(deltaTime);
        DetectTriggers();
        DetectContacts();
        LastStepDuration = Stopwatch.GetElapsedTime(start);
        Dispatch();
    }

    internal void Clear()
    {
        foreach (var c in m_colliders)
            c.ListedInPhysics = false;
        foreach (var body in m_bodies)
            body.ListedInPhysics = false;
        m_colliders.Clear();
        m_triggers.Clear();
        m_bodies.Clear();
        m_pairs.Clear();
        m_nextPairs.Clear();
        m_pairColliders.Clear();
    }

    private void MoveBodies(float dt)
    {
        if (dt <= 0f)
            return;
        foreach (var body in m_bodies)
        {
            if (body.BodyType != RigidbodyType2D.Dynamic)
                continue;
            body.Velocity += Gravity * body.GravityScale * dt;
            var t = body.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + body.Velocity.X * dt, p.Y + body.Velocity.Y * dt, p.Z);
            if (body.AngularVelocity != 0f)
                t.Rotate(body.AngularVelocity * dt);
        }
    }

    private void DetectTriggers()
    {
        m_nextPairs.Clear();
        foreach (var trigger in m_triggers)
        {
            var bounds = trigger.Bounds;
            foreach (var other in m_colliders)
            {
                if (ReferenceEquals(other, trigger) || ReferenceEquals(other.GameObject, trigger.GameObject))
                    continue;
                // A pair of triggers is found from both sides; keep it once.
                if (other.IsTrigger && other.PhysicsId < trigger.PhysicsId)
                    continue;
                if (!Intersects(bounds, other.Bounds) || !trigger.Overlaps(other))
                    continue;
                long key = Key(trigger, other);
                if (m_nextPairs.Add(key) && !m_pairs.Contains(key))
                {
                    m_pairColliders[key] = (trigger, other);
                    m_triggerEvents.Add((trigger, other, true));
                }
            }
        }

        m_scratchKeys.Clear();
        foreach (var key in m_pairs)
        {
            if (!m_nextPairs.Contains(key))
                m_scratchKeys.Add(key);
        }
        foreach (var key in m_scratchKeys)
        {
            if (m_pairColliders.Remove(key, out var pair))
                m_triggerEvents.Add((pair.A, pair.B, false));
        }
        (m_pairs, m_nextPairs) = (m_nextPairs, m_pairs);
    }

    private void DetectContacts()
    {
        foreach (var body in m_bodies)
        {
            if (body.BodyType != RigidbodyType2D.Dynamic)
                continue;
            m_bodyColliders.Clear();
            body.GameObject.GetComponentsInChildren(m_bodyColliders);
            foreach (var own in m_bodyColliders)
            {
                if (!own.IsActiveAndEnabled || own.IsTrigger)
                    continue;
                var bounds = own.Bounds;
                foreach (var other in m_colliders)
                {
                    if (other.IsTrigger || (body.CollisionMask & (1 << other.Layer)) == 0)
                        continue;
                    if (other.Transform.IsChildOf(body.Transform))
                        continue;
                    bool touching = Intersects(bounds, other.Bounds) && own.Overlaps(other);
                    if (touching)
                    {
                        if (body.m_contacts.Add(other))
                            m_contactEvents.Add((body, own, other));
                    }
                    else
                    {
                        body.m_contacts.Remove(other);
                    }
                }
            }
        }
    }

    private void Dispatch()
    {
        // Callbacks run after detection so they may freely change the scene.
        for (int i = 0; i < m_triggerEvents.Count; i++)
        {
            var (a, b, enter) = m_triggerEvents[i];
            Notify(a.GameObject, b, enter);
            Notify(b.GameObject, a, enter);
        }
        m_triggerEvents.Clear();

        for (int i = 0; i < m_contactEvents.Count; i++)
        {
            var (body, own, other) = m_contactEvents[i];
            NotifyContact(body.GameObject, new Collision2D(other, own));
            NotifyContact(other.GameObject, new Collision2D(own, other));
        }
        m_contactEvents.Clear();
    }

    private void Notify(GameObject receiver, Collider2D other, bool enter)
    {
        if (receiver.IsDestroyed)
            return;
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awakened)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter2D(other);
                else
                    c.OnTriggerExit2D(other);
            }
            catch (Exception ex)
            {
                m_world.ReportScriptException(ex, c);
            }
        }
    }

    private void NotifyContact(GameObject receiver, Collision2D collision)
    {
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy)
            return;
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awakened)
                continue;
            try
            {
                c.OnCollisionEnter2D(collision);
            }
            catch (Exception ex)
            {
                m_world.ReportScriptException(ex, c);
            }
        }
    }

    private static bool Intersects(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static long Key(Collider2D a, Collider2D b)
    {
        long lo = Math.Min(a.PhysicsId, b.PhysicsId);
        long hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return (hi << 32) | lo;
    }
}
