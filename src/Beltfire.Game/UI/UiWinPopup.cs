namespace Beltfire.Game.UI;

/// <summary>The victory popup: the stars the health kept earned, reward, player level gauge animation, continue.</summary>
public sealed class UiWinPopup : UiResultPopup
{
    /// <summary>A star the win did not earn stays in its place, dark.</summary>
    private static readonly Color s_unearned = new(0.2f, 0.18f, 0.24f, 0.75f);

    /// <summary>The stars from left to right; the first ones light up.</summary>
    internal Image[] m_stars = [];

    /// <summary>Stars the last win earned.</summary>
    public int starsEarned { get; private set; }

    protected override bool isWin => true;

    protected override ulong hardCurrencyReward => settings.hardCurrencyWinAmount;

    protected override void OnLevelEnd(bool win) => OpenWinPopup(win);

    /// <summary>Opens on a victory only: shows the level before the reward, then grants the victory's experience.</summary>
    public void OpenWinPopup(bool isWin)
    {
        if (!isWin)
            return;
        var gunner = GameManager.Instance?.currentLevel?.gunner;
        starsEarned = LevelStars.For(gunner?.lowestHealthShare ?? 1f);
        for (int i = 0; i < m_stars.Length; i++)
            m_stars[i].Color = i < starsEarned ? Color.White : s_unearned;
        Open(settings.metaXpEarnedOnVictory);
    }
}
