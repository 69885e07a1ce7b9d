/*
 * Checks what two copies made from one template share and what they keep to themselves. The
 * builder runs against the world and makes a small tree with a reference from the root's component
 * to its child. Comparing copies a and b then shows separate trees, separate listener lists and
 * one common asset.
 */
using Beltfire.Engine.Hosting;

namespace Beltfire.Engine.Tests.Core;

public sealed class TemplateTests
{
    private sealed class SharedAsset
    {
    }

    private sealed class Body : Component
    {
        public Transform? Head;
        public SharedAsset? Asset;
        public CallbackList OnHit { get; } = new();
        /// <summary>
        /// Remembers what Awake saw, because by the time the test looks, Head is set either way.
        /// </summary>
        public bool HeadSeenAtAwake;

        protected internal override void Awake() => HeadSeenAtAwake = Head is not null;
    }

    [Fact]
    public void Instantiate_gives_fresh_trees_whose_inner_references_point_into_the_copy_and_share_assets()
    {
        using var host = new HeadlessWorld();
        // Made outside the builder and captured by it, so each copy receives this same instance.
        var asset = new SharedAsset();
        var template = new Template<Body>("body", world =>
        {
            var root = new GameObject(world, "body");
            var head = new GameObject("head", root.Transform);
            var body = root.AddComponent<Body>();
            body.Head = head.Transform;
            body.Asset = asset;
            return body;
        });
        var parent = new GameObject(host.World, "parent").Transform;

        var a = template.Instantiate(host.World, parent);
        var b = template.Instantiate(host.World, parent);
        a.OnHit.AddListener(() => { });

        Assert.NotSame(a, b);
        Assert.Same(a.Transform, a.Head!.Parent);
        Assert.Same(b.Transform, b.Head!.Parent);
        Assert.Same(asset, a.Asset);
        Assert.Same(asset, b.Asset);
        Assert.Equal(0, b.OnHit.Count);
        Assert.True(a.HeadSeenAtAwake, "creation steps run only once the builder has set every field");
        Assert.Same(parent, a.Transform.Parent);
    }
}
