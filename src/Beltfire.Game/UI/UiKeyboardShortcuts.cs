using Beltfire.Engine.Input;

namespace Beltfire.Game.UI;

/// <summary>
/// The keyboard beside the mouse: Escape goes back (answers an open question "no", closes the
/// menu's top popup or panel, asks before quitting from the bare menu; in a level the HUD
/// pauses with it) and Enter goes forward (answers the question "yes", continues from a
/// result, plays from the home page). Space continues and plays too, and fights; R rolls the
/// shop, 1 to 3 pick a level-up card, the arrows turn the how-to-play pages. Each key presses
/// the same button a click would, under the same rules, and one press does one thing. Enter
/// also buys the skill whose panel is open. A screen's keys answer only once it is really there.
/// </summary>
public sealed class UiKeyboardShortcuts : Component
{
    private static readonly Key[] s_cardKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];

    internal UiGameHud m_hud = null!;
    internal MainMenu m_menu = null!;
    internal UiQuitFlow m_quit = null!;

    /// <summary>The menu's popups, back to front.</summary>
    internal UiPopup[] m_menuPopups = [];

    internal UiPopupCarousel m_howToPlay = null!;

    // Each screen's keys wait until that screen is really there (see ScreenKeys).
    private readonly ScreenKeys m_questionKeys = new();
    private readonly ScreenKeys m_resultKeys = new();
    private readonly ScreenKeys m_homeKeys = new();
    private readonly ScreenKeys m_skillPanelKeys = new();
    private readonly ScreenKeys m_shopKeys = new();
    private readonly ScreenKeys m_cardKeys = new();

    protected override void Update()
    {
        var input = World.Input;
        TrackScreens(Time.UnscaledDeltaTime);
        if (input.GetKeyDown(Key.Escape))
            OnEscape();
        var confirm = m_quit.confirm;
        if (confirm.currentState != UiPopup.State.Closed)
        {
            if (m_questionKeys.Pressed(input, Key.Enter))
                confirm.OnClickConfirm();
            return;
        }
        if (Forward(input, m_resultKeys) && ContinueFromResult())
            return;
        if (m_howToPlay.currentState == UiPopup.State.Open)
        {
            if (input.GetKeyDown(Key.Left))
                Press(m_howToPlay.prevButton);
            else if (input.GetKeyDown(Key.Right))
                Press(m_howToPlay.nextButton);
            return;
        }
        // A purchase spends gems, so only the key that answers questions yes makes it.
        if (m_skillPanelKeys.Pressed(input, Key.Enter) && BuySkill())
            return;
        if (Forward(input, m_homeKeys) && PlayFromHome())
            return;
        if (m_shopKeys.Pressed(input, Key.Space))
            PressShopButton(static shop => shop.fightButton);
        if (m_shopKeys.Pressed(input, Key.R))
            PressShopButton(static shop => shop.rollButton);
        for (int i = 0; i < s_cardKeys.Length; i++)
        {
            if (m_cardKeys.Pressed(input, s_cardKeys[i]))
                m_hud.ChooseUpgradeWithKey(i);
        }
    }

    private static bool Forward(Engine.Input.InputState input, ScreenKeys screen) =>
        screen.Pressed(input, Key.Enter) || screen.Pressed(input, Key.Space);

    private void TrackScreens(float dt)
    {
        m_questionKeys.Track(m_quit.confirm.currentState == UiPopup.State.Open, dt);
        m_resultKeys.Track(m_hud.winPopup.currentState == UiPopup.State.Open || m_hud.losePopup.currentState == UiPopup.State.Open, dt);
        // The gems of a result still flying in belong to the arrival of the home page.
        m_homeKeys.Track(HomeIsBare() && HardCurrencyManager.Instance is not { isDropping: true }, dt);
        m_skillPanelKeys.Track(m_menu.GameObject.ActiveSelf && SkillPanel() is not null, dt);
        m_shopKeys.Track(OpenShop() is not null, dt);
        m_cardKeys.Track(m_hud.upgradesShown, dt);
    }

    private void OnEscape()
    {
        var confirm = m_quit.confirm;
        if (confirm.currentState != UiPopup.State.Closed)
        {
            confirm.OnClickCancel();
            return;
        }
        if (!m_menu.GameObject.ActiveSelf)
            return;
        for (int i = m_menuPopups.Length - 1; i >= 0; i--)
        {
            var popup = m_menuPopups[i];
            if (popup.currentState == UiPopup.State.Open)
            {
                popup.ClosePopup();
                return;
            }
            // Still opening or closing: the key waits for it rather than reaching what lies below.
            if (popup.currentState == UiPopup.State.Transition)
                return;
        }
        if (UiSkillTreeManager.Instance is { IsDestroyed: false, isPanelOpen: true } tree)
        {
            tree.OnClickOutside();
            return;
        }
        m_quit.AskQuitGame();
    }

    /// <returns>True when a result popup was open and took the key.</returns>
    private bool ContinueFromResult() => Continue(m_hud.winPopup) || Continue(m_hud.losePopup);

    private static bool Continue(UiResultPopup result)
    {
        // Open means its prompt shows; before that a click would not continue either.
        if (result.currentState != UiPopup.State.Open)
            return false;
        result.OnClickContinue();
        return true;
    }

    /// <summary>The home page shown with nothing standing over it: no menu popup, and no result popup still closing over the returning menu.</summary>
    private bool HomeIsBare()
    {
        var home = m_menu.m_homeTab;
        if (!m_menu.GameObject.ActiveSelf || !home.GameObject.ActiveInHierarchy)
            return false;
        foreach (var popup in m_menuPopups)
        {
            if (popup.currentState != UiPopup.State.Closed)
                return false;
        }
        return m_hud.winPopup.currentState == UiPopup.State.Closed && m_hud.losePopup.currentState == UiPopup.State.Closed
            && m_quit.confirm.currentState == UiPopup.State.Closed;
    }

    /// <returns>True when the bare home page was shown and the key pressed its play button.</returns>
    private bool PlayFromHome()
    {
        if (!HomeIsBare())
            return false;
        Press(m_menu.m_homeTab.m_playButton);
        return true;
    }

    private static UiSkillTreePurchasePopup? SkillPanel() =>
        UiSkillTreeManager.Instance is { IsDestroyed: false, isPanelOpen: true } tree ? tree.m_uiSkillTreePurchasePopup : null;

    /// <returns>True when a skill's panel was open and the key pressed its buy button (which refuses what cannot be bought).</returns>
    private static bool BuySkill()
    {
        if (SkillPanel() is not { } panel)
            return false;
        if (panel.m_buttonPurchase.ActiveInHierarchy)
            Press(panel.m_buttonPurchase.GetComponent<Button>());
        return true;
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable())
            button.OnClick.Invoke();
    }

    /// <summary>The level's shop while it takes touches; null otherwise.</summary>
    private static FactoryShop? OpenShop()
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.InGame, currentLevel: { IsDestroyed: false, m_Shop: { } shop } })
            return null;
        return shop.isOpen && shop.takesTouches ? shop : null;
    }

    /// <summary>Presses a shop button while the shop takes touches, and only then.</summary>
    private static void PressShopButton(Func<FactoryShop, Button> which)
    {
        if (OpenShop() is { } shop)
            Press(which(shop));
    }
}
