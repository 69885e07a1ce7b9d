namespace Beltfire.Game.UI;

/// <summary>One box of the upgrade panel: icon, title and amount text of an offered upgrade.</summary>
public sealed class UiUpgradeBox : Component
{
    internal Image m_iconUpgrade = null!;
    internal TextLabel m_tmpUpgradeAmount = null!;
    internal TextLabel m_tmpUpgradeTitle = null!;

    /// <summary>The total now and after choosing it ("1.2/s → 1.35/s").</summary>
    internal TextLabel? m_tmpUpgradeTotals;
    internal Upgrade? m_currentUpgrade;

    public Upgrade? currentUpgrade => m_currentUpgrade;

    public void SetUpgradeBox(Upgrade upgrade)
    {
        m_currentUpgrade = upgrade;
        m_iconUpgrade.Sprite = upgrade.iconUpgrade;
        m_tmpUpgradeAmount.Text = upgrade.GetTextAmountUpgrade();
        m_tmpUpgradeTitle.Text = upgrade.titleUpgrade;
        if (m_tmpUpgradeTotals is { } totals)
            totals.Text = upgrade.GetTextTotals();
    }

    /// <summary>Applies the upgrade before the level resumes.</summary>
    public void OnClickUpgradeBox()
    {
        m_currentUpgrade?.UseUpgrade();
        UiGameHud.Instance!.EndSelectUpgrade();
    }
}
