/*
 * Checks which collider pairs the physics step reports, and in what order, by comparing logged
 * enter and exit events with hand-worked lists or with a brute-force check of all pairs. Colliders
 * are placed through the shared Shapes helper, EnterLog components turn callbacks into text, and a
 * headless world runs the steps. The crowd test keeps a running set of overlaps from the events
 * and compares it after each frame with what ExpectedPairs and Touch work out from the colliders'
 * current places.
 */
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Physics;

namespace Beltfire.Engine.Tests.Physics;

/// <summary>The broad phase must find exactly what testing every pair finds, in the same order.</summary>
public sealed class BroadPhaseTests
{
    /// <summary>
    /// Writes the receiver first, as in "c5 enter c12". The crowd test splits such lines at spaces,
    /// so the names used there must contain none.
    /// </summary>
    private sealed class EnterLog(List<string> events) : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => events.Add($"{Name} enter {other.Name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => events.Add($"{Name} exit {other.Name}");
    }

    private sealed class ContactCount : Component
    {
        public List<string> Contacts { get; } = new();
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Contacts.Add(collision.Collider.Name);
    }

    private static T Add<T>(World world, string name, Vector2 pos, float size, int layer = 0, bool trigger = false)
        where T : Collider2D, new() => Shapes.Add<T>(world, name, pos, layer, trigger, size);

