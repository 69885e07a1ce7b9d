using System.Runtime.InteropServices;
using Beltfire.Engine.Hosting;

namespace Beltfire;

/// <summary>
/// Ends the game on a termination signal (a logout or shutdown, a plain <c>kill</c>, a
/// terminal's Ctrl+C) by the path a window close takes, without its question, so the window's
/// place and the settings are written as usual. The handler runs on another thread: it only
/// asks the lifetime to end the loop, which the window's thread reads each frame. A second
/// signal, for a game that does not end, is left to end the process at once.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly AppLifetime m_lifetime;
    private readonly List<PosixSignalRegistration> m_registrations = [];
    private int m_received;

    public ShutdownSignals(AppLifetime lifetime)
    {
        m_lifetime = lifetime;
        foreach (var signal in s_signals)
            m_registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>The first signal received, if one was; said in the log once the game has ended.</summary>
    public PosixSignal? Received { get; private set; }

    internal void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref m_received) > 1)
            return;
        Received = context.Signal;
        context.Cancel = true;
        m_lifetime.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in m_registrations)
            registration.Dispose();
        m_registrations.Clear();
    }
}
