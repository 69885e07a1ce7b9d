/*
 * Checks which objects a DrawList collects from a world and in what order, a later item being
 * drawn over an earlier one. The scene tests build small hierarchies with Sprite and compare the
 * names that Order returns. The last test leaves scenes aside and feeds made-up items straight to
 * DrawItemOrder.Sort, comparing the outcome with a plain LINQ sort on the same keys.
 */
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// Without a parent the object becomes a root of the world. Creation order matters to callers,
    /// because it sets the hierarchy order that breaks ties.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, int layer = 0, int order = 0, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
        return go.AddComponent(new SpriteRenderer { SortingLayer = layer, SortingOrder = order });
    }

    private static string[] Order(World world)
    {
        var list = new DrawList();
        list.Collect(world);
        return list.WorldItems.Select(i => i.Drawable.Name).ToArray();
    }

    [Fact]
    public void Layer_then_order_then_hierarchy_decide_who_is_drawn_later()
    {
        using var host = new HeadlessWorld();
        var w = host.World;
        Sprite(w, "front layer", layer: 2, order: -5);
        Sprite(w, "high order", order: 3);
        var parent = Sprite(w, "parent");
        Sprite(w, "child", parent: parent.Transform);
        Sprite(w, "later root");
        Sprite(w, "hidden").GameObject.SetActive(false);
        Sprite(w, "disabled").Enabled = false;

        // Layer outranks order, so "front layer" comes last despite its order of -5. The first
        // three share layer 0 and order 0 and fall back to hierarchy order, a child directly after
        // its parent and before the next root.
        Assert.Equal(new[] { "parent", "child", "later root", "high order", "front layer" }, Order(w));
    }

    [Theory]
    // The group sorts as a unit at its own key, its parts stay together in their own order.
    [InlineData(true, "ground,head,body,tree")]
    // Without the group the parts interleave with the rest of the scene by their own keys.
    [InlineData(false, "ground,head,tree,body")]
    public void A_sorting_group_keeps_its_parts_together_at_its_own_key(bool groupEnabled, string expected)
    {
        using var host = new HeadlessWorld();
        var w = host.World;
        var character = new GameObject(w, "character");
        // With the group on, the character sorts at 1, between ground at 0 and tree at 5, and head
        // (2) and body (10) are compared only with each other. With it off, the four orders 0, 2,
        // 5, 10 compete directly.
        character.AddComponent(new SortingGroup { SortingOrder = 1 }).Enabled = groupEnabled;
        Sprite(w, "body", order: 10, parent: character.Transform);
        Sprite(w, "head", order: 2, parent: character.Transform).Transform.SetAsFirstSibling();
        Sprite(w, "tree", order: 5);
        Sprite(w, "ground", order: 0);

        Assert.Equal(expected, string.Join(',', Order(w)));
    }

    [Fact]
    public void World_space_canvases_sort_with_sprites_and_screen_space_canvases_are_listed_apart()
    {
        using var host = new HeadlessWorld();
        var w = host.World;
        Sprite(w, "sprite", order: 1);
        var label = new GameObject(w, "damage text", rectTransform: true).AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, SortingOrder = 2 });
        // Absent from the expected list despite its order of 9: what lies under a canvas is not
        // listed as a world item of its own.
        Sprite(w, "sprite inside the canvas", order: 9, parent: label.Transform);
        // Created before hud but with a higher order, so the expected result shows sorting rather
        // than creation order.
        new GameObject(w, "popups", rectTransform: true).AddComponent(new Canvas { SortingOrder = 5 });
        new GameObject(w, "hud", rectTransform: true).AddComponent(new Canvas { SortingOrder = 1 });

        var list = new DrawList();
        list.Collect(w);

        Assert.Equal(new[] { "sprite", "damage text" }, list.WorldItems.Select(i => i.Drawable.Name));
        Assert.Equal(new[] { "hud", "popups" }, list.ScreenCanvases.Select(c => c.Name));
    }

    [Theory]
    // What is drawn follows each object's activity as its parents' change: hidden, shown again,
    // moved under a hidden parent and out again.
    [InlineData("hide parent", "other")]
    [InlineData("hide parent,show parent", "parent,child,other")]
    [InlineData("hide child,hide parent,show parent", "parent,other")]
    [InlineData("child under other,hide other", "parent")]
    [InlineData("hide other,child under other,child to root", "parent,child")]
    public void Only_objects_active_with_all_their_parents_are_drawn(string changes, string expected)
    {
        using var host = new HeadlessWorld();
        var w = host.World;
        var objects = new Dictionary<string, GameObject>();
        objects["parent"] = Sprite(w, "parent").GameObject;
        objects["child"] = Sprite(w, "child", parent: objects["parent"].Transform).GameObject;
        // Order 1 keeps this sprite behind the other two in the list, whatever the hierarchy
        // changes do.
        objects["other"] = Sprite(w, "other", order: 1).GameObject;
        // Applies the changes from left to right. In "hide child,hide parent,show parent" the
        // child stays hidden, because showing the parent does not touch the child's own flag.
        foreach (var change in changes.Split(','))
        {
            var words = change.Split(' ');
            switch (words[0])
            {
                case "hide":
                    objects[words[1]].SetActive(false);
                    break;
                case "show":
                    objects[words[1]].SetActive(true);
                    break;
                // Reads "child under other" or "child to root": the first word is the object to
                // move and the third its new parent, where root means none.
                default:
                    var to = words[2] == "root" ? null : objects[words[2]].Transform;
                    objects[words[0]].Transform.SetParent(to);
                    break;
            }
        }

        Assert.Equal(expected, string.Join(',', Order(w)));
    }

    [Theory]
    // Items in so many sorted stretches (as the walk brings each layer's part of the hierarchy),
    // from none to every item its own; with layers too far apart to pack the keys in a number.
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(40, 1, 0)]
    [InlineData(40, 3, 0)]
    [InlineData(250, 13, 0)]
    [InlineData(250, 250, 0)]
    [InlineData(40, 3, 1000)]
    [InlineData(250, 13, 1000)]
    public void Sorting_gives_the_order_of_a_full_sort(int count, int stretches, int layerApart)
    {
        // Seeded from the case's own numbers, so a failing case fails the same way on each run.
        uint seed = (uint)(count * 31 + stretches);
        // A linear congruential generator that relies on uint wrap-around. The shift drops the
        // weak low bits and leaves 24 bits, so the cast cannot turn negative and the result lies
        // in 0..bound-1.
        int Next(int bound) => (int)((seed = seed * 1664525u + 1013904223u) >> 8) % bound;
        // About one item in five gets a group key apart from its own, with i / 3 giving neighbours
        // such as 3, 4 and 5 the same group rank. An item whose group rank equals its own rank
        // stands alone, so its layer and order are copied from the group key.
        var sorted = Enumerable.Range(0, count)
            .Select(i => Next(5) == 0
                ? new DrawItem(Next(4) + Next(2) * layerApart, Next(3), i / 3, Next(4), Next(3) - 1, i, null!)
                : new DrawItem(Next(4) + Next(2) * layerApart, Next(3) - 1, i, 0, 0, i, null!))
            .Select(x => x.GroupRank == x.Rank ? x with { Layer = x.GroupLayer, Order = x.GroupOrder } : x)
            .OrderBy(x => x.GroupLayer).ThenBy(x => x.GroupOrder).ThenBy(x => x.GroupRank)
            .ThenBy(x => x.Layer).ThenBy(x => x.Order).ThenBy(x => x.Rank)
            .ToArray();
        // Dealt at random into the stretches, each keeping the sorted order, laid end to end.
        var items = sorted.Select(x => (Stretch: Next(stretches), Item: x)).OrderBy(p => p.Stretch).Select(p => p.Item).ToArray();
        // Both start empty and go in by ref, which lets Sort replace them with arrays of the size
        // it needs.
        var keys = Array.Empty<ulong>();
        var buffer = Array.Empty<DrawItem>();

        DrawItemOrder.Sort(items, ref keys, ref buffer);

        // Rank is unique per item and is the last sort key, so there are no ties and comparing
        // ranks compares the full order.
        Assert.Equal(sorted.Select(x => x.Rank), items.Select(x => x.Rank));
    }
}
