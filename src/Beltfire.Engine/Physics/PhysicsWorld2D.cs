using System.Diagnostics;
using System.Numerics;
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Physics;

/// <summary>
/// The world's 2D physics: moves bodies, reports trigger enter/exit and first contacts once
/// per frame, and answers ray casts and circle overlaps. Queries include triggers, and a ray
/// that starts inside a shape hits it at distance 0. A step computes every shape once, then
/// a grid broad phase (<see cref="ColliderGrid"/>) hands each trigger and each moving body
/// only the colliders near it, so a crowd of enemies costs in proportion to its size.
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
    private readonly List<long> m_scratchKeys = new();
    private readonly HashSet<Collider2D> m_touching = new();
    private readonly Predicate<Collider2D> m_notTouching;
    private readonly ColliderGrid m_grid = new();
    private readonly int[] m_layerMasks = new int[32];
    private Shape2D[] m_shapes = new Shape2D[64];
    private int[] m_layers = new int[64];
    private int m_nextId;
    private int m_colliderVersion;
    private int m_roomFor;

    internal PhysicsWorld2D(World world)
    {
        m_world = world;
        m_notTouching = c => !m_touching.Contains(c);
        Array.Fill(m_layerMasks, ~0);
    }

    /// <summary>Whether triggers on layer <paramref name="a"/> see colliders on layer
    /// <paramref name="b"/> and the other way round (all layers see each other at first).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            m_layerMasks[a] |= 1 << b;
            m_layerMasks[b] |= 1 << a;
        }
        else
        {
            m_layerMasks[a] &= ~(1 << b);
            m_layerMasks[b] &= ~(1 << a);
        }
    }

    public bool GetLayerCollision(int a, int b) => (m_layerMasks[a] & (1 << b)) != 0;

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
        m_colliderVersion++;
        c.ListedAsTrigger = c.IsTrigger;
        m_colliders.Add(c);
        // The step's shape arrays grow here, with the list, not in the middle of a step.
        if (m_shapes.Length < m_colliders.Count)
        {
            int size = Math.Max(m_colliders.Count, m_shapes.Length * 2);
            Array.Resize(ref m_shapes, size);
            Array.Resize(ref m_layers, size);
        }
        if (m_colliders.Count > m_roomFor)
            MakeRoom(Math.Max(m_colliders.Count, m_roomFor * 2));
        if (c.ListedAsTrigger)
            m_triggers.Add(c);
    }

    /// <summary>
    /// The step's own sets and lists get room for as many colliders as are listed (pairs and
    /// events for two per collider), here as colliders are switched on, so a crowd meeting for
    /// the first time in the middle of a fight grows nothing.
    /// </summary>
    private void MakeRoom(int colliders)
    {
        m_roomFor = colliders;
        int pairs = 2 * colliders;
        m_pairs.EnsureCapacity(pairs);
        m_nextPairs.EnsureCapacity(pairs);
        m_pairColliders.EnsureCapacity(pairs);
        m_triggerEvents.EnsureCapacity(pairs);
        m_contactEvents.EnsureCapacity(pairs);
        m_scratchKeys.EnsureCapacity(pairs);
        m_touching.EnsureCapacity(colliders);
        m_grid.MakeRoom(colliders);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.ListedInPhysics)
            return;
        c.ListedInPhysics = false;
        m_colliderVersion++;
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
        using (AllocationProbe.Section("physics detection"))
        {
            // The wall clock measures what the step costs, for the frame statistics; it never
            // feeds the simulation, which runs on the world's clock.
#pragma warning disable RS0030
            long start = Stopwatch.GetTimestamp();
            MoveBodies(deltaTime);
            PrepareShapes();
            DetectTriggers();
            DetectContacts();
            LastStepDuration = Stopwatch.GetElapsedTime(start);
#pragma warning restore RS0030
        }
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

    /// <summary>
    /// Every listed collider's shape, once per step, and the broad phase: the triggers, then
    /// the solid colliders of moving bodies, each get the colliders near them.
    /// </summary>
    private void PrepareShapes()
    {
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            c.ShapeIndex = i;
            m_shapes[i] = c.ComputeShape();
            m_layers[i] = c.Layer;
        }
        m_grid.Clear();
        foreach (var trigger in m_triggers)
            m_grid.Ask(trigger.ShapeIndex);
        foreach (var body in m_bodies)
        {
            if (body.BodyType != RigidbodyType2D.Dynamic)
                continue;
            foreach (var own in body.CachedColliders(m_colliderVersion))
            {
                if (own.ListedInPhysics && !own.IsTrigger)
                    m_grid.Ask(own.ShapeIndex);
            }
        }
        m_grid.Collect(m_shapes, m_colliders.Count);
    }

    private void DetectTriggers()
    {
        m_nextPairs.Clear();
        for (int t = 0; t < m_triggers.Count; t++)
        {
            var trigger = m_triggers[t];
            ref readonly var shape = ref m_shapes[trigger.ShapeIndex];
            int triggerMask = m_layerMasks[trigger.Layer];
            foreach (int j in m_grid.CandidatesOf(t))
            {
                // The shapes and layers sit side by side in arrays: most candidates are
                // turned away there, before their objects are read.
                if ((triggerMask & (1 << m_layers[j])) == 0 || !Shape2D.Overlap(shape, m_shapes[j]))
                    continue;
                var other = m_colliders[j];
                if (ReferenceEquals(other, trigger) || ReferenceEquals(other.GameObject, trigger.GameObject))
                    continue;
                // A pair of triggers is found from both sides; keep it once.
                if (other.IsTrigger && other.PhysicsId < trigger.PhysicsId)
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

    /// <summary>
    /// A body's contacts are the solid colliders touching any of its own this step; one that
    /// was not touching it the step before is reported, in the order of the body's colliders
    /// and then of the world's list.
    /// </summary>
    private void DetectContacts()
    {
        // The bodies' colliders asked after the triggers, in this same order.
        int asker = m_triggers.Count;
        foreach (var body in m_bodies)
        {
            if (body.BodyType != RigidbodyType2D.Dynamic)
                continue;
            m_touching.Clear();
            int mask = body.CollisionMask;
            foreach (var mine in body.CachedColliders(m_colliderVersion))
            {
                if (!mine.ListedInPhysics || mine.IsTrigger)
                    continue;
                ref readonly var shape = ref m_shapes[mine.ShapeIndex];
                foreach (int j in m_grid.CandidatesOf(asker++))
                {
                    if ((mask & (1 << m_layers[j])) == 0 || !Shape2D.Overlap(shape, m_shapes[j]))
                        continue;
                    var other = m_colliders[j];
                    if (other.IsTrigger || other.Transform.IsChildOf(body.Transform))
                        continue;
                    m_touching.Add(other);
                    if (body.m_contacts.Add(other))
                        m_contactEvents.Add((body, mine, other));
                }
            }
            if (body.m_contacts.Count > m_touching.Count)
                body.m_contacts.RemoveWhere(m_notTouching);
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
            bool probed = AllocationProbe.Enabled;
            if (probed)
                AllocationProbe.Enter();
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
            if (probed)
                AllocationProbe.Exit(c, ".OnTrigger2D");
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
            bool probed = AllocationProbe.Enabled;
            if (probed)
                AllocationProbe.Enter();
            try
            {
                c.OnCollisionEnter2D(collision);
            }
            catch (Exception ex)
            {
                m_world.ReportScriptException(ex, c);
            }
            if (probed)
                AllocationProbe.Exit(c, ".OnCollisionEnter2D");
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        long lo = Math.Min(a.PhysicsId, b.PhysicsId);
        long hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return (hi << 32) | lo;
    }
}
