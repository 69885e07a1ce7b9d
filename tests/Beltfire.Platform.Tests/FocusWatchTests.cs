using Beltfire.Platform.Window;

namespace Beltfire.Platform.Tests;

public sealed class FocusWatchTests
{
    [Theory]
    // (focused, minimised) frame by frame, and the frames on which the game hears of a loss.
    [InlineData("FN FN fN fN FN", "2")]
    [InlineData("FN FM fM FN fN", "1 4")]
    // Opened without focus (a bare X server): no loss until the player has had it once.
    [InlineData("fN fN FN fN", "3")]
    [InlineData("FM FN", "")]
    public void A_loss_of_focus_or_a_minimise_is_told_once_per_absence(string frames, string expected)
    {
        var watch = new FocusWatch();
        var told = new List<int>();
        var states = frames.Split(' ');
        for (int i = 0; i < states.Length; i++)
        {
            if (watch.Lost(focused: states[i][0] == 'F', minimised: states[i][1] == 'M'))
                told.Add(i);
        }

        Assert.Equal(expected, string.Join(' ', told));
    }
}
