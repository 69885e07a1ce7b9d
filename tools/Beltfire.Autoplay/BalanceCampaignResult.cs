namespace Beltfire.Autoplay;

/// <summary>How one campaign went: every play in order and how far the player got.</summary>
/// <param name="LevelsCleared">The last level won (levels are won in order): 0 if the first one beat the player.</param>
/// <param name="LevelCount">Levels after the tutorial.</param>
/// <param name="SkillsBought">Purchases made in the skill tree on the way.</param>
internal sealed record BalanceCampaignResult(
    string Player,
    int Seed,
    int LevelsCleared,
    int LevelCount,
    int SkillsBought,
    IReadOnlyList<BalanceResult> Plays)
{
    /// <summary>The level the player gave up on; one past the last when it cleared them all.</summary>
    public int Reached => LevelsCleared + 1;

    public bool ClearedAll => LevelsCleared == LevelCount;
}
