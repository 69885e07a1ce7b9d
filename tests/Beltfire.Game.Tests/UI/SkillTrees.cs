/*
 * Builds a skill-tree page by hand and tunes the configuration behind it. Build adds the manager
 * to a page object, creates the labels, scroll areas and purchase panel it refers to, and gives it
 * a template for its slots. Configure replaces the level cost, the skill list and the purchase
 * steps in a GameConfig, and has to run before the page is shown. The two reason texts are
 * constants so that tests compare the panel with the same strings that Build puts in.
 */
using Beltfire.Engine;
using Beltfire.Engine.UI;
using Beltfire.Game.Manager;
using Beltfire.Game.UI.SkillTree;
using SkillType = Beltfire.Game.UI.SkillTree.UiSkillTreeManager.SkillType;

namespace Beltfire.Game.Tests.UI;

/// <summary>The skill-tree page with its two areas and their fixed children, and tuning helpers.</summary>
internal static class SkillTrees
{
    public const string NeedLevel = "Reach the next level";
    public const string NeedPrevious = "Buy the skills before it";

    public static UiSkillTreeManager Build(World w, GameObject page)
    {
        var tree = page.AddComponent<UiSkillTreeManager>();
        tree.m_tabParent = (RectTransform)page.Transform;
        tree.m_tmpHardCurrency = UiWorld.Label(w, "Balance", page.Transform);
        tree.m_tmpPlayerLevel = UiWorld.Label(w, "Level", page.Transform);
        tree.m_tmpPlayerLevelLock = UiWorld.Label(w, "LockLevel", page.Transform);
        var scroll = UiWorld.Rect(w, "Scroll", page.Transform);
        tree.m_scrollRect = scroll.AddComponent<ScrollRect>();
        var content = UiWorld.Rect(w, "Content", scroll.Transform);
        tree.m_scrollRect.Content = (RectTransform)content.Transform;
        var locked = UiWorld.Rect(w, "Locked", content.Transform);
        // The fixed children are made along with their areas, before any slot exists, and tests
        // expect the slots to be listed after them.
        UiWorld.Rect(w, "LockedHeader", locked.Transform);
        var unlocked = UiWorld.Rect(w, "Unlocked", content.Transform);
        UiWorld.Rect(w, "Divider", unlocked.Transform);
        UiWorld.Rect(w, "Title", unlocked.Transform);
        tree.m_lockContentParent = locked.Transform;
        tree.m_unlockContentParent = unlocked.Transform;
        tree.m_onClickOutsideObj = UiWorld.Rect(w, "Outside", page.Transform);

        var panel = UiWorld.Rect(w, "Panel", page.Transform);
        var popup = panel.AddComponent<UiSkillTreePurchasePopup>();
        popup.m_buttonPurchase = UiWorld.Rect(w, "Buy", panel.Transform);
        popup.m_IconPurchased = UiWorld.Rect(w, "Bought", panel.Transform);
        popup.m_tmpNoBuySkill = UiWorld.Label(w, "Reason", panel.Transform);
        popup.m_textNeedLvlUp = NeedLevel;
        popup.m_textNeedPreviousUpgrades = NeedPrevious;
        popup.m_iconSkill = UiWorld.Image(w, "Icon", panel.Transform);
        popup.m_tmpTitle = UiWorld.Label(w, "Title", panel.Transform);
        popup.m_tmpBonusAmount = UiWorld.Label(w, "Bonus", panel.Transform);
        // The price and the free label are children of the buy button, so hiding the button hides
        // them as well.
        popup.m_tmpSkillCost = UiWorld.Label(w, "Cost", popup.m_buttonPurchase.Transform);
        popup.m_tmpFree = UiWorld.Label(w, "Free", popup.m_buttonPurchase.Transform);
        tree.m_uiSkillTreePurchasePopup = popup;

        // These sprites are made once, outside the factory, so all slots share them; tests
        // recognise a slot's background by the sprite's name.
        var bought = UiWorld.Sprite("bought");
        var notBought = UiWorld.Sprite("notBought");
        var free = UiWorld.Sprite("free");
        // The factory builds in the world it is handed, w2, and gives the slot no parent; the page
        // puts each slot under the locked or unlocked area.
        tree.m_uiSkillTreeSlot = new Template<UiSkillTreeSlot>("slot", w2 =>
        {
            var go = UiWorld.Rect(w2, "Slot");
            var slot = go.AddComponent<UiSkillTreeSlot>();
            slot.m_background = go.AddComponent<Image>();
            slot.m_icon = UiWorld.Image(w2, "Icon", go.Transform);
            slot.m_tmpBonusAmount = UiWorld.Label(w2, "Bonus", go.Transform);
            slot.m_iconNotif = UiWorld.Image(w2, "Badge", go.Transform);
            slot.m_spriteBackgroundActivate = bought;
            slot.m_spriteBackgroundDesactivate = notBought;
            slot.m_spriteBackgroundFree = free;
            return slot;
        });
        return tree;
    }

    /// <summary>Steps given as costs per purchase, all of kind bulletDamage except where named.</summary>
    public static void Configure(GameConfig config, params ulong[][] stepCosts)
    {
        var game = config.game;
        // At 50 xp per level, 100 xp makes a level 3 player.
        game.metaXpNeededLvlUp = 50;
        // One entry is made for each SkillType value, so a purchase of any type has a matching
        // upgrade. bulletDamage is the percentage case, where 0.05 reads as 5; the others carry a
        // plain 5.
        game.arSkillTreeUpgrade = Enum.GetValues<SkillType>().Select(t => new GameConfig.GameSettings.SkillUpgrade
        {
            skillType = t,
            bonusAmount = t == SkillType.bulletDamage ? 0.05f : 5f,
            percentBonus = t == SkillType.bulletDamage,
            bonusTitle = t.ToString(),
            textBonusAmount = "+{0}",
            spriteIconActivate = UiWorld.Sprite($"{t}.on"),
            spriteIconDesactivate = UiWorld.Sprite($"{t}.off"),
        }).ToArray();
        // Each inner array becomes one step and keeps its order. For example, [0, 30], [40, 50]
        // gives two steps whose purchases are numbered 0 to 3.
        game.arSkillPurchaseStep = stepCosts.Select(costs => new GameConfig.GameSettings.SkillPurchaseStep
        {
            arSkillUpgradePurchase = costs.Select(c => new GameConfig.GameSettings.SkillUpgradePurchase { skillType = SkillType.bulletDamage, skillCost = c }).ToArray(),
        }).ToArray();
    }
}