    [Fact]
    public void A_trigger_meets_its_overlaps_in_the_order_they_were_listed_wherever_they_stand()
    {
        using var hw = new HeadlessWorld();
        var events = new List<string>();
        // Listed right to left and spread over many cells, with a ground far wider than any cell
        // and a shape far out of the grid's box.
        Add<BoxCollider2D>(hw.World, "far right", new Vector2(2.4f, 0f), 1f);
        Add<CircleCollider2D>(hw.World, "middle", new Vector2(0f, 0.3f), 0.5f);
        Add<BoxCollider2D>(hw.World, "far left", new Vector2(-2.4f, 0f), 1f);
        var ground = Add<BoxCollider2D>(hw.World, "ground", new Vector2(0f, -3f), 1f);
        // Stretches the unit box to x from -50 to 50 and y from -5.25 to -0.75, so its top reaches
        // into the zone, which spans -2 to 2 on both axes.
        ground.Transform.LocalScale = new Vector3(100f, 4.5f, 1f);
        Add<BoxCollider2D>(hw.World, "outside", new Vector2(5000f, 0f), 1f);
        // The lower edge lies at 2.6 - 0.5 = 2.1, just above the zone's top at 2, so no event may
        // come from it.
        Add<BoxCollider2D>(hw.World, "just apart", new Vector2(0f, 2.6f), 1f);
        var zone = Add<BoxCollider2D>(hw.World, "zone", Vector2.Zero, 1f, trigger: true);
        zone.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        zone.GameObject.AddComponent(new EnterLog(events));

        hw.Step();

        // The order is that of creation, not of distance or position: the zone was added last and
        // its nearest neighbour comes second.
        Assert.Equal(new[] { "zone enter far right", "zone enter middle", "zone enter far left", "zone enter ground" }, events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_crowds_give_the_trigger_pairs_that_testing_every_pair_gives(int seed)
    {
        using var hw = new HeadlessWorld();
        var random = new Random(seed);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 120; i++)
        {
            var pos = new Vector2((float)random.NextDouble() * 30f - 15f, (float)random.NextDouble() * 12f - 6f);
            // Sizes stay below 1.7 except for every seventeenth shape, which can approach 9.2, so
            // a few large shapes lie among many small ones.
            float size = 0.2f + (float)random.NextDouble() * (i % 17 == 0 ? 9f : 1.5f);
            // Fives and twos share no factor, so the triggers include both boxes (c0, c10) and
            // circles (c5, c15).
            bool trigger = i % 5 == 0;
            colliders.Add(i % 2 == 0
                ? Add<BoxCollider2D>(hw.World, $"c{i}", pos, size, trigger: trigger)
                : Add<CircleCollider2D>(hw.World, $"c{i}", pos, size, trigger: trigger));
        }
        var events = new List<string>();
        foreach (var c in colliders)
            c.GameObject.AddComponent(new EnterLog(events));
        // Events tell only of changes, so this set carries the current overlaps from frame to
        // frame; a missed exit would leave a pair behind and fail the comparison.
        var inside = new HashSet<(string, string)>();

        for (int frame = 0; frame < 20; frame++)
        {
            foreach (var c in colliders)
            {
                var p = c.Transform.Position;
                // Moves each shape by up to half a unit per axis, so pairs both form and part over
                // the frames.
                c.Transform.Position = new Vector3(p.X + (float)random.NextDouble() - 0.5f, p.Y + (float)random.NextDouble() - 0.5f, 0f);
            }
            // Lines from the last frame are already counted in the set and must not be applied
            // again.
            events.Clear();
            hw.Step();

            var expected = ExpectedPairs(colliders);
            foreach (var e in events)
            {
                var parts = e.Split(' ');
                if (parts[1] == "enter")
                    inside.Add((parts[0], parts[2]));
                else
                    inside.Remove((parts[0], parts[2]));
            }
            // Hash sets have no order, so both sides are sorted; this test checks which pairs
            // overlap, not the order of events.
            Assert.Equal(expected.OrderBy(p => p).ToArray(), inside.OrderBy(p => p).ToArray());
        }
    }

    /// <summary>Every ordered pair (receiver, other) of overlapping shapes where one is a trigger, by brute force.</summary>
    private static HashSet<(string, string)> ExpectedPairs(List<Collider2D> colliders)
    {
        var pairs = new HashSet<(string, string)>();
        foreach (var a in colliders)
        {
            foreach (var b in colliders)
            {
                if (ReferenceEquals(a, b) || !(a.IsTrigger || b.IsTrigger) || !Touch(a, b))
                    continue;
                // The loops visit both (a, b) and (b, a), matching the events, which go to each
                // side of an overlap.
                pairs.Add((a.Name, b.Name));
            }
        }
        return pairs;
    }

    /// <summary>
    /// Rejects on bounds first, then measures exactly when a circle is involved. Shapes that only
    /// touch count as overlapping, hence &lt;= throughout. The exact part matters at corners: a
    /// unit box at the origin and a circle of radius 0.4 at (0.8, 0.8) have overlapping bounds, but
    /// the nearest box point (0.5, 0.5) is at squared distance 0.18, more than 0.16, so they do not
    /// touch.
    /// </summary>
    private static bool Touch(Collider2D a, Collider2D b)
    {
        var ra = a.Bounds;
        var rb = b.Bounds;
        if (!(ra.X <= rb.XMax && rb.X <= ra.XMax && ra.Y <= rb.YMax && rb.Y <= ra.YMax))
            return false;
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            float r = ca.WorldRadius + cb.WorldRadius;
            return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        // Pairs the circle with the other shape's bounds. Two boxes leave the circle null, and as
        // these tests rotate nothing, the bounds check has already settled them.
        var (circle, box) = a is CircleCollider2D c1 ? (c1, rb) : b is CircleCollider2D c2 ? (c2, ra) : (null, ra);
        if (circle is null)
            return true;
        var center = circle.WorldCenter;
        var closest = new Vector2(Math.Clamp(center.X, box.X, box.XMax), Math.Clamp(center.Y, box.Y, box.YMax));
        return Vector2.DistanceSquared(closest, center) <= circle.WorldRadius * circle.WorldRadius;
    }

    [Fact]
    public void Triggers_see_no_layer_their_layer_was_told_to_ignore()
    {
        using var hw = new HeadlessWorld();
        var events = new List<string>();
        hw.World.Physics.SetLayerCollision(3, 5, false);
        Add<BoxCollider2D>(hw.World, "ignored", Vector2.Zero, 1f, layer: 5);
        Add<BoxCollider2D>(hw.World, "seen", Vector2.Zero, 1f, layer: 4);
        // All three boxes lie on the same spot, so only their layers can decide who is reported.
        var zone = Add<BoxCollider2D>(hw.World, "zone", Vector2.Zero, 1f, layer: 3, trigger: true);
        zone.GameObject.AddComponent(new EnterLog(events));

        hw.Step();

        Assert.Equal(new[] { "zone enter seen" }, events);
        // Set as (3, 5) but read as (5, 3): the rule holds in both directions.
        Assert.False(hw.World.Physics.GetLayerCollision(5, 3));
        Assert.True(hw.World.Physics.GetLayerCollision(3, 4));
    }

    [Fact]
    public void A_body_finds_a_collider_switched_on_under_it_after_it_started_falling()
    {
        using var hw = new HeadlessWorld();
        var ground = Add<BoxCollider2D>(hw.World, "ground", new Vector2(0f, -1f), 1f);
        ground.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        var body = new GameObject(hw.World, "body");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody2D>();
        var log = body.AddComponent<ContactCount>();
        var foot = new GameObject("foot", body.Transform);
        var footCollider = foot.AddComponent<CircleCollider2D>();
        footCollider.Radius = 0.1f;
        // Switched off before the first step, so the body falls for five steps with no active
        // collider of its own.
        footCollider.Enabled = false;

        hw.Step(5);
        footCollider.Enabled = true;

        // The collider belongs to the child, yet the contact is expected by the log on the parent,
        // which holds the rigid body.
        Assert.True(hw.StepUntil(() => log.Contacts.Count > 0, 120));
        Assert.Equal(new[] { "ground" }, log.Contacts);
    }
}
