using Beltfire.Engine.Input;

namespace Beltfire.Game.UI;

/// <summary>
/// The keyboard beside the mouse: Escape goes back (answers an open question "no", closes the
/// menu's top popup or panel, asks before quitting from the bare menu; in a level the HUD
/// pauses with it) and Enter goes forward (answers the question "yes", continues from a
/// result, plays from the home page). Space continues and plays too, and fights; R rolls the
/// shop, 1 to 3 pick a level-up card, the arrows turn the how-to-play pages. Each key presses
/// the same button a click would, under the same rules, and one press does one thing.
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

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
            OnEscape();
        var confirm = m_quit.confirm;
        if (confirm.currentState != UiPopup.State.Closed)
        {
            if (input.GetKeyDown(Key.Enter))
                confirm.OnClickConfirm();
            return;
        }
        bool forward = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (forward && ContinueFromResult())
            return;
        if (m_howToPlay.currentState == UiPopup.State.Open)
        {
            if (input.GetKeyDown(Key.Left))
                Press(m_howToPlay.prevButton);
            else if (input.GetKeyDown(Key.Right))
                Press(m_howToPlay.nextButton);
            return;
        }
        if (forward && PlayFromHome())
            return;
        if (input.GetKeyDown(Key.Space))
            PressShopButton(static shop => shop.fightButton);
        if (input.GetKeyDown(Key.R))
            PressShopButton(static shop => shop.rollButton);
        for (int i = 0; i < s_cardKeys.Length; i++)
        {
            if (input.GetKeyDown(s_cardKeys[i]))
                m_hud.ChooseUpgradeWithKey(i);
        }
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

    /// <returns>True when the bare home page was shown and the key pressed its play button.</returns>
    private bool PlayFromHome()
    {
        var home = m_menu.m_homeTab;
        if (!m_menu.GameObject.ActiveSelf || !home.GameObject.ActiveInHierarchy)
            return false;
        // Nothing may stand over the page: a menu popup, or a result popup still closing over the returning menu.
        foreach (var popup in m_menuPopups)
        {
            if (popup.currentState != UiPopup.State.Closed)
                return false;
        }
        if (m_hud.winPopup.currentState != UiPopup.State.Closed || m_hud.losePopup.currentState != UiPopup.State.Closed)
            return false;
        Press(home.m_playButton);
        return true;
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable())
            button.OnClick.Invoke();
    }

    /// <summary>Presses a shop button while the shop takes touches, and only then.</summary>
    private static void PressShopButton(Func<FactoryShop, Button> which)
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.InGame, currentLevel: { IsDestroyed: false } level })
            return;
        var shop = level.m_Shop;
        if (!shop.isOpen || !shop.takesTouches)
            return;
        Press(which(shop));
    }
}
