namespace Beltfire.Game.UI;

/// <summary>One box of the upgrade panel: icon, title and amount text of an offered upgrade.</summary>
public sealed class UiUpgradeBox : Component
{
    internal Image m_iconUpgrade = null!;
    internal TextLabel m_tmpUpgradeAmount = null!;
    internal TextLabel m_tmpUpgradeTitle = null!;
    internal Upgrade? m_currentUpgrade;

    public Upgrade? currentUpgrade => m_currentUpgrade;

    public void SetUpgradeBox(Upgrade upgrade)
    {
        m_currentUpgrade = upgrade;
        m_iconUpgrade.Sprite = upgrade.iconUpgrade;
        m_tmpUpgradeAmount.Text = upgrade.GetTextAmountUpgrade();
        m_tmpUpgradeTitle.Text = upgrade.titleUpgrade;
    }

    /// <summary>Applies the upgrade before the level resumes.</summary>
    public void OnClickUpgradeBox()
    {
        m_currentUpgrade?.UseUpgrade();
        UiGameHud.Instance!.EndSelectUpgrade();
    }
}
