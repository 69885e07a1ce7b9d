namespace Beltfire.Game.UI.SkillTree;

/// <summary>
/// The skill-tree page: one fixed sequence of permanent gunner upgrades bought in order with
/// hard currency, in steps that open with the player level. Its first showing ends the
/// first-run guidance.
/// </summary>
public sealed class UiSkillTreeManager : Singleton<UiSkillTreeManager>
{
    public enum SkillType
    {
        bulletDamage = 0,
        explosiveDamage = 1,
        maxHealth = 2,
        shield = 3,
        startAmmo = 4,
    }

    internal UiTab m_uiTabSkillTree = null!;
    internal RectTransform m_tabParent = null!;
    internal UiSkillTreePurchasePopup m_uiSkillTreePurchasePopup = null!;
    internal GameObject m_onClickOutsideObj = null!;
    internal Template<UiSkillTreeSlot> m_uiSkillTreeSlot = null!;
    internal Transform m_lockContentParent = null!;
    internal Transform m_unlockContentParent = null!;
    internal List<UiSkillTreeSlot> m_liSkillSlot = new();
    internal TextLabel m_tmpHardCurrency = null!;
    internal TextLabel m_tmpPlayerLevel = null!;
    internal TextLabel m_tmpPlayerLevelLock = null!;
    internal bool m_firstOpen = true;
    internal ScrollRect m_scrollRect = null!;

    public IReadOnlyList<UiSkillTreeSlot> slots => m_liSkillSlot;

    protected override void Start()
    {
    }

    protected override void OnEnable()
    {
    }

    public void SetSkillTree() => throw new NotImplementedException();

    public void OpenPurchasePopup(Vector2 position, UiSkillTreeSlot uiSkillTreeSlot) => throw new NotImplementedException();

    public void OnClickOutside() => throw new NotImplementedException();

    public void SetTextHardCurrency() => throw new NotImplementedException();

    public void DisableNotifMainMenu() => throw new NotImplementedException();
}
