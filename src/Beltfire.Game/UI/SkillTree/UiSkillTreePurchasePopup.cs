namespace Beltfire.Game.UI.SkillTree;

/// <summary>The detail and buy panel that opens over a tapped skill slot.</summary>
public sealed class UiSkillTreePurchasePopup : Component
{
    internal GameObject m_buttonPurchase = null!;
    internal GameObject m_IconPurchased = null!;
    internal TextLabel m_tmpNoBuySkill = null!;
    internal string m_textNeedLvlUp = "";
    internal string m_textNeedPreviousUpgrades = "";
    internal Image m_iconSkill = null!;
    internal TextLabel m_tmpTitle = null!;
    internal TextLabel m_tmpBonusAmount = null!;
    internal TextLabel m_tmpSkillCost = null!;
    internal TextLabel m_tmpFree = null!;
    internal UiSkillTreeSlot? m_uiSkillTreeSlot;

    public void SetPurchasePopup(UiSkillTreeSlot uiSkillTreeSlot) => throw new NotImplementedException();

    public void OnClickBuyPurchase() => throw new NotImplementedException();
}
