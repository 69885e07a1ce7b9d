/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a place
 * inside its parent, and how those values follow when the parent is resized or the child is moved
 * as a plain transform. Each test builds a small parent and child tree in a HeadlessWorld and
 * reads the results straight after setting the properties, without stepping the world. The last
 * test covers LayoutGroup, which places children by itself once LayoutRebuilder is called, and
 * uses Top to read their upper edges.
 */
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Parent: 1000 x 500, pivot at its centre, so its local rectangle is (-500, -250)..(500, 250).
    [Theory]
    // Fixed-size box at the centre.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 50f, 25f)]
    // Anchored to the upper-left corner with its own pivot there, moved in by (20, -10).
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -10f, 100f, 50f, -480f, 190f, -380f, 240f)]
    // Stretched over the full width along the bottom, 80 high, pivot at its bottom.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -40f, 80f, -480f, -220f, 480f, -140f)]
    // Stretched over everything with a 10-unit margin (size delta -20).
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, -490f, -240f, 490f, 240f)]
    // Right half, pivot on the right.
    [InlineData(0.5f, 0f, 1f, 1f, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f, -250f, 500f, 250f)]
    public void Anchors_offsets_and_pivot_place_the_rectangle_inside_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float expectLeft, float expectBottom, float expectRight, float expectTop)
    {
        using var host = new HeadlessWorld();
        var parent = (RectTransform)new GameObject(host.World, "parent", rectTransform: true).Transform;
        parent.SizeDelta = new Vector2(1000f, 500f);
        var child = (RectTransform)new GameObject("child", parent, rectTransform: true).Transform;
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        // The size delta is added to the span between the anchors. In the bottom-strip case the
        // span is 1000 x 0, so the size is 1000 - 40 = 960 by 80; the pivot lies at (0, -250 +
        // 30), which gives -480..480 across and -220..-140 upwards.
        child.SizeDelta = new Vector2(sizeX, sizeY);

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);

        // Corner 0 is the lower left and corner 2 the upper right. The parent is left at its
        // default place, so world coordinates equal the parent's local ones here.
        Assert.Equal(new Vector2(expectLeft, expectBottom), new Vector2(corners[0].X, corners[0].Y));
        Assert.Equal(new Vector2(expectRight, expectTop), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void Offsets_are_kept_when_the_parent_is_resized()
    {
        using var host = new HeadlessWorld();
        var parent = (RectTransform)new GameObject(host.World, "parent", rectTransform: true).Transform;
        parent.SizeDelta = new Vector2(400f, 400f);
        var child = (RectTransform)new GameObject("child", parent, rectTransform: true).Transform;
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // Offsets are measured from the anchors, so the anchors are set first.
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        parent.SizeDelta = new Vector2(1000f, 600f);

        // The anchors span the whole parent, so the child takes up the change: 1000 - 10 - 30 =
        // 960 and 600 - 20 - 40 = 540.
        Assert.Equal(new Vector2(960f, 540f), child.Size);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
    }

    [Fact]
    public void Moving_a_rectangle_as_a_plain_transform_moves_its_anchored_position()
    {
        using var host = new HeadlessWorld();
        var parent = (RectTransform)new GameObject(host.World, "parent", rectTransform: true).Transform;
        parent.SizeDelta = new Vector2(1000f, 500f);
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        var child = (RectTransform)new GameObject("child", parent, rectTransform: true).Transform;
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 1f);
        child.AnchoredPosition = new Vector2(-50f, -50f);
        // The upper-right anchor is at (500, 250) in the parent, and (-50, -50) from there is
        // (450, 200). The parent's own shift of 100 must not appear in a local position.
        Assert.Equal(new Vector3(450f, 200f, 0f), child.LocalPosition);

        // A popup that follows a slot is placed by its world position.
        child.Position = new Vector3(300f, 20f, 0f);

        // World (300, 20) is (200, 20) inside the parent, which stands at x = 100. Measured from
        // the anchor at (500, 250), that is (-300, -230).
        Assert.Equal(new Vector2(-300f, -230f), child.AnchoredPosition);
        Assert.Equal(new Vector3(300f, 20f, 0f), child.Position);

        // Re-parenting with the world position kept lands on the same spot under new anchors.
        var other = (RectTransform)new GameObject("other", parent, rectTransform: true).Transform;
        // The new parent differs in both place and size, so keeping the old anchored position
        // would move the child; it has to be worked out again.
        other.AnchorMin = other.AnchorMax = Vector2.Zero;
        other.SizeDelta = new Vector2(200f, 200f);
        child.SetParent(other, worldPositionStays: true);
        Assert.Equal(new Vector3(300f, 20f, 0f), child.Position);
    }

    [Fact]
    public void An_immediate_rebuild_stacks_the_active_children_from_the_top_with_padding_and_spacing()
    {
        using var host = new HeadlessWorld();
        var root = (RectTransform)new GameObject(host.World, "list", rectTransform: true).Transform;
        root.SizeDelta = new Vector2(300f, 1000f);
        // FitContent replaces the list's height of 1000 with what the children need: 10 + 60 + 5 +
        // 100 + 5 + 40 = 220.
        var group = root.GameObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingTop = 10f, Spacing = 5f, FitContent = true });
        var heights = new[] { 100f, 40f, 60f };
        var children = new List<RectTransform>();
        foreach (var h in heights)
        {
            var c = (RectTransform)new GameObject($"item {h}", root, rectTransform: true).Transform;
            c.SizeDelta = new Vector2(200f, h);
            children.Add(c);
        }
        // A child switched off and on again must return to its place in the layout.
        children[1].GameObject.SetActive(false);
        children[1].GameObject.SetActive(true);
        children[2].SetAsFirstSibling();

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        // Order after the move: 60, 100, 40; tops at 10, 75, 180 below the list's top.
        Assert.Equal(10f + 60f + 5f + 100f + 5f + 40f, root.Size.Y);
        Assert.Equal(new[] { -10f, -75f, -180f }, new[] { Top(children[2]), Top(children[0]), Top(children[1]) });
        Assert.NotNull(group);
    }

    /// <summary>
    /// The anchored position belongs to the pivot, so the part of the height above the pivot is
    /// added to reach the upper edge. With a centred pivot, an item 60 high at Y = -40 has its top
    /// at -40 + 30 = -10. This is the distance from the list's top only while the child is anchored
    /// to that edge.
    /// </summary>
    private static float Top(RectTransform child) => child.AnchoredPosition.Y + (1f - child.Pivot.Y) * child.Size.Y;
}
