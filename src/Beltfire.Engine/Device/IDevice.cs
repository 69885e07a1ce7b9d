using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Device;

/// <summary>Facts about the device the game runs on, filled by the platform.</summary>
public interface IDevice
{
    /// <summary>Width of the game's screen in pixels (the letterboxed area on desktop).</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The part of the screen not covered by cut-outs, in pixels from the bottom-left.</summary>
    Rect SafeArea { get; }

    /// <summary>Screen sleep time-out in seconds; <see cref="SleepTimeout.NeverSleep"/> keeps it awake.</summary>
    int SleepTimeoutSeconds { get; set; }

    /// <summary>One short buzz (desktop platforms show or log it instead).</summary>
    void Vibrate();
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
