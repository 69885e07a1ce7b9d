/*
 * Checks trigger events, ray casts, circle overlaps and first contacts in small scenes whose
 * distances can be worked out by hand. Event tests place colliders, attach a log component to the
 * same object, move things between steps and read the log afterwards. The ray and overlap tests
 * query the world's physics directly after placing the shapes, with no step in between.
 */
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Physics;

namespace Beltfire.Engine.Tests.Physics;

public sealed class PhysicsTests
{
    private sealed class TriggerLog : Component
    {
        public List<string> Events { get; } = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add($"enter {other.Name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add($"exit {other.Name}");
    }

    private sealed class ContactLog : Component
    {
        public List<string> Contacts { get; } = new();
        public float YAtFirstContact { get; private set; }

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            // The list is still empty only at the first contact, so the height must be read before
            // the name is added; later contacts leave it alone.
            if (Contacts.Count == 0)
                YAtFirstContact = Transform.Position.Y;
            Contacts.Add(collision.Collider.Name);
        }
    }

    /// <summary>
    /// Makes whichever collider T names, circles included; size is then the diameter.
    /// </summary>
    private static T AddBox<T>(World world, string name, Vector2 pos, int layer = 0, bool trigger = false, float size = 1f)
        where T : Collider2D, new() => Shapes.Add<T>(world, name, pos, layer, trigger, size);

    [Fact]
    public void A_trigger_reports_one_enter_and_one_exit_per_overlap_to_both_sides()
    {
        using var hw = new HeadlessWorld();
        var zone = AddBox<BoxCollider2D>(hw.World, "zone", Vector2.Zero, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var mover = AddBox<CircleCollider2D>(hw.World, "mover", new Vector2(5f, 0f));
        var moverLog = mover.GameObject.AddComponent<TriggerLog>();

        hw.Step();
        // The circle of radius 0.5 now reaches left to x = 0.3, past the zone's edge at 0.5. Three
        // steps in this place must still give a single enter.
        mover.Transform.Position = new Vector3(0.8f, 0f, 0f);
        hw.Step(3);
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        hw.Step(2);
        mover.Transform.Position = Vector3.Zero;
        hw.Step();
        // Disabled while still inside the zone: this has to count as leaving, for both sides.
        mover.Enabled = false;
        hw.Step();

        Assert.Equal(new[] { "enter mover", "exit mover", "enter mover", "exit mover" }, zoneLog.Events);
        Assert.Equal(new[] { "enter zone", "exit zone", "enter zone", "exit zone" }, moverLog.Events);
    }

    [Theory]
    [InlineData(1 << 7, true, "upper")]      // nearest on the mask wins
    [InlineData(1 << 8, true, "lower")]      // the other layer only
    [InlineData(1 << 3, false, null)]        // nothing on that layer
    public void Ray_casts_respect_layer_masks_and_return_the_nearest_hit(int mask, bool hit, string? expected)
    {
        using var hw = new HeadlessWorld();
        AddBox<BoxCollider2D>(hw.World, "upper", new Vector2(0f, 2f), layer: 7);
        AddBox<BoxCollider2D>(hw.World, "lower", new Vector2(0f, 4f), layer: 8);
        // On the same layer as "upper" and just as eligible by mask, but below the origin while
        // the ray points up, so it must not be hit. The near faces of the other two lie at 1.5 and
        // 3.5, within the length of 10.
        AddBox<BoxCollider2D>(hw.World, "behind", new Vector2(0f, -3f), layer: 7);

        var result = hw.World.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 10f, mask);
        Assert.Equal(hit, result.Hit);
        // With no hit the collider is null, which matches the null in the third case.
        Assert.Equal(expected, result.Collider?.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_but_disabled_colliders_are_invisible()
    {
        using var hw = new HeadlessWorld();
        var box = AddBox<BoxCollider2D>(hw.World, "box", Vector2.Zero, layer: 7, trigger: true);
        // The ray runs from y = 0.1 to 0.2 inside a box spanning -0.5 to 0.5 and crosses no face,
        // so the hit comes from the starting point alone, at distance 0. The box is a trigger, and
        // the ray still finds it.
        Assert.Equal(0f, hw.World.Physics.Raycast(new Vector2(0.1f, 0.1f), Vector2.UnitY, 0.1f, 1 << 7).Distance);
        box.Enabled = false;
        Assert.False(hw.World.Physics.Raycast(new Vector2(0.1f, 0.1f), Vector2.UnitY, 0.1f, 1 << 7).Hit);
    }

    [Fact]
    public void Circle_overlap_finds_colliders_of_the_mask_within_the_radius()
    {
        using var hw = new HeadlessWorld();
        AddBox<CircleCollider2D>(hw.World, "near", new Vector2(2f, 0f), layer: 9);
        AddBox<CircleCollider2D>(hw.World, "far", new Vector2(7f, 0f), layer: 9);
        AddBox<CircleCollider2D>(hw.World, "other layer", new Vector2(1f, 0f), layer: 4);
        var sleeping = AddBox<CircleCollider2D>(hw.World, "inactive", new Vector2(1f, 1f), layer: 9);
        sleeping.GameObject.SetActive(false);

        var results = new List<Collider2D>();
        // Only "near" passes. "far" begins at 7 - 0.5 = 6.5, beyond the radius of 5; the others
        // lie within reach but fail on layer or on being inactive.
        int n = hw.World.Physics.OverlapCircle(Vector2.Zero, 5f, 1 << 9, results);
        Assert.Equal(1, n);
        Assert.Equal("near", results[0].Name);
    }

    [Fact]
    public void A_falling_body_reports_its_first_contact_once()
    {
        using var hw = new HeadlessWorld();
        var ground = AddBox<BoxCollider2D>(hw.World, "ground", new Vector2(0f, -1f), size: 1f);
        ground.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        var ball = AddBox<CircleCollider2D>(hw.World, "ball", new Vector2(0f, 2f), size: 0.2f);
        var body = ball.GameObject.AddComponent<Rigidbody2D>();
        var log = ball.GameObject.AddComponent<ContactLog>();

        Assert.True(hw.StepUntil(() => log.Contacts.Count > 0, 120));
        // Gives a contact reported on each step the chance to show up as extra entries.
        hw.Step(3);
        Assert.Equal(new[] { "ground" }, log.Contacts);
        // The ball is still moving down after the contact was reported.
        Assert.True(body.Velocity.Y < 0f);
        // The ball (radius 0.1) touches the ground's top face at y = -0.5 within one frame's fall.
        Assert.InRange(log.YAtFirstContact, -0.75f, -0.4f);
    }
}
