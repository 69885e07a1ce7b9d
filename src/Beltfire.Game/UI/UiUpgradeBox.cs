namespace Beltfire.Game.UI;

/// <summary>One box of the upgrade panel: icon, title and amount text of an offered upgrade.</summary>
public sealed class UiUpgradeBox : Component
{
    internal Image m_iconUpgrade = null!;
    internal TextLabel m_tmpUpgradeAmount = null!;
    internal TextLabel m_tmpUpgradeTitle = null!;
    internal Upgrade? m_currentUpgrade;

    public Upgrade? currentUpgrade => m_currentUpgrade;

    public void SetUpgradeBox(Upgrade upgrade) => throw new NotImplementedException();

    public void OnClickUpgradeBox() => throw new NotImplementedException();
}
