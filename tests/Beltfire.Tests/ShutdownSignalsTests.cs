/*
 * Checks how a running game reacts to termination signals, by handing contexts straight to the
 * handler so that no real signal is raised in the test process.
 */
using System.Runtime.InteropServices;
using Beltfire.Engine.Hosting;

namespace Beltfire.Tests;

public sealed class ShutdownSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_first_signal_ends_the_loop_as_a_close_does_and_a_second_is_left_to_end_the_process(PosixSignal signal)
    {
        var lifetime = new AppLifetime { CloseHandler = () => true };
        using var signals = new ShutdownSignals(lifetime);

        var first = new PosixSignalContext(signal);
        signals.OnSignal(first);
        // Fixed at SIGTERM: in the SIGHUP and SIGINT cases this shows that Received keeps the
        // first signal and that a different second one is still left uncancelled.
        var second = new PosixSignalContext(PosixSignal.SIGTERM);
        signals.OnSignal(second);

        // No question: the game's close handler, which would ask, is not consulted.
        Assert.Equal((true, true, signal), (first.Cancel, lifetime.QuitRequested, signals.Received));
        Assert.False(second.Cancel);
    }
}
