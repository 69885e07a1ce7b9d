/*
 * Steps a world holding one component that throws in Update, then checks that the exception ended
 * up as a single error entry in the world's log instead of escaping from the step.
 */
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Tests.Core;

/// <summary>The shipped game logs a component's exception and carries on; the log must say where it broke.</summary>
public sealed class ScriptExceptionTests
{
    private sealed class Faulty : Component
    {
        protected internal override void Update() => ThrowFromDeepInside();

        /// <summary>
        /// Throws one call below Update, so the entry can name this method only if it carries the
        /// stack trace, not just the message.
        /// </summary>
        private static void ThrowFromDeepInside() => throw new InvalidOperationException("the belt ran dry");
    }

    [Fact]
    public void A_logged_script_exception_carries_its_stack_trace()
    {
        using var world = new World(seed: 1);
        new GameObject(world, "Belt").AddComponent<Faulty>();

        world.Step(1f / 60f);

        var entry = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("InvalidOperationException in Faulty: the belt ran dry", entry.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(Faulty) + ".ThrowFromDeepInside", entry.Message, StringComparison.Ordinal);
    }
}
