/*
 * Checks how a 9:16 area is fitted into a window, and how points convert between the two.
 */
using System.Numerics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 900 by 700 height is the limit: 700 * 9 / 16 = 393.75 rounds to 394, leaving (900 - 394)
    /// / 2 = 253 on the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 700, 253, 0, 394, 700)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1, 1000, 0, 499, 1, 2)]
    public void The_game_area_keeps_nine_by_sixteen_centred_between_bars(int w, int h, int x, int y, int aw, int ah)
    {
        Assert.Equal(new Letterbox(x, y, aw, ah), Letterbox.Fit(w, h, 9, 16));
    }

    [Fact]
    public void Window_points_become_screen_points_from_the_area_bottom_left_and_back()
    {
        var box = Letterbox.Fit(900, 700, 9, 16);

        // Window y runs down and screen y runs up, so the top edge becomes 700.
        Assert.Equal(new Vector2(0f, 700f), box.WindowToScreen(new Vector2(253f, 0f)));
        Assert.Equal(new Vector2(197f, 0f), box.WindowToScreen(new Vector2(450f, 700f)));
        Assert.Equal(new Vector2(450f, 350f), box.ScreenToWindow(box.WindowToScreen(new Vector2(450f, 350f))));
        Assert.False(box.ContainsWindowPoint(new Vector2(100f, 350f)));
    }
}
