namespace Beltfire.Autoplay;

/// <summary>How one headless play of one level ended.</summary>
/// <param name="Level">Index in the progression (0 is the tutorial).</param>
/// <param name="HealthLeft">The gunner's health at the end (0 after a defeat).</param>
/// <param name="LowestHealth">The gunner's lowest health during the play: how close it came to falling.</param>
/// <param name="CoinsSpent">Coins paid for machines, rolls and slots.</param>
/// <param name="Frames">Frames simulated, the building phases included.</param>
/// <param name="TimedOut">The play had not ended after the frame budget; counted as lost.</param>
internal sealed record BalanceResult(
    int Level,
    string LevelName,
    string Player,
    int Seed,
    bool Won,
    int WavesCleared,
    int WaveCount,
    int HealthLeft,
    int LowestHealth,
    int MaxHealth,
    int CoinsSpent,
    int Frames,
    bool TimedOut)
{
    /// <summary>The stars the victory popup showed (0 after a defeat).</summary>
    public int Stars { get; init; }

    /// <summary>A defeat in a wave the gunner fought above <see cref="BalancePlay.SuddenDeathShare"/> of its health.</summary>
    public bool SuddenDeath { get; init; }

    /// <summary>The most bosses alive at once during the play: how crowded the worst moment was.</summary>
    public int MostBossesAlive { get; init; }

    /// <summary>Which try at the level this was: 1 from fresh progress; up to three in a campaign.</summary>
    public int Attempt { get; init; } = 1;

    /// <summary>Share of the gunner's maximum health left at the end, 0..1.</summary>
    public float HealthShare => MaxHealth > 0 ? HealthLeft / (float)MaxHealth : 0f;

    /// <summary>The lowest health as a share of the maximum at the end, 0..1: the margin the play kept.</summary>
    public float Margin => MaxHealth > 0 ? LowestHealth / (float)MaxHealth : 0f;
}
