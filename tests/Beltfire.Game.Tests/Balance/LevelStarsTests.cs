using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Balance;

/// <summary>The stars of a win count the health the gunner kept: the lowest share it fell to.</summary>
public sealed class LevelStarsTests
{
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(LevelStars.ThreeStarsShare, 3)]
    [InlineData(LevelStars.ThreeStarsShare - 0.01f, 2)]
    [InlineData(LevelStars.TwoStarsShare, 2)]
    [InlineData(LevelStars.TwoStarsShare - 0.01f, 1)]
    [InlineData(0.01f, 1)]
    public void A_win_earns_stars_by_the_lowest_share_of_health_kept(float lowestShare, int stars) =>
        Assert.Equal(stars, LevelStars.For(lowestShare));
}
