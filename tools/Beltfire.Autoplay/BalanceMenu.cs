using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Autoplay;

/// <summary>
/// The menus as a player's finger meets them: the home page's play button, the skill tree's
/// purchases, the result popup's continue prompt; every press is a tap at the screen position
/// of the element.
/// </summary>
internal static class BalanceMenu
{
    /// <summary>Long enough for a popup or a page to open, settle or close.</summary>
    private const int PopupFrames = 60 * 10;

    private const float SettleSeconds = 0.3f;

    /// <summary>The home page's play button.</summary>
    public static void PressPlay(HeadlessWorld host)
    {
        Tap(host, UiManager.Instance!.canvas.Transform.Find("Interface/MainMenu/Pages/HomePage/Play")
            ?? throw new InvalidOperationException("the home page has no play button"), settle: false);
        if (GameManager.Instance!.gameState != GameManager.GameState.InGame)
            throw new InvalidOperationException("the play button did not start the level");
    }

    /// <summary>Waits for the result popup's prompt and taps it: back to the menu, the reward paid.</summary>
    public static void Continue(HeadlessWorld host, UiResultPopup popup)
    {
        if (!host.StepUntil(() => popup.currentState == UiPopup.State.Open, PopupFrames))
            throw new InvalidOperationException($"{popup.GameObject.Name} never opened");
        Tap(host, popup.m_tapToContinue.Transform);
    }

    /// <summary>
    /// Buys the skill tree's next purchases in turn while they are open and affordable: taps
    /// the skills tab, the next node and the buy button, then goes back to the home page.
    /// Returns the skills bought.
    /// </summary>
    public static int BuySkills(HeadlessWorld host)
    {
        var menu = MainMenu.Instance!;
        var datas = ApplicationManager.datas;
        int bought = 0;
        while (true)
        {
            OpenTab(host, menu, menu.m_skillTree);
            var tree = UiSkillTreeManager.Instance!;
            int next = datas.indexSkillTreeProgression;
            if (next >= tree.slots.Count || tree.slots[next] is not { canBuySkill: true } slot || datas.hardCurrency < slot.skillCost)
                break;
            Tap(host, NodeOf(slot).Transform);
            var panel = tree.m_uiSkillTreePurchasePopup;
            if (!panel.GameObject.ActiveSelf || !panel.m_buttonPurchase.ActiveSelf)
                break;
            Tap(host, panel.m_buttonPurchase.Transform);
            if (datas.indexSkillTreeProgression == next)
                break;
            bought++;
            Tap(host, tree.m_onClickOutsideObj.Transform);
        }
        OpenTab(host, menu, menu.m_homeTab);
        return bought;
    }

    private static void OpenTab(HeadlessWorld host, MainMenu menu, Component page)
    {
        if (page.GameObject.ActiveInHierarchy)
            return;
        Tap(host, menu.m_arUiTab.Single(t => page.Transform.IsChildOf(t.m_tabContent.Transform)).Transform);
    }

    private static Button NodeOf(UiSkillTreeSlot slot)
    {
        var buttons = new List<Button>();
        slot.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.GameObject.Name == "Node");
    }

    private static void Tap(HeadlessWorld host, Transform element, bool settle = true)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        host.Tap(CameraManager.Instance!.uiCam.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f).XY());
        if (settle)
            host.StepSeconds(SettleSeconds);
    }
}
