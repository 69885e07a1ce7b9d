/*
 * Lays out the purchase slots of the skill tree and runs the panel opened over them. SetSkillTree
 * is the central pass: the first call creates one slot per purchase, later calls reuse them by
 * number, put them in the locked or unlocked area and refresh the tab's badge. MainMenu calls it
 * too, so it does not depend on this page being shown. OnEnable repeats it, rewrites the texts,
 * closes the panel and scrolls to the next purchase. Opening the panel turns scrolling off until
 * OnClickOutside turns it on again.
 */
using System.Globalization;

namespace Beltfire.Game.UI.SkillTree;

/// <summary>
/// The skill-tree page: one fixed sequence of permanent gunner upgrades bought in order with
/// hard currency, in steps that open with the player level. Its first showing ends the
/// first-run guidance.
/// </summary>
public sealed partial class UiSkillTreeManager : Singleton<UiSkillTreeManager>
{
    /// <summary>
    /// The member names are part of the content format: SkillTreeCatalog parses them from the JSON
    /// and builds icon names from them, so renaming one means changing both.
    /// </summary>
    public enum SkillType
    {
        bulletDamage = 0,
        explosiveDamage = 1,
        maxHealth = 2,
        shield = 3,
        startAmmo = 4,
    }

    /// <summary>Child position of a slot in the locked area (after its one fixed child) and in
    /// the unlocked area (after its two).</summary>
    private const int LockedChildPosition = 1;
    private const int UnlockedChildPosition = 2;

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
    /// <summary>
    /// Says whether the slots still have to be created; the first SetSkillTree call clears it, even
    /// if the page has not been shown.
    /// </summary>
    internal bool m_firstOpen = true;
    internal ScrollRect m_scrollRect = null!;

    public IReadOnlyList<UiSkillTreeSlot> slots => m_liSkillSlot;

    /// <summary>The purchase panel is shown over the tree.</summary>
    public bool isPanelOpen => m_uiSkillTreePurchasePopup.GameObject.ActiveSelf;

    private static GameDatas datas => ApplicationManager.datas;

    private static GameConfig.GameSettings settings => ApplicationManager.config.game;

    protected override void Start() => LayoutRebuilder.ForceRebuildLayoutImmediate(m_tabParent);

    /// <summary>The page is shown: the first showing completes the first-run guidance.</summary>
    protected override void OnEnable()
    {
        if (!datas.haveCompleteTutorial)
        {
            datas.haveCompleteTutorial = true;
            datas.SaveGame();
        }
        SetSkillTree();
        SetTextHardCurrency();
        // Index 2 shows player level 3 and labels the locked area "Lvl 4", the level that opens
        // the next step.
        ulong levelIndex = PlayerLevelIndex();
        m_tmpPlayerLevel.Text = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        m_tmpPlayerLevelLock.Text = "Lvl " + (levelIndex + 2).ToString(CultureInfo.InvariantCulture);
        OnClickOutside();
        // The layout must be settled before scrolling, which reads the next slot's position.
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_tabParent);
        ScrollToNextPurchase();
    }

    protected override void OnDestroy()
    {
        if (IsRegistered)
            instance = null;
    }

    public void SetSkillTree()
    {
        ulong levelIndex = PlayerLevelIndex();
        bool notify = false;
        var steps = settings.arSkillPurchaseStep;
        int number = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            if ((ulong)steps.Length < levelIndex)
                m_lockContentParent.GameObject.SetActive(false);
            // Step i opens at level index i, so the first step is open from the start.
            bool locked = (ulong)i > levelIndex;
            var parent = locked ? m_lockContentParent : m_unlockContentParent;
            int childPosition = locked ? LockedChildPosition : UnlockedChildPosition;
            foreach (var purchase in steps[i].arSkillUpgradePurchase)
            {
                UiSkillTreeSlot slot;
                if (m_firstOpen)
                {
                    slot = m_uiSkillTreeSlot.Instantiate(parent);
                    slot.indexSkillProgression = number;
                    m_liSkillSlot.Add(slot);
                }
                else
                {
                    slot = m_liSkillSlot[number];
                    slot.Transform.SetParent(parent, worldPositionStays: false);
                }
                // Each slot goes in at the same place, right after the area's fixed children, and
                // pushes the earlier ones back: slots 0, 1, 2 end up in the order 2, 1, 0.
                slot.Transform.SetSiblingIndex(childPosition);
                // The lookup is taken to find a record because SkillTreeCatalog refuses purchases
                // of a kind without one.
                slot.SetSkillSlot(settings.GetSkillTreeUpgradeByType(purchase.skillType)!, purchase.skillCost, locked);
                if (slot.canBuySkill && datas.hardCurrency >= slot.skillCost)
                    notify = true;
                number++;
            }
        }
        m_firstOpen = false;
        m_uiTabSkillTree.EnableNotificationIcon(notify);
    }

    public void OpenPurchasePopup(Vector2 position, UiSkillTreeSlot uiSkillTreeSlot)
    {
        var panel = (RectTransform)m_uiSkillTreePurchasePopup.Transform;
        MoveTo(panel, new Vector3(position.X, position.Y, panel.Position.Z));
        m_uiSkillTreePurchasePopup.SetPurchasePopup(uiSkillTreeSlot);
        panel.GameObject.SetActive(true);
        m_onClickOutsideObj.SetActive(true);
        m_scrollRect.Enabled = false;
        // Comes last because it measures the panel's corners where MoveTo has put it.
        KeepPanelInView();
    }

    public void OnClickOutside()
    {
        m_uiSkillTreePurchasePopup.GameObject.SetActive(false);
        m_onClickOutsideObj.SetActive(false);
        m_scrollRect.Enabled = true;
    }

    public void SetTextHardCurrency() => m_tmpHardCurrency.Text = datas.hardCurrency.ToString(CultureInfo.InvariantCulture);

    public void DisableNotifMainMenu() => m_uiTabSkillTree.EnableNotificationIcon(false);

    /// <summary>Whole player levels earned, counted from 0 (0 when levels take no experience).</summary>
    private static ulong PlayerLevelIndex()
    {
        ulong perLevel = settings.metaXpNeededLvlUp;
        // With 100 experience per level, 250 give index 2; the zero test avoids an integer
        // division by zero, which throws.
        return perLevel == 0 ? 0 : datas.xp / perLevel;
    }
}
