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

    /// <summary>The node inside the slot's row; shifted sideways by purchase number so the
    /// tree reads as a winding path (optional).</summary>
    internal RectTransform? m_node;

    /// <summary>Sideways offsets of the node, repeated along the purchases.</summary>
    internal float[] m_pathOffsets = [];

    /// <summary>A padlock over the node while its step is locked (optional).</summary>
    internal GameObject? m_lockMark;

    /// <summary>The price beside the node while it is not bought (optional): on the side
    /// towards the middle of the page, so it never leaves the tree.</summary>
    internal RectTransform? m_priceTag;
    internal TextLabel? m_tmpPrice;

    /// <summary>The gem before the amount; a free skill shows the word alone.</summary>
    internal GameObject? m_priceGem;

    public GameConfig.GameSettings.SkillUpgrade currentSkillUpgrade => m_currentSkillUpgrade;
    public ulong skillCost => m_skillCost;
    public bool isLock => m_isLock;
    public bool canBuySkill => datas.indexSkillTreeProgression == indexSkillProgression && !m_isLock;

    private static GameDatas datas => ApplicationManager.datas;

    public void SetSkillSlot(GameConfig.GameSettings.SkillUpgrade skillUpgrade, ulong skillCost, bool isLock)
    {
        m_currentSkillUpgrade = skillUpgrade;
        isItemPurchased = indexSkillProgression < datas.indexSkillTreeProgression;
        m_isLock = isLock;
        m_skillCost = skillCost;
        m_icon.Sprite = isItemPurchased ? skillUpgrade.spriteIconActivate : skillUpgrade.spriteIconDesactivate;
        m_tmpBonusAmount.Text = BonusText(skillUpgrade);
        m_background.Sprite = !isItemPurchased || isLock ? m_spriteBackgroundDesactivate
            : skillCost != 0 ? m_spriteBackgroundActivate
            : m_spriteBackgroundFree;
        m_iconNotif.GameObject.SetActive(canBuySkill && datas.hardCurrency >= m_skillCost);
        m_lockMark?.SetActive(isLock);
        ShowPrice();
        PlaceOnPath();
    }

    private void ShowPrice()
    {
        if (m_priceTag is null || m_tmpPrice is null)
            return;
        m_priceTag.GameObject.SetActive(!isItemPurchased);
        bool free = m_skillCost == 0;
        m_tmpPrice.Text = free ? "FREE" : m_skillCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_priceGem?.SetActive(!free);
    }

    public void OnClickSlot()
    {
        var p = Transform.Position;
        UiSkillTreeManager.Instance!.OpenPurchasePopup(new Vector2(p.X, p.Y), this);
    }

    /// <summary>Shows this slot as bought and the next one as the next purchase.</summary>
    public void BuySkill()
    {
        Refresh();
        var manager = UiSkillTreeManager.Instance!;
        var slots = manager.slots;
        if (ReferenceEquals(slots[^1], this))
            return;
        slots[indexSkillProgression + 1].Refresh();
        manager.DisableNotifMainMenu();
    }

    /// <summary>Renders the slot again with its own upgrade, price and lock flag.</summary>
    internal void Refresh() => SetSkillSlot(m_currentSkillUpgrade, m_skillCost, m_isLock);

    /// <summary>The bonus of a kind as the slot and the panel show it ("+5% damage").</summary>
    public static string BonusText(GameConfig.GameSettings.SkillUpgrade skill) =>
        GeneralNumberFormat.Fill(skill.textBonusAmount, skill.percentBonus ? skill.bonusAmount * 100f : skill.bonusAmount);

    private void PlaceOnPath()
    {
        if (m_node is null || m_pathOffsets.Length == 0)
            return;
        var p = m_node.AnchoredPosition;
        float x = m_pathOffsets[indexSkillProgression % m_pathOffsets.Length];
        m_node.AnchoredPosition = new Vector2(x, p.Y);
        if (m_priceTag is null)
            return;
        // Right of a node on the left or in the middle, left of a node on the right.
        bool left = x > 0f;
        float gap = MathF.Abs(m_priceTag.AnchoredPosition.X);
        m_priceTag.AnchorMin = m_priceTag.AnchorMax = new Vector2(left ? 0f : 1f, 0.5f);
        m_priceTag.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
        m_priceTag.AnchoredPosition = new Vector2(left ? -gap : gap, 0f);
    }
}
