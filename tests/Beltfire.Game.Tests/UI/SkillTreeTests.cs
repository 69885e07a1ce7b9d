/*
 * Tests the skill-tree page from its first showing to the last purchase. Each test first calls
 * ShowTree, which sets prices and saved progress, builds the menus and opens the skill tab; Tree,
 * Panel and Tap depend on m_menus, which is null until then. Tests then tap slots or call the buy
 * handler and check labels, badges, balance and the save file. Purchases are numbered straight
 * through the steps, so with the default costs number 2 is the first of the second step.
 */
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Game.Tests.UI;

public sealed class SkillTreeTests : IDisposable
{
    private readonly UiWorld m_game = new();
    private Menus m_menus = null!;

    public void Dispose() => m_game.Dispose();

    private UiSkillTreeManager Tree => m_menus.SkillTree;

    private UiSkillTreePurchasePopup Panel => Tree.m_uiSkillTreePurchasePopup;

    /// <summary>Three steps: purchases 0-1, 2-3, 4; the player's xp, balance and purchases made.</summary>
    private void ShowTree(ulong xp, ulong hardCurrency = 0, int bought = 0, bool tutorialDone = true, params ulong[][] steps)
    {
        // With no steps given, purchases 0 to 4 cost 0, 30, 40, 50 and 60. Prices and saved data
        // are written before the menus are created, so the page is built from them.
        SkillTrees.Configure(m_game.Config, steps.Length > 0 ? steps : [[0, 30], [40, 50], [60]]);
        var saved = m_game.Datas.m_savedDatas;
        saved.xp = xp;
        saved.hardCurrency = hardCurrency;
        saved.indexSkillTreeProgression = bought;
        saved.haveCompleteTutorial = tutorialDone;
        m_menus = Menus.Create(m_game.World);
        m_game.Step();
        m_menus.SkillTabButton.OnClickTab();
        m_game.Step();
    }

    /// <summary>
    /// Calls the slot's click handler directly, so no screen position or covering element plays a
    /// part.
    /// </summary>
    private void Tap(int purchase) => Tree.slots[purchase].OnClickSlot();

    /// <summary>
    /// The level is 1 plus one for each full 50 xp, and each level opens one more step. At 50 xp
    /// the player is level 2, so purchases 0 to 3 are open and only 4 is locked, which gives
    /// "00001".
    /// </summary>
    [Theory]
    // xp -> player level, lock label, locked purchases
    [InlineData(49ul, "1", "Lvl 2", "00111")]
    [InlineData(50ul, "2", "Lvl 3", "00001")]
    [InlineData(100ul, "3", "Lvl 4", "00000")]
    public void StepsOpenWithThePlayerLevel(ulong xp, string level, string lockLabel, string locks)
    {
        ShowTree(xp);

        Assert.Equal(level, Tree.m_tmpPlayerLevel.Text);
        Assert.Equal(lockLabel, Tree.m_tmpPlayerLevelLock.Text);
        Assert.Equal(locks, string.Concat(Tree.slots.Select(s => s.isLock ? '1' : '0')));
        Assert.All(Tree.slots, s => Assert.Equal(s.isLock ? Tree.m_lockContentParent : Tree.m_unlockContentParent, s.Transform.Parent));
    }

