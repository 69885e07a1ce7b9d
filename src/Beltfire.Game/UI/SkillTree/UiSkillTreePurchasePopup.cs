/*
 * Fills the panel from one skill slot and carries out the purchase. SetPurchasePopup must run
 * first, because it stores the slot that OnClickBuyPurchase later acts on. Both compare that slot
 * with the shared saved progression index, which counts purchases in order, so only one slot at a
 * time can be on sale. A purchase updates the saved data, then the currency labels and slots, and
 * finally closes the panel through the manager.
 */
using System.Globalization;

namespace Beltfire.Game.UI.SkillTree;

/// <summary>The detail and buy panel that opens over a tapped skill slot.</summary>
public sealed class UiSkillTreePurchasePopup : Component
{
    private static readonly Color s_affordable = new(1f, 1f, 1f, 1f);
    private static readonly Color s_tooExpensive = new(1f, 0f, 0f, 1f);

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

    private static GameDatas datas => ApplicationManager.datas;

    public void SetPurchasePopup(UiSkillTreeSlot uiSkillTreeSlot)
    {
        m_uiSkillTreeSlot = uiSkillTreeSlot;
        var skill = uiSkillTreeSlot.currentSkillUpgrade;
        m_iconSkill.Sprite = skill.spriteIconActivate;
        m_tmpTitle.Text = skill.bonusTitle;
        m_tmpBonusAmount.Text = UiSkillTreeSlot.BonusText(skill);

        // The slot's index against the progression picks the view. With progression 3, slot 3 is
        // on sale or waits for a level-up, slot 2 shows as purchased, and slot 5 asks for the
        // earlier upgrades.
        if (uiSkillTreeSlot.indexSkillProgression == datas.indexSkillTreeProgression)
        {
            if (uiSkillTreeSlot.isLock)
            {
                ShowReason(m_textNeedLvlUp);
                m_buttonPurchase.SetActive(false);
            }
            else
            {
                m_buttonPurchase.SetActive(true);
                m_tmpNoBuySkill.GameObject.SetActive(false);
                ulong cost = uiSkillTreeSlot.skillCost;
                bool free = cost == 0;
                m_tmpFree.GameObject.SetActive(free);
                m_tmpSkillCost.GameObject.SetActive(!free);
                if (!free)
                {
                    m_tmpSkillCost.Text = cost.ToString(CultureInfo.InvariantCulture);
                    // A price equal to the balance still counts as affordable, matching the check
                    // made on purchase.
                    m_tmpSkillCost.Color = datas.hardCurrency >= cost ? s_affordable : s_tooExpensive;
                }
            }
            m_IconPurchased.SetActive(false);
            return;
        }

        if (uiSkillTreeSlot.isItemPurchased)
        {
            m_IconPurchased.SetActive(true);
            m_tmpNoBuySkill.GameObject.SetActive(false);
        }
        else
        {
            ShowReason(m_textNeedPreviousUpgrades);
            m_IconPurchased.SetActive(false);
        }
        m_buttonPurchase.SetActive(false);
    }

    public void OnClickBuyPurchase()
    {
        var slot = m_uiSkillTreeSlot;
        // The buy button shows for the next unlocked purchase only; anything else is refused too.
        if (slot is null || !slot.canBuySkill || datas.hardCurrency < slot.skillCost)
            return;
        // Advance the index before BuySkill: the slot's refresh compares against it to show itself
        // as bought and the next slot as purchasable. It also makes canBuySkill false for this
        // slot, so a repeated click is refused.
        datas.indexSkillTreeProgression += 1;
        if (slot.skillCost != 0)
            datas.hardCurrency -= slot.skillCost;
        UiSkillTreeManager.Instance!.SetTextHardCurrency();
        HardCurrencyManager.Instance?.SetTextHardCurrency(datas.hardCurrency);
        // Saved once the index and the balance have both changed, so the stored game holds the
        // skill together with its payment.
        datas.SaveGame();
        slot.BuySkill();
        m_IconPurchased.SetActive(true);
        m_buttonPurchase.SetActive(false);
        // The panel goes, so the next skill answers the very next tap instead of the catcher
        // behind the panel, and nothing covers it.
        UiSkillTreeManager.Instance!.OnClickOutside();
    }

    private void ShowReason(string reason)
    {
        m_tmpNoBuySkill.Text = reason;
        m_tmpNoBuySkill.GameObject.SetActive(true);
    }
}
