namespace Beltfire.Game.Gameplay;

// In-level experience: kills fill the gauge; each level-up stops the game until an upgrade is chosen.
public partial class Level
{
    private int xpNeededForNextLevel
    {
        get
        {
            int[] needs = gameSettings.arXpNeededToLvlUp;
            return needs[Math.Min(m_currentlevel, needs.Length - 1)];
        }
    }

    public void XpEarned(int amount)
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.InGame })
            return;
        m_currentXp += amount;
        int need = xpNeededForNextLevel;
        OnXpEarnedAction?.Invoke(m_currentXp < need ? m_currentXp / (float)need : 1f);
        // Two kills in one frame (a blast) must not open a second choice over the first: the
        // experience is kept and the next kill after the choice levels up again.
        if (m_currentXp < need || m_levelState == LevelState.PassiveUpgrading)
            return;
        m_currentlevel++;
        m_currentXp -= need;
        levelState = LevelState.PassiveUpgrading;
        UiGameHud.OnChooseUpgradeAction += EndChooseUpgrade;
        OnLevelUpAction?.Invoke();
        Time.TimeScale = 0f;
    }

    public void EndChooseUpgrade()
    {
        levelState = LevelState.Shooting;
        UiGameHud.OnChooseUpgradeAction -= EndChooseUpgrade;
        OnXpEarnedAction?.Invoke(m_currentXp / (float)xpNeededForNextLevel);
        SetOwnTimeScale(Math.Max(2f * (int)currentGameSpeed, 1f));
    }
}
