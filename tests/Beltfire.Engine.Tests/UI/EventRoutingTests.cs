/*
 * Feeds taps, drags, mouse moves and wheel turns into a headless interface and checks which
 * component reacts to them. UiFixture supplies the world, canvas and event system, and its
 * ScreenOf turns a position measured from the canvas centre into the screen point given to the
 * host. Routing tests put Probe components on overlapping images through Target and compare one
 * shared journal, so both the receiver and the order of events are checked. The other tests watch
 * real controls: buttons, a slider and the scroll view built by ScrollView. Tests of tint, hover
 * and the wheel step the host after the input before they look at the result.
 */
using System.Numerics;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>Writes every pointer event it receives into a shared journal.</summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
    {
        /// <summary>
        /// Target replaces this list with the test's own, so that entries from several probes land
        /// in one sequence and their relative order can be compared.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.down");

        public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.up");

        public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.drag");

        public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.click");
    }

    /// <summary>
    /// Puts a 300 x 300 image at the position and a probe on the same object: the image gives the
    /// touch something to hit, the probe records what arrives. Targets less than 300 apart on an
    /// axis overlap along it, which the tests use to make several candidates compete for one point.
    /// </summary>
    private static Probe Target(UiFixture ui, Transform parent, string name, Vector2 position, List<string> journal)
    {
        var image = UiFixture.Add<Image>(parent, name, position, new Vector2(300f, 300f));
        return image.GameObject.AddComponent(new Probe { Journal = journal });
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_target_only()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Target(ui, ui.Canvas.Transform, "Back", Vector2.Zero, journal);
        var front = Target(ui, ui.Canvas.Transform, "Front", new Vector2(100f, 0f), journal);
        // A child of the earlier sibling is still below the later sibling.
        Target(ui, ui.Canvas.Transform.GetChild(0), "BackChild", new Vector2(100f, 0f), journal);

        // The point (120, 10) lies inside all three rectangles: Back covers x from -150 to 150,
        // while Front and BackChild both cover -50 to 250. Only the drawing order can decide
        // between them.
        ui.Host.Tap(UiFixture.ScreenOf(new Vector2(120f, 10f)));

        Assert.Equal(new[] { "Front.down", "Front.up", "Front.click" }, journal);
        journal.Clear();
        // With Front inactive the same point falls to BackChild, which lies above its own parent.
        // Back must still stay silent, because an event handled by a child is not passed on to the
        // parent as well.
        front.GameObject.SetActive(false);
        ui.Host.Tap(UiFixture.ScreenOf(new Vector2(120f, 10f)));
        Assert.Equal(new[] { "BackChild.down", "BackChild.up", "BackChild.click" }, journal);
    }

    [Fact]
    public void A_target_scaled_to_nothing_is_not_touched_anywhere_and_is_again_when_it_grows()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Target(ui, ui.Canvas.Transform, "Back", Vector2.Zero, journal);
        // Popping in from nothing, far from the touch: a squashed rectangle must not catch it.
        var popping = Target(ui, ui.Canvas.Transform, "Popping", new Vector2(0f, -600f), journal);
        // Popping is the later sibling, so it would win over Back if its collapsed rectangle
        // counted as hit at the centre.
        popping.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        ui.Host.Tap(UiFixture.ScreenOf(Vector2.Zero));
        Assert.Equal(new[] { "Back.down", "Back.up", "Back.click" }, journal);

        journal.Clear();
        popping.Transform.LocalScale = Vector3.One;
        // At full scale Popping covers y from -750 to -450, well clear of Back, so this tap can
        // reach only Popping.
        ui.Host.Tap(UiFixture.ScreenOf(new Vector2(0f, -600f)));
        Assert.Equal(new[] { "Popping.down", "Popping.up", "Popping.click" }, journal);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_its_creation_order()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        // The canvas with the higher order is made first on purpose. If the later canvas won, as
        // the later sibling does within one canvas, OnLower would get the tap.
        var upper = new GameObject(ui.World, "Upper", rectTransform: true).AddComponent(new Canvas { WorldCamera = ui.Camera, SortingOrder = 5 });
        Target(ui, upper.Transform, "OnUpper", Vector2.Zero, journal);
        var lower = new GameObject(ui.World, "Lower", rectTransform: true).AddComponent(new Canvas { WorldCamera = ui.Camera, SortingOrder = 1 });
        Target(ui, lower.Transform, "OnLower", Vector2.Zero, journal);

        ui.Host.Tap(UiFixture.ScreenOf(Vector2.Zero));

        Assert.Equal(new[] { "OnUpper.down", "OnUpper.up", "OnUpper.click" }, journal);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Button.down Button.up Button.click")]
    public void A_blocking_canvas_group_over_a_button_stops_the_tap(bool blocks, string expected)
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Target(ui, ui.Canvas.Transform, "Button", Vector2.Zero, journal);
        var popup = UiFixture.Add<CanvasGroup>(ui.Canvas.Transform, "Popup", Vector2.Zero, new Vector2(1000f, 1000f));
        // This flag is the only difference between the two cases. The popup is the later sibling
        // and covers the whole button, so with blocking off the touch has to pass through both the
        // group and its image.
        popup.BlocksRaycasts = blocks;
        // The popup's dim background is a plain image: it catches the touch but handles nothing.
        var dim = popup.GameObject.AddComponent<Image>();

        ui.Host.Tap(UiFixture.ScreenOf(Vector2.Zero));

        Assert.Equal(expected, string.Join(' ', journal));
        // The image still accepts raycasts in both cases, so it is the group's setting alone that
        // lets the tap through to the button.
        Assert.True(dim.RaycastTarget);
    }

    [Fact]
    public void Drags_and_the_release_go_to_the_target_of_the_press_and_a_release_elsewhere_clicks_nothing()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Target(ui, ui.Canvas.Transform, "A", new Vector2(-300f, 0f), journal);
        Target(ui, ui.Canvas.Transform, "B", new Vector2(300f, 0f), journal);

        // A covers x from -450 to -150 and B from 150 to 450, so the drag ends over B. A still
        // gets one drag entry for each of the three moves and also the release, B gets nothing,
        // and no click follows because press and release are over different targets.
        ui.Host.Drag(UiFixture.ScreenOf(new Vector2(-300f, 0f)), UiFixture.ScreenOf(new Vector2(300f, 0f)), moves: 3);

        Assert.Equal(new[] { "A.down", "A.drag", "A.drag", "A.drag", "A.up" }, journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_that_is_not_interactable_or_inside_a_non_interactable_group_does_not_click(bool viaGroup)
    {
        using var ui = new UiFixture();
        var group = UiFixture.Add<CanvasGroup>(ui.Canvas.Transform, "Group", Vector2.Zero, new Vector2(400f, 400f));
        var image = UiFixture.Add<Image>(group.Transform, "Button", Vector2.Zero, new Vector2(300f, 300f));
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Each case turns off one switch only, so either the group's or the button's own flag must
        // be enough to stop the click and show the disabled tint.
        if (viaGroup)
            group.Interactable = false;
        else
            button.Interactable = false;

        ui.Host.Tap(UiFixture.ScreenOf(Vector2.Zero));

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }

    /// <summary>A 600 x 800 view at the centre scrolling 2,000 units of content, with a button in the middle.</summary>
    private static (Image Content, Button Button) ScrollView(UiFixture ui)
    {
        var view = UiFixture.Add<Image>(ui.Canvas.Transform, "View", Vector2.Zero, new Vector2(600f, 800f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiFixture.Add<Image>(view.Transform, "Content", Vector2.Zero, new Vector2(600f, 2000f));
        // The scroll view moves the rectangle assigned here, so the tests read the scrolled
        // distance from the content's anchored Y.
        scroll.Content = content.RectTransform;
        var item = UiFixture.Add<Image>(content.Transform, "Item", Vector2.Zero, new Vector2(400f, 200f));
        return (content, item.GameObject.AddComponent<Button>());
    }

    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(200f, 0, 200f)]
    public void In_a_scroll_view_a_tap_clicks_the_button_and_a_drag_scrolls_instead(float dragDistance, int clicks, float scrolled)
    {
        using var ui = new UiFixture();
        var (content, button) = ScrollView(ui);
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        var start = UiFixture.ScreenOf(Vector2.Zero);

        // A distance of zero is sent as a real tap, without any moves, so the first case checks a
        // plain click.
        if (dragDistance == 0f)
            ui.Host.Tap(start);
        else
            ui.Host.Drag(start, start + new Vector2(0f, dragDistance), moves: 4);

        // After a drag of 200 the button has moved with the finger, from -100..100 to 100..300,
        // and the release at 200 is still over it. Zero clicks therefore means that scrolling
        // cancelled the click, not that the finger missed.
        Assert.Equal(clicks, clicked);
        Assert.Equal(scrolled, content.RectTransform.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0f, -2f, 400f)] // down two notches, over a button inside the content
    [InlineData(0f, -20f, 1200f)] // no further than the content's end
    [InlineData(0f, 3f, 0f)] // no higher than its top
    [InlineData(500f, -2f, 0f)] // the wheel beside the view scrolls nothing
    public void The_mouse_wheel_scrolls_the_view_under_the_mouse_within_its_content(float mouseX, float notches, float scrolled)
    {
        using var ui = new UiFixture();
        var (content, _) = ScrollView(ui);
        UiFixture.Add<Image>(ui.Canvas.Transform, "Beside", new Vector2(500f, 0f), new Vector2(200f, 200f));

        // The wheel acts on what is under the mouse, so the mouse is placed first. Two notches
        // scroll 400, which is 200 a notch; 20 notches would give 4,000 but stop at 2,000 - 800 =
        // 1,200, and turning upwards from the top stays at 0. At x = 500 the mouse is over Beside,
        // outside the view's -300..300.
        ui.Host.PointerMove(UiFixture.ScreenOf(new Vector2(mouseX, 0f)));
        ui.Host.Scroll(notches);
        ui.Host.Step();

        Assert.Equal(scrolled, content.RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_press_shows_the_pressed_tint_until_the_release()
    {
        using var ui = new UiFixture();
        var image = UiFixture.Add<Image>(ui.Canvas.Transform, "Button", Vector2.Zero, new Vector2(300f, 300f));
        var button = image.GameObject.AddComponent<Button>();
        ui.Host.Step();

        // Press and release are sent separately, with a step after each, because a tap would
        // already include the release and leave no pressed state to look at.
        ui.Host.PointerDown(UiFixture.ScreenOf(Vector2.Zero));
        ui.Host.Step();
        Assert.Equal(button.PressedTint, button.CurrentTint);
        // The tint is multiplied into the colour that is drawn, and the image's own Color stays
        // the base for it.
        Assert.Equal(image.Color * button.PressedTint, image.DrawColor);

        ui.Host.PointerUp(UiFixture.ScreenOf(Vector2.Zero));
        ui.Host.Step();
        Assert.Equal(button.NormalTint, button.CurrentTint);
    }

    [Theory]
    [InlineData(-150f, 0.25f)]
    [InlineData(150f, 0.75f)]
    [InlineData(400f, 1f)]
    public void A_slider_takes_the_value_under_the_finger_and_reports_each_change(float dragToX, float expected)
    {
        using var ui = new UiFixture();
        var track = UiFixture.Add<Image>(ui.Canvas.Transform, "Volume", Vector2.Zero, new Vector2(600f, 80f));
        var slider = track.GameObject.AddComponent<Slider>();
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // The track is 600 wide and centred, so the value is (x + 300) / 600: -150 gives 0.25, 150
        // gives 0.75, and 400 would give 1.17 but is held at 1. The drag also ends 30 units
        // higher, which must not affect the value.
        ui.Host.Drag(UiFixture.ScreenOf(Vector2.Zero), UiFixture.ScreenOf(new Vector2(dragToX, 30f)), moves: 2);

        Assert.Equal(expected, slider.Value, 4);
        // The first report comes from the press at the centre, before any move: (0 + 300) / 600 =
        // 0.5.
        Assert.Equal(0.5f, reported[0], 4);
        Assert.Equal(expected, reported[^1], 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_slider_places_its_fill_and_handle_at_a_value_set_before_any_change(float value)
    {
        using var ui = new UiFixture();
        var track = UiFixture.Add<Image>(ui.Canvas.Transform, "Volume", Vector2.Zero, new Vector2(600f, 80f));
        var fill = UiFixture.Add<Image>(track.Transform, "Fill", Vector2.Zero, new Vector2(10f, 10f)).RectTransform;
        // The handle starts 40 units off its anchor so that the last assertion can show that the
        // slider clears this offset.
        var handle = UiFixture.Add<Image>(track.Transform, "Handle", new Vector2(40f, 0f), new Vector2(10f, 10f)).RectTransform;
        var slider = track.GameObject.AddComponent<Slider>();
        // The value is set before the slider knows its rectangles, and nothing changes it
        // afterwards. Assigning FillRect and HandleRect must therefore place them by itself: at
        // 0.6 the fill's right anchor and the handle's anchor both stand at 60% of the track's
        // width.
        slider.SetValueWithoutNotify(value);
        slider.FillRect = fill;
        slider.HandleRect = handle;

        Assert.Equal((value, value), (fill.AnchorMax.X, handle.AnchorMin.X));
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void The_control_under_the_mouse_is_hovered_until_the_mouse_leaves_or_the_control_goes()
    {
        using var ui = new UiFixture();
        var back = UiFixture.Add<Image>(ui.Canvas.Transform, "Back", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<Button>();
        var front = UiFixture.Add<Image>(ui.Canvas.Transform, "Front", new Vector2(100f, 0f), new Vector2(300f, 300f)).GameObject.AddComponent<Button>();
        // A label inside a control hovers the control.
        UiFixture.Add<Image>(front.Transform, "Label", Vector2.Zero, new Vector2(50f, 50f));

        // The point (100, 0) is inside Back, Front and the label, and the topmost control, Front,
        // must be the only one hovered.
        ui.Host.PointerMove(UiFixture.ScreenOf(new Vector2(100f, 0f)));
        ui.Host.Step();
        Assert.Equal((false, true), (back.IsHovered, front.IsHovered));
        Assert.Same(front, ui.Events.Hovered);

        // Only Back reaches x = -120, since Front begins at -50.
        ui.Host.PointerMove(UiFixture.ScreenOf(new Vector2(-120f, 0f)));
        ui.Host.Step();
        Assert.Equal((true, false), (back.IsHovered, front.IsHovered));

        // The mouse stays where it is. The hover has to end because the control has gone, without
        // waiting for another move.
        back.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.False(back.IsHovered);
        Assert.Null(ui.Events.Hovered);
    }
}
