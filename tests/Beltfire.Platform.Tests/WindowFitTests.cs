using Beltfire.Platform.Window;

namespace Beltfire.Platform.Tests;

/// <summary>The host's choice of the window's opening size and position.</summary>
public sealed class WindowFitTests
{
    [Theory]
    // Room enough: the preferred size, centred.
    [InlineData(1920, 1080, 540, 960, 690, 60)]
    [InlineData(2560, 1440, 540, 960, 1010, 240)]
    // A laptop: the largest exact 9:16 within 90 % of the height (691 px: 43 steps of 16).
    [InlineData(1366, 768, 387, 688, 489, 40)]
    [InlineData(1280, 1024, 513, 912, 383, 56)]
    // A monitor too narrow for the height: the width bounds it.
    [InlineData(300, 1080, 297, 528, 1, 276)]
    // Unknown monitor: the preferred size at the origin.
    [InlineData(0, 0, 540, 960, 0, 0)]
    public void WithoutAWishTheWindowTakesThePreferredSizeOrWhatFitsTheMonitor(int monitorW, int monitorH, int w, int h, int x, int y)
    {
        var choice = WindowFit.Choose(monitorW, monitorH);

        Assert.Equal(new WindowChoice(w, h, x, y, Clamped: false), choice);
    }

    [Theory]
    // Fits the monitor: as asked, even above the comfortable 90 %.
    [InlineData(1280, 1024, 540, 960, 540, 960, false)]
    [InlineData(1920, 1080, 720, 1000, 720, 1000, false)]
    // Too big: shrunk in its own proportions to the monitor.
    [InlineData(1280, 1024, 1080, 1920, 576, 1024, true)]
    [InlineData(1280, 1024, 100000, 100000, 1024, 1024, true)]
    [InlineData(1366, 768, 2000, 500, 1366, 341, true)]
    // Too small: the smallest window.
    [InlineData(1920, 1080, 10, 10, 90, 160, true)]
    // Unknown monitor: only the windowing system's own limit.
    [InlineData(0, 0, 100000, 50000, 16384, 8192, true)]
    public void ASizeAskedForIsKeptWhereTheMonitorHoldsItAndShrunkOtherwise(int monitorW, int monitorH, int askW, int askH, int w, int h, bool clamped)
    {
        var choice = WindowFit.Choose(monitorW, monitorH, requested: (askW, askH));

        Assert.Equal((w, h, clamped), (choice.Width, choice.Height, choice.Clamped));
    }

    [Fact]
    public void TheNoteNamesTheSizeAskedForTheMonitorAndTheSizeTaken()
    {
        var choice = WindowFit.Choose(1280, 1024, requested: (1080, 1920));

        Assert.Equal("--windowed 1080x1920 does not fit the 1280x1024 monitor; the window opens at 576x1024",
            WindowFit.ClampNote(1080, 1920, 1280, 1024, choice));
        Assert.Equal("--windowed 10x10 is below the smallest window, 90x160; the window opens at 90x160",
            WindowFit.ClampNote(10, 10, 1920, 1080, WindowFit.Choose(1920, 1080, requested: (10, 10))));
    }

    [Theory]
    // Still on the monitor: where it was, as big as it was.
    [InlineData(1920, 1080, 100, 50, 600, 1000, 100, 50, 600, 1000)]
    // Half off the monitor (another monitor, or a smaller one now): moved just onto it.
    [InlineData(1920, 1080, 1700, 50, 600, 1000, 1320, 50, 600, 1000)]
    [InlineData(1920, 1080, -300, 900, 540, 960, 0, 120, 540, 960)]
    // At the top edge: lowered so the title bar stays on the screen.
    [InlineData(1920, 1080, 100, 0, 540, 960, 100, 40, 540, 960)]
    [InlineData(1920, 1080, 100, -20, 540, 960, 100, 40, 540, 960)]
    // Taller than the monitor leaves room for a title bar: from a larger monitor, shrunk quietly
    // to the share a fresh start takes, the title bar on the screen (the full-screen return on a
    // 768-high monitor once put a 432x768 window at the very top).
    [InlineData(1366, 768, 10, 10, 720, 1280, 10, 38, 388, 691)]
    [InlineData(1366, 768, 467, 0, 540, 960, 467, 38, 388, 691)]
    [InlineData(1920, 1080, 690, 60, 600, 1060, 690, 60, 550, 972)]
    // Just room for the title bar: kept.
    [InlineData(1920, 1080, 5, 40, 540, 1040, 5, 40, 540, 1040)]
    public void TheLastRunsWindowComesBackWhereItStillFits(int monitorW, int monitorH, int wasX, int wasY, int wasW, int wasH,
        int x, int y, int w, int h)
    {
        var choice = WindowFit.Choose(monitorW, monitorH, remembered: new WindowPlacement(wasX, wasY, wasW, wasH, Fullscreen: false));

        Assert.Equal(new WindowChoice(w, h, x, y, Clamped: false), choice);
    }

    [Fact]
    public void ASizeAskedForWinsOverTheRememberedOneAndIsCentred()
    {
        var choice = WindowFit.Choose(1920, 1080, requested: (450, 800), remembered: new WindowPlacement(5, 5, 600, 1000, Fullscreen: true));

        Assert.Equal(new WindowChoice(450, 800, 735, 140, Clamped: false), choice);
    }

    [Theory]
    [InlineData("540x960", true, 540, 960)]
    [InlineData("1080X1920", true, 1080, 1920)]
    [InlineData("100000x100000", true, 100000, 100000)]
    [InlineData("abc", false, 0, 0)]
    [InlineData("540x", false, 0, 0)]
    [InlineData("x960", false, 0, 0)]
    [InlineData("0x960", false, 0, 0)]
    [InlineData("-540x960", false, 0, 0)]
    [InlineData("540x960x2", false, 0, 0)]
    [InlineData("99999999999x960", false, 0, 0)]
    [InlineData(" 540x960", false, 0, 0)]
    public void AWindowSizeIsTwoWholePositiveNumbersAroundAnX(string text, bool valid, int width, int height)
    {
        bool parsed = WindowFit.TryParseSize(text, out int w, out int h);

        Assert.Equal(valid, parsed);
        if (valid)
            Assert.Equal((width, height), (w, h));
    }
}
