namespace Beltfire.Game.Content.Builders;

/// <summary>The whole interface on the screen canvas: HUD with its popups, main menu with its
/// tabs and pages, hard-currency counter, settings and how-to-play popups.</summary>
public static class InterfaceBuilder
{
    /// <summary>
    /// Builds the interface as the canvas's last child. Everything is made before any of it
    /// comes alive, so each component starts with its fields set; back to front: the menu,
    /// the HUD (whose result popups close over the returning menu), then the menu's popups.
    /// </summary>
    public static void Build(Canvas canvas, ContentDatabase db)
    {
        var group = Build(canvas, db.Sprite);
        group.GameObject.GetComponentInChildren<MachineInfoCard>(includeInactive: true)!.m_texts = MachineInfoCardBuilder.Texts(db);
    }

    /// <summary>Builds with sprites found by <paramref name="sprites"/> (tests bring their own).</summary>
    internal static CanvasGroup Build(Canvas canvas, Func<string, Sprite> sprites) =>
        new Template<CanvasGroup>("interface", world => BuildTree(new InterfaceKit(world, sprites), canvas.Transform)).Instantiate(canvas.Transform);

    private static CanvasGroup BuildTree(InterfaceKit kit, Transform canvas)
    {
        // Made inside the canvas from the start, so stretched parts know their sizes while built.
        var root = Layout.Stretch(kit.Rect("Interface", canvas));
        // Kept clear of screen cut-outs; a desktop window has none, so it fills the canvas.
        root.GameObject.AddComponent<SetSafeArea>().m_hudRectTransform = root;
        var group = root.GameObject.AddComponent<CanvasGroup>();

        var quit = root.GameObject.AddComponent<UiQuitFlow>();
        var menu = MainMenuBuilder.Build(kit, root);
        var hud = HudBuilder.Build(kit, root, () => quit);
        MachineInfoCardBuilder.Build(kit, root);
        var settings = SettingsPopupBuilder.BuildSettings(kit, root);
        var howToPlay = HowToPlayBuilder.Build(kit, root);
        // Last, so the question stands over every other popup.
        quit.m_confirm = ConfirmPopupBuilder.Build(kit, root);
        quit.m_hud = hud;
        hud.m_questionPopup = quit.m_confirm;
        quit.m_menu = menu.Menu;
        // Over even the question: a failed save is told whatever is on the screen.
        SaveWarningBuilder.Build(kit, root);

        kit.IconButton(menu.SettingsButton, ButtonStyle.Secondary, "icon.settings", settings.OpenPopup, out _);
        kit.TextButton(menu.HowToPlayButton, ButtonStyle.Secondary, "?", InterfaceSkin.TitleSize, howToPlay.OpenPopup);
        kit.TextButton(menu.QuitButton, ButtonStyle.Danger, "QUIT", InterfaceSkin.BodySize, quit.QuitGame);

        var keys = root.GameObject.AddComponent<UiKeyboardShortcuts>();
        keys.m_hud = hud;
        keys.m_menu = menu.Menu;
        keys.m_quit = quit;
        keys.m_menuPopups = [settings, howToPlay];
        keys.m_howToPlay = howToPlay;
        return group;
    }
}
