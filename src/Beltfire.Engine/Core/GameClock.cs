namespace Beltfire.Engine;

/// <summary>
/// The world's clock. The host advances it once per frame with the real (or, in tests, fixed)
/// frame duration; nothing inside a frame reads the wall clock, so a play can be reproduced.
/// Game time follows <see cref="TimeScale"/>; real time does not.
/// </summary>
public sealed class GameClock
{
    private float m_timeScale = 1f;

    /// <summary>Scaled duration of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the current frame regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the world started (stands still while the time scale is 0).</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Real time since the world started: the sum of unscaled frame durations.</summary>
    public double RealtimeAsDouble { get; private set; }

    public float RealtimeSinceStartup => (float)RealtimeAsDouble;

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; read by the platform's frame loop.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A longer frame (a stall, a debugger break) is cut to this, so the game slows
    /// down instead of jumping.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => m_timeScale;
        set => m_timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            unscaledDelta = 0f;
        if (unscaledDelta > MaximumDeltaTime)
            unscaledDelta = MaximumDeltaTime;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * m_timeScale;
        TimeAsDouble += DeltaTime;
        RealtimeAsDouble += unscaledDelta;
    }
}
