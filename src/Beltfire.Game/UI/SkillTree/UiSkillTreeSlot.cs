namespace Beltfire.Game.UI.SkillTree;

/// <summary>One purchase of the skill tree.</summary>
public sealed class UiSkillTreeSlot : Component
{
    internal Image m_background = null!;
    internal Image m_icon = null!;
    internal TextLabel m_tmpBonusAmount = null!;
    internal Image m_iconNotif = null!;
    internal Sprite m_spriteBackgroundActivate = null!;
    internal Sprite m_spriteBackgroundDesactivate = null!;
    internal Sprite m_spriteBackgroundFree = null!;
    internal GameConfig.GameSettings.SkillUpgrade m_currentSkillUpgrade = null!;
    public int indexSkillProgression;
    internal ulong m_skillCost;
    public bool isItemPurchased;
    internal bool m_isLock = true;

    public GameConfig.GameSettings.SkillUpgrade currentSkillUpgrade => m_currentSkillUpgrade;
    public ulong skillCost => m_skillCost;
    public bool isLock => m_isLock;
    public bool canBuySkill => throw new NotImplementedException();

    public void SetSkillSlot(GameConfig.GameSettings.SkillUpgrade skillUpgrade, ulong skillCost, bool isLock) => throw new NotImplementedException();

    public void OnClickSlot() => throw new NotImplementedException();

    public void BuySkill() => throw new NotImplementedException();
}
