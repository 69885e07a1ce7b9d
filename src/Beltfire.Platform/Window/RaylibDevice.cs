using Beltfire.Engine.Device;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Platform.Window;

/// <summary>
/// The desktop as the game's device: the screen is the letterboxed game area of the window,
/// all of it safe; a vibration is a short shake of the picture and a log line.
/// </summary>
internal sealed class RaylibDevice(Log log) : IDevice
{
    private int m_sleepTimeout = SleepTimeout.SystemSetting;

    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>Real seconds of shake still to show.</summary>
    public float ShakeRemaining { get; set; }

    public int SleepTimeoutSeconds
    {
        get => m_sleepTimeout;
        set
        {
            if (value == m_sleepTimeout)
                return;
            m_sleepTimeout = value;
            // A desktop window does not let the screen saver in while it draws; noted only.
            log.Info(value == SleepTimeout.NeverSleep ? "Screen kept awake" : $"Screen sleep time-out {value}");
        }
    }

    public void Vibrate()
    {
        ShakeRemaining = 0.15f;
        log.Info("Vibrate");
    }
}
