/*
 * Stands in for a real device with plain settable values, so a world created without a device
 * still has a screen size.
 */
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Device;

/// <summary>A device with a fixed screen, for tests and tools; counts vibrations.</summary>
public sealed class HeadlessDevice(int width = 1080, int height = 1920) : IDevice
{
    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public Rect? SafeAreaOverride { get; set; }
    /// <summary>
    /// Without an override this follows the current width and height, even after they change.
    /// </summary>
    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, ScreenWidth, ScreenHeight);
    public int SleepTimeoutSeconds { get; set; } = SleepTimeout.SystemSetting;
    public int VibrationCount { get; private set; }

    public void Vibrate() => VibrationCount++;
}