    /// <summary>
    /// At 100 xp the player is level 3 and the last step is open, yet the area still shows. It is
    /// also there at level 4 (150 xp) and gone at level 5 (200 xp).
    /// </summary>
    [Theory]
    // xp (need 50 per level, three steps) -> locked area shown
    [InlineData(100ul, true)]
    [InlineData(150ul, true)]
    [InlineData(200ul, false)]
    public void TheLockedAreaHidesOnlyOncePastTheLastStep(ulong xp, bool shown)
    {
        ShowTree(xp);

        Assert.Equal(shown, Tree.m_lockContentParent.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachAreaListsItsSlotsAfterItsFixedChildrenFromTheHighestNumberDown()
    {
        ShowTree(xp: 0);

        // A slot is listed by its purchase number and a fixed child by its object name, so one
        // comparison checks both the order and the area each slot went to.
        static IEnumerable<string> Names(Beltfire.Engine.Transform area) =>
            Enumerable.Range(0, area.ChildCount).Select(i => area.GetChild(i).GameObject.GetComponent<UiSkillTreeSlot>() is { } s ? s.indexSkillProgression.ToString() : area.GetChild(i).Name);
        Assert.Equal(["LockedHeader", "4", "3", "2"], Names(Tree.m_lockContentParent));
        Assert.Equal(["Divider", "Title", "1", "0"], Names(Tree.m_unlockContentParent));
    }

    [Fact]
    public void TheFirstShowingEndsTheFirstRunGuidanceAndSavesLaterShowingsWriteNothing()
    {
        ShowTree(xp: 0, tutorialDone: false);
        Assert.True(m_game.Datas.haveCompleteTutorial);
        Assert.True(File.Exists(m_game.SavePath));
        // The file from the first showing is deleted, so if one exists at the end, a later showing
        // must have written it.
        File.Delete(m_game.SavePath);

        m_menus.HomeTabButton.OnClickTab();
        m_menus.SkillTabButton.OnClickTab();

        Assert.False(File.Exists(m_game.SavePath));
    }

    /// <summary>
    /// In the first row both earlier purchases are made but level 1 does not open the second step,
    /// so the level is the reason. In the second row level and order both fail, and the missing
    /// earlier purchase is the one reported. In the third the level is enough and only purchase 0
    /// is missing.
    /// </summary>
    [Theory]
    // purchase tapped, xp, bought -> reason shown (or "buy" / "owned")
    [InlineData(2, 0ul, 2, SkillTrees.NeedLevel)]
    [InlineData(3, 0ul, 1, SkillTrees.NeedPrevious)]
    [InlineData(1, 0ul, 0, SkillTrees.NeedPrevious)]
    [InlineData(1, 0ul, 1, "buy")]
    [InlineData(0, 0ul, 1, "owned")]
    public void ThePanelSaysWhyAPurchaseCannotBeBought(int purchase, ulong xp, int bought, string expected)
    {
        // A balance of 100 covers every default price, so money cannot be what decides these
        // cases.
        ShowTree(xp, hardCurrency: 100, bought);

        Tap(purchase);

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.True(Tree.m_onClickOutsideObj.ActiveSelf);
        Assert.False(Tree.m_scrollRect.Enabled);
        Assert.Equal(expected == "buy", Panel.m_buttonPurchase.ActiveSelf);
        Assert.Equal(expected == "owned", Panel.m_IconPurchased.ActiveSelf);
        bool reason = expected is SkillTrees.NeedLevel or SkillTrees.NeedPrevious;
        Assert.Equal(reason, Panel.m_tmpNoBuySkill.GameObject.ActiveSelf);
        if (reason)
            Assert.Equal(expected, Panel.m_tmpNoBuySkill.Text);
    }

    /// <summary>
    /// Purchase 1 costs 30, so a balance of exactly 30 counts as enough and 29 does not. A green
    /// channel of 0 stands for the red price.
    /// </summary>
    [Theory]
    // balance -> price colour
    [InlineData(30ul, 1f)]
    [InlineData(29ul, 0f)]
    public void ThePriceIsRedWhenThePlayerCannotPayIt(ulong balance, float greenAndBlue)
    {
        ShowTree(xp: 0, balance, bought: 1);

        Tap(1);

        Assert.Equal("30", Panel.m_tmpSkillCost.Text);
        Assert.Equal(greenAndBlue, Panel.m_tmpSkillCost.Color.G);
        Assert.False(Panel.m_tmpFree.GameObject.ActiveSelf);
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndMovesTheBadgeOn()
    {
        // 50 xp gives level 2, so purchase 2 is unlocked afterwards. Its badge and the tab's must
        // still stay off, because the remaining balance of 0 cannot pay its price of 40.
        ShowTree(xp: 50, hardCurrency: 30, bought: 1);
        Assert.True(Tree.slots[1].m_iconNotif.GameObject.ActiveSelf);
        Tap(1);

        Panel.OnClickBuyPurchase();

        Assert.Equal(0ul, m_game.Datas.hardCurrency);
        Assert.Equal(2, m_game.Datas.indexSkillTreeProgression);
        Assert.Equal("0", Tree.m_tmpHardCurrency.Text);
        Assert.Equal("0", m_menus.Counter.m_tmpHardCurrency.Text);
        Assert.True(File.Exists(m_game.SavePath));
        Assert.Equal("bought", Tree.slots[1].m_background.Sprite!.Name);
        // The sprite name comes from SkillTrees.Configure, which joins the skill type and ".on".
        Assert.Equal("bulletDamage.on", Tree.slots[1].m_icon.Sprite!.Name);
        Assert.False(Tree.slots[1].m_iconNotif.GameObject.ActiveSelf);
        Assert.False(Tree.slots[2].m_iconNotif.GameObject.ActiveSelf);
        Assert.False(m_menus.SkillTabButton.m_notifIcon.GameObject.ActiveSelf);
        Assert.True(Panel.m_IconPurchased.ActiveSelf);
        Assert.False(Panel.m_buttonPurchase.ActiveSelf);
        // The panel goes with the purchase, so it neither covers the next skill nor eats its tap.
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(Tree.m_onClickOutsideObj.ActiveSelf);
    }

    [Fact]
    public void AFreePurchaseCostsNothingAndGetsTheFreeBackground()
    {
        // The first default purchase costs 0, so the balance of 12 must come through unchanged.
        ShowTree(xp: 0, hardCurrency: 12);
        Tap(0);
        Assert.True(Panel.m_tmpFree.GameObject.ActiveSelf);
        Assert.False(Panel.m_tmpSkillCost.GameObject.ActiveSelf);

        Panel.OnClickBuyPurchase();

        Assert.Equal(12ul, m_game.Datas.hardCurrency);
        Assert.Equal(1, m_game.Datas.indexSkillTreeProgression);
        Assert.Equal("free", Tree.slots[0].m_background.Sprite!.Name);
    }

    [Fact]
    public void BuyingWithoutEnoughCurrencyDoesNothing()
    {
        ShowTree(xp: 0, hardCurrency: 29, bought: 1);
        Tap(1);

        // The handler is called whatever the panel shows, so it has to check the balance itself:
        // 29 against a price of 30 changes nothing and writes no save.
        Panel.OnClickBuyPurchase();

        Assert.Equal(29ul, m_game.Datas.hardCurrency);
        Assert.Equal(1, m_game.Datas.indexSkillTreeProgression);
        Assert.False(File.Exists(m_game.SavePath));
    }

    [Fact]
    public void AfterTheLastPurchaseTheTabBadgeIsLeftAsItWas()
    {
        ShowTree(xp: 500, hardCurrency: 100, bought: 4);
        // The badge is switched on by hand so that a purchase that cleared it would be noticed.
        // Buying number 4 moves progress to 5, past the last purchase, where there is no next
        // price to compare.
        m_menus.SkillTabButton.EnableNotificationIcon(true);
        Tap(4);

        Panel.OnClickBuyPurchase();

        Assert.Equal(5, m_game.Datas.indexSkillTreeProgression);
        Assert.True(m_menus.SkillTabButton.m_notifIcon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With two purchases made at level 2, the next is number 2, unlocked and priced at 40. That
    /// makes 40 the smallest balance that lights both the tab's badge and the slot's.
    /// </summary>
    [Theory]
    // balance -> tab badge after a refresh
    [InlineData(40ul, true)]
    [InlineData(39ul, false)]
    public void TheTabBadgeAnnouncesAnAffordableNextPurchase(ulong balance, bool badge)
    {
        ShowTree(xp: 50, balance, bought: 2);

        Assert.Equal(badge, m_menus.SkillTabButton.m_notifIcon.GameObject.ActiveSelf);
        Assert.Equal(badge, Tree.slots[2].m_iconNotif.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapOutsideClosesThePanelAndFreesTheScrolling()
    {
        ShowTree(xp: 0);
        Tap(0);

        Tree.OnClickOutside();

        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(Tree.m_onClickOutsideObj.ActiveSelf);
        Assert.True(Tree.m_scrollRect.Enabled);
    }

    /// <summary>
    /// The first slot is a bulletDamage skill with a bonus of 0.05 marked as a percentage; it is
    /// shown as 5 and placed in "+{0}", giving "+5".
    /// </summary>
    [Fact]
    public void SlotsShowTheBonusInTheGeneralNumberFormat()
    {
        ShowTree(xp: 0);

        Assert.Equal("+5", Tree.slots[0].m_tmpBonusAmount.Text);
    }
}
