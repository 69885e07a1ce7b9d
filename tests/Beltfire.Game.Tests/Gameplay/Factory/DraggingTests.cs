/*
 * Follows a touch from the screen to a dropped machine: how the slide area records positions and
 * movement, how a Draggable chooses its slot, and how it flies there or back. Most tests send
 * pointer or key events to the host of a FactoryWorld and step a frame, because input is handled
 * only when a frame runs. The choice of drop zone is tested on hand-made slots in a bare world
 * instead. InputManager is reached through static members.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Input;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Input;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class DraggingTests
{
    [Fact]
    public void The_slide_area_keeps_world_positions_of_the_touch_and_raises_the_hook_after_recording()
    {
        using var f = FactoryWorld.Create();
        var start = new Vector2(-1f, -2f);
        var end = new Vector2(0.5f, -1f);
        // Filled inside the hook, so it shows what the start position was at that moment. A hook
        // raised before recording would leave the wrong value here.
        var seenAtDown = Vector2.Zero;
        void Down() => seenAtDown = InputManager.WorldTouchStartPos;
        InputManager.OnPointerDownAction += Down;
        try
        {
            f.Host.PointerDown(f.Screen(start));
            f.Host.Step();
            Assert.True(InputManager.IsTouching);
            f.Host.PointerMove(f.Screen(end));
            f.Host.Step();
            Assert.True(Vector2.Distance(end, InputManager.WorldTouchPos) < 1e-3f);
            f.Host.PointerUp(f.Screen(end));
            f.Host.Step();
        }
        finally
        {
            // The event is static, so the handler has to come off even when an assertion fails;
            // otherwise it would go on running in later tests.
            InputManager.OnPointerDownAction -= Down;
        }

        Assert.True(Vector2.Distance(start, seenAtDown) < 1e-3f);
        Assert.False(InputManager.IsTouching);
        // The start position is kept after the release, whereas TouchPos goes back to zero.
        Assert.True(Vector2.Distance(start, InputManager.WorldTouchStartPos) < 1e-3f);
        Assert.Equal(Vector2.Zero, InputManager.TouchPos);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void Movement_counts_once_per_drag_event_in_world_units_and_keys_move_too(bool horizontalOnly, float expectedY)
    {
        using var f = FactoryWorld.Create();
        var area = InputManager.Instance!.m_slideArea;
        area.horizontalOnly = horizontalOnly;
        var from = new Vector2(270f, 480f);

        f.Host.PointerDown(from);
        f.Host.Step();
        f.Host.PointerMove(from + new Vector2(40f, 40f));
        f.Host.Step();
        // 40 pixels of a 960-pixel screen showing 12 world units.
        Assert.Equal(new Vector2(0.5f, expectedY), InputManager.MoveDelta);
        // A frame without a new move reports zero, so the same drag event is not applied twice.
        f.Host.Step();
        Assert.Equal(Vector2.Zero, InputManager.MoveDelta);
        f.Host.PointerUp(from);
        f.Host.KeyDown(Key.Right);
        f.Host.KeyDown(Key.Up);
        f.Host.Step();

        // A held key moves 2 units per second on each axis, scaled by the frame time;
        // horizontalOnly drops the vertical part, as it does for touches.
        Assert.Equal(new Vector2(2f, horizontalOnly ? 0f : 2f) * f.Host.FrameTime, InputManager.MoveDelta);
    }

    [Fact]
    public void On_equal_distance_the_slot_entered_first_is_the_drop_zone_and_the_nearer_one_wins_otherwise()
    {
        using var world = new World();
        var left = Slot(world, new Vector2(-1f, 0f));
        var right = Slot(world, new Vector2(1f, 0f));
        var drag = new GameObject(world, "Dragged").AddComponent(new Draggable { m_dragCollider = new GameObject(world, "c").AddComponent(new Beltfire.Engine.Physics.BoxCollider2D()) });
        // The right slot is entered first. With the dragged object at the origin both are one unit
        // away, and the tie goes to the earlier entry.
        drag.m_liDropZone.AddRange([right, left]);

        drag.SelectDropZone();
        Assert.Same(right, drag.dropSlot);
        Assert.True(right.m_highlightVisuals.ActiveSelf);

        // Now the left slot is 0.9 away and the right one 1.1, so distance outweighs the order of
        // entry. The highlight has to move along, leaving only the chosen slot lit.
        drag.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        drag.SelectDropZone();
        Assert.Same(left, drag.dropSlot);
        Assert.False(right.m_highlightVisuals.ActiveSelf);
        Assert.True(left.m_highlightVisuals.ActiveSelf);
    }

    [Fact]
    public void A_touch_while_something_is_held_picks_nothing()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo", "frag"));
        f.EnterBuilding(0, openShop: false);
        var held = f.Slots[0].currentMachine!.GetComponent<Draggable>()!;
        var other = f.Slots[1].currentMachine!.GetComponent<Draggable>()!;
        f.Host.PointerDown(f.Screen(f.At(held)));
        f.Host.Step();

        // Puts the recorded touch over the other machine while the first is still held, then calls
        // the detection directly, as a second touch would do.
        InputManager.Instance!.m_slideArea.worldTouchStartPos = f.At(other);
        f.Level.DetectDraggableObjects();

        Assert.Same(held, f.Level.currentDraggable);
        Assert.False(other.isDragged);
    }

    [Fact]
    public void A_release_over_no_slot_flies_back_and_can_be_picked_again_at_once()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        f.EnterBuilding(0, openShop: false);
        var drag = f.Slots[0].currentMachine!.GetComponent<Draggable>()!;
        var home = f.At(drag);

        f.Host.Drag(f.Screen(home), f.Screen(home + new Vector2(2.5f, -3f)));

        // Checked before the flight home has been given time to finish: a machine on its way back
        // may already be picked again.
        Assert.True(drag.CanDrag());
        Assert.Null(f.Level.currentDraggable);
        // Once it has settled, nothing of the drag may remain: position, depth and visual scale
        // are back and the sorting group used to raise it is off.
        f.Settle();
        Assert.Equal(home, f.At(drag));
        Assert.Equal(-1f, drag.Transform.Position.Z);
        Assert.Equal(Vector3.One with { Z = 0f }, drag.visuals!.LocalScale);
        Assert.False(drag.m_sortingGroup.Enabled);
    }

    [Fact]
    public void A_flight_of_no_length_lands_at_once_and_ends_on_the_next_frame()
    {
        using var f = FactoryWorld.Create(TestLevels.WithMachines("ammo"));
        var drag = f.Slots[0].currentMachine!.GetComponent<Draggable>()!;
        int ended = 0;
        drag.OnEndSnap.AddListener(() => ended++);

        // The machine already stands in this slot, so the distance is zero. Its depth is set
        // within the call, but OnEndSnap is raised only in the next frame, and until then the
        // machine cannot be dragged.
        drag.MoveTo(f.Slots[0]);
        Assert.Equal((-1f, 0, false), (drag.Transform.Position.Z, ended, drag.CanDrag()));

        f.Host.Step();
        Assert.Equal((1, true), (ended, drag.CanDrag()));
    }

    /// <summary>
    /// Builds just enough of a slot for choosing a drop zone. The highlight starts inactive, so one
    /// found active was switched on by the code under test, and the collider and highlight are set
    /// before the slot is attached.
    /// </summary>
    private static MachineSlot Slot(World world, Vector2 at)
    {
        var go = new GameObject(world, "Slot");
        go.Transform.Position = new Vector3(at, 0f);
        var highlight = new GameObject("Highlight", go.Transform);
        highlight.SetActive(false);
        return go.AddComponent(new MachineSlot
        {
            m_collider = go.AddComponent(new Beltfire.Engine.Physics.BoxCollider2D()),
            m_highlightVisuals = highlight,
        });
    }
}
