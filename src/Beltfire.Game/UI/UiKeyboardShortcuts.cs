using Beltfire.Engine.Input;

namespace Beltfire.Game.UI;

/// <summary>
/// The keyboard beside the mouse: Escape goes back (answers an open question "no", closes the
/// menu's top popup or panel, asks before quitting from the bare menu; in a level the HUD
/// pauses with it), Space fights, R rolls the shop, and 1 to 3 pick a level-up card. Each key
/// presses the same button a click would, under the same rules.
/// </summary>
public sealed class UiKeyboardShortcuts : Component
{
    private static readonly Key[] s_cardKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];

    internal UiGameHud m_hud = null!;
    internal MainMenu m_menu = null!;
    internal UiQuitFlow m_quit = null!;

    /// <summary>The menu's popups, back to front.</summary>
    internal UiPopup[] m_menuPopups = [];

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
            OnEscape();
        if (m_quit.confirm.currentState != UiPopup.State.Closed)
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

    /// <summary>Presses a shop button while the shop takes touches, and only then.</summary>
    private static void PressShopButton(Func<FactoryShop, Button> which)
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.InGame, currentLevel: { IsDestroyed: false } level })
            return;
        var shop = level.m_Shop;
        if (!shop.isOpen || !shop.takesTouches)
            return;
        var button = which(shop);
        if (button.IsInteractable())
            button.OnClick.Invoke();
    }
}
