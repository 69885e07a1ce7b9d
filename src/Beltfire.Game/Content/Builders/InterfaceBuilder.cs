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
    public static void Build(Canvas canvas, ContentDatabase db) => Build(canvas, db.Sprite);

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

        var menu = MainMenuBuilder.Build(kit, root);
        HudBuilder.Build(kit, root);
        var settings = SettingsPopupBuilder.BuildSettings(kit, root);
        var howToPlay = HowToPlayBuilder.Build(kit, root);

        kit.IconButton(menu.SettingsButton, ButtonStyle.Secondary, "icon.settings", settings.OpenPopup, out _);
        kit.TextButton(menu.HowToPlayButton, ButtonStyle.Secondary, "?", InterfaceSkin.TitleSize, howToPlay.OpenPopup);
        return group;
    }
}
