/*
 * Checks that disposing a world calls OnDestroy on its components, using a static event whose
 * subscribers would outlive the world if that call were missed. Because the event is shared by the
 * whole process, the test sits in a named collection, whose tests xUnit does not run in parallel
 * with one another.
 */
using Beltfire.Engine.Hosting;

namespace Beltfire.Engine.Tests.Core;

[Collection("static hooks")]
public sealed class WorldDisposalTests
{
    private static class Hooks
    {
        public static event Action? Something;
        public static int SubscriberCount => Something?.GetInvocationList().Length ?? 0;
    }

    private sealed class Listener : Component
    {
        protected internal override void Awake() => Hooks.Something += OnSomething;
        protected internal override void OnDestroy() => Hooks.Something -= OnSomething;
        private static void OnSomething() { }
    }

    [Fact]
    public void Disposing_a_world_runs_every_destruction_step_so_static_hooks_are_left_clean()
    {
        // Subscribers left over from the first round would raise the count above 2 in the second.
        for (int round = 0; round < 2; round++)
        {
            var hw = new HeadlessWorld();
            var parent = new GameObject(hw.World, "parent");
            new GameObject("child", parent.Transform).AddComponent<Listener>();
            var sleeping = new GameObject(hw.World, "sleeping");
            sleeping.AddComponent<Listener>();
            // Switched off only after waking, so its subscription stands and disposal must reach
            // inactive objects too.
            sleeping.SetActive(false);
            hw.Step();
            Assert.Equal(2, Hooks.SubscriberCount);

            hw.Dispose();
            Assert.Equal(0, Hooks.SubscriberCount);
            Assert.Empty(hw.World.RootObjects);
        }
    }
}
