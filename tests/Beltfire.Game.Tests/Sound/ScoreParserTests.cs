/*
 * Checks how ScoreParser turns score text into timed notes and refuses faulty bars.
 */
using Beltfire.Bake.Sound.Music;

namespace Beltfire.Game.Tests.Sound;

public sealed class ScoreParserTests
{
    [Fact]
    public void Notes_rests_and_chords_land_on_their_steps()
    {
        // The first bar fills steps 32 to 47 (4 + 2 + 2 + 8 = 16). The rest yields no event but
        // moves the chord to 38.
        var notes = ScoreParser.Parse("C4:4 r:2 E4+G4:2 A4:8 | B4:16", startStep: 32);

        Assert.Equal(
            [
                new NoteEvent(32, 4, 60),
                new NoteEvent(38, 2, 64),
                new NoteEvent(38, 2, 67),
                new NoteEvent(40, 8, 69),
                new NoteEvent(48, 16, 71),
            ],
            notes);
    }

    /// <summary>
    /// Bars must total 16 steps: the first row has 12, the second row's second bar 20.
    /// </summary>
    [Theory]
    [InlineData("C4:4 D4:4 E4:4")]
    [InlineData("C4:8 D4:8 | E4:8 F4:4 G4:8")]
    [InlineData("C4:16 | ")]
    [InlineData("C4 D4:12")]
    [InlineData("H4:16")]
    [InlineData("C4:0 D4:16")]
    public void A_miscounted_or_misspelt_bar_is_refused(string score)
    {
        Assert.Throws<FormatException>(() => ScoreParser.Parse(score));
    }
}
