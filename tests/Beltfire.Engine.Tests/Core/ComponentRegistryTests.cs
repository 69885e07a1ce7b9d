using Beltfire.Engine.Hosting;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.Tests.Core;

public sealed class ComponentRegistryTests
{
    [Fact]
    public void The_registry_lists_exactly_the_enabled_components_through_any_switching()
    {
        using var host = new HeadlessWorld();
        var renderers = Enumerable.Range(0, 6)
            .Select(i => new GameObject(host.World, $"r{i}").AddComponent<SpriteRenderer>())
            .ToArray();
        var registry = host.World.Registry<SpriteRenderer>();
        var random = new Random(5);

        // Pooled objects switch on and off in every order: middle, last, the one just moved
        // into a gap, twice in a row.
        for (int step = 0; step < 200; step++)
        {
            var r = renderers[random.Next(renderers.Length)];
            if (random.Next(3) == 0)
                r.Enabled = !r.Enabled;
            else
                r.GameObject.SetActive(!r.GameObject.ActiveSelf);

            var expected = renderers.Where(x => x.IsActiveAndEnabled).ToHashSet();
            Assert.Equal(expected, registry.Items.ToHashSet());
            Assert.Equal(expected.Count, registry.Items.Count);
        }
    }
}
