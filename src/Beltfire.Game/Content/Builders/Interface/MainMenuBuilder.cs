/*
 * Builds the main menu's object tree under a given parent, wires its components and hands back the
 * rectangles the caller gets in MenuParts. Build adds the parts as siblings from back to front:
 * backdrop, page area, top bar, tab bar, flying-icon layer. The order also follows the data: the
 * tabs need the page rectangles, the skill page's builder takes its tab, and the home page's
 * builder yields the point that the icon layer starts from. Tab links one button to one page, and
 * HardCurrencyLayer ties the counter to the template of the flying gems.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The main menu: a backdrop over the whole screen, the top bar with the settings button and
/// the hard-currency counter, the home and skill-tree pages, the tab bar, and the layer in
/// which reward icons fly to the counter.
/// </summary>
internal static class MainMenuBuilder
{
    private const float TopBarHeight = 200f;
    private const float TabBarHeight = 270f;
    private const float SelectedTabHeight = 250f;
    private const float UnselectedTabHeight = 196f;
    private const float MenuFadeSeconds = 0.3f;

    public sealed record MenuParts(MainMenu Menu, RectTransform Root, RectTransform SettingsButton, RectTransform HowToPlayButton,
        RectTransform QuitButton);

    public static MenuParts Build(InterfaceKit kit, Transform parent)
    {
        var root = kit.Fill("MainMenu", parent);
        var menu = root.GameObject.AddComponent<MainMenu>();
        // Back from a level, the menu fades in over it rather than cutting in.
        root.GameObject.AddComponent(new UiFadeIn { m_group = root.GameObject.AddComponent<CanvasGroup>(), m_duration = MenuFadeSeconds });
        // Blocks touches, so one that misses the controls above does not reach what lies behind
        // the menu.
        kit.Solid(kit.Fill("Backdrop", root), InterfaceSkin.Backdrop, blocksTouches: true);
        kit.Tiled(kit.Fill("Floor", root), InterfaceSkin.Floor, InterfaceSkin.FloorTint);

        // The margins are the two bars' own heights, so the pages end where the bars begin: 2208 -
        // 270 - 200 leaves 1738 units on the reference screen.
        var pages = kit.Fill("Pages", root, 0f, TabBarHeight, 0f, TopBarHeight);
        var homePage = kit.Fill("HomePage", pages);
        var skillPage = kit.Fill("SkillTreePage", pages);
        // The skill page comes alive only when its tab is first chosen: its first showing
        // ends the first-run guidance.
        skillPage.GameObject.SetActive(false);

        var topBar = Layout.Band(kit.Rect("TopBar", root), top: true, height: TopBarHeight);
        // Negative margins grow the panel 60 units past the bar's left, right and top, so only its
        // bottom border falls inside the bar.
        kit.Panel(Layout.Inset(kit.Fill("Background", topBar), -60f, 0f, -60f, -60f));
        // Only placed here and returned in MenuParts; this method gives it neither a picture nor a
        // click.
        var settings = kit.At("Settings", topBar, Layout.Left, new Vector2(150f, 150f), new Vector2(30f, 0f), Layout.Left);
        var counterPill = kit.At("HardCurrency", topBar, Layout.Right, new Vector2(400f, 130f), new Vector2(-30f, 0f), Layout.Right);
        kit.Panel(counterPill, blocksTouches: false);
        var counterIcon = kit.At("Icon", counterPill, Layout.Left, new Vector2(110f, 110f), new Vector2(72f, 0f), Layout.Center);
        kit.Picture(counterIcon, "icon.gem");
        var counterText = kit.Label(Layout.Inset(kit.Fill("Amount", counterPill), 140f, 10f, 34f, 10f), "0", InterfaceSkin.HeadingSize,
            InterfaceSkin.Gem, TextAnchor.MiddleRight);

        var tabBar = Layout.Band(kit.Rect("TabBar", root), top: false, height: TabBarHeight);
        // The panel's top is 40 units below the bar's, at 230 of 270. Tabs stand 14 units up, so
        // an unselected one ends at 210, inside the panel, and a selected one at 264, rising above
        // it.
        kit.Panel(Layout.Inset(kit.Fill("Background", tabBar), -60f, -60f, -60f, 40f));
        // The anchors mirror each other: on a 1242-unit width the 540-unit tabs span about 65 to
        // 605 and 637 to 1177, so they do not overlap.
        var homeTab = Tab(kit, tabBar, "HomeTab", 0.27f, "icon.home", "HOME", homePage);
        var skillTab = Tab(kit, tabBar, "SkillTreeTab", 0.73f, "icon.skillTree", "SKILLS", skillPage);

        var home = HomePageBuilder.Build(kit, homePage, out var dropStart, out var howToPlay, out var quit);
        var tree = SkillTreePageBuilder.Build(kit, skillPage, skillTab);

        menu.m_arUiTab = [homeTab, skillTab];
        // An index into the array above; 0 is the home tab, which matches the skill page starting
        // inactive.
        menu.m_indexDefaultTab = 0;
        menu.m_homeTab = home;
        menu.m_skillTree = tree;

        HardCurrencyLayer(kit, root, counterIcon, counterText, dropStart);
        return new MenuParts(menu, root, settings, howToPlay, quit);
    }

    private static UiTab Tab(InterfaceKit kit, RectTransform bar, string name, float x, string icon, string caption, RectTransform page)
    {
        var rect = kit.At(name, bar, new Vector2(x, 0f), new Vector2(540f, UnselectedTabHeight), new Vector2(0f, 14f), new Vector2(0.5f, 0f));
        var image = kit.Sliced(rect, InterfaceSkin.TabUnselected, 1.6f);
        var tab = rect.GameObject.AddComponent<UiTab>();
        // The handler is a method of the tab component, so that component has to be added first.
        kit.Touchable(rect, image, tab.OnClickTab);
        // Icon and caption side by side with a clear gap, the pair centred on the tab.
        kit.Icon("Icon", rect, icon, new Vector2(0.25f, 0.5f), 120f);
        kit.Label(kit.At("Caption", rect, new Vector2(0.61f, 0.5f), new Vector2(300f, 100f)), caption, InterfaceSkin.BodySize);
        // Anchored to the corner, so the badge stays there when the tab's height changes.
        var badge = kit.At("Badge", rect, Layout.TopRight, new Vector2(84f, 84f), new Vector2(-20f, -20f), Layout.Center);
        tab.m_notifIcon = kit.Picture(badge, InterfaceSkin.Badge);
        badge.GameObject.SetActive(false);

        // Adds a new canvas group to the page on each call, so a page should be given to one tab
        // only.
        tab.m_tabContent = page.GameObject.AddComponent<CanvasGroup>();
        tab.m_rectTransform = rect;
        tab.m_buttonImage = image;
        tab.m_selectedTabSprite = kit.Sprite(InterfaceSkin.TabSelected);
        tab.m_unselectedTabSprite = kit.Sprite(InterfaceSkin.TabUnselected);
        tab.m_selectedHeight = SelectedTabHeight;
        tab.m_unselectedHeaight = UnselectedTabHeight;
        return tab;
    }

    /// <summary>The counter's manager fills the menu, so flying icons cross the whole screen above the pages.</summary>
    private static void HardCurrencyLayer(InterfaceKit kit, RectTransform root, RectTransform counterIcon, TextLabel counterText, RectTransform dropStart)
    {
        var layer = kit.Fill("HardCurrencyLayer", root);
        var manager = layer.GameObject.AddComponent<HardCurrencyManager>();
        manager.m_hardCurrencyIcon = counterIcon;
        manager.m_tmpHardCurrency = counterText;
        manager.m_startPosDrop = dropStart;
        var gem = kit.Sprite("icon.gem");
        // The factory builds in the world it is handed, not the kit's, so it makes its objects
        // directly; the sprite is looked up once, outside it, and shared by the gems.
        manager.m_hardCurrency = new Template<HardCurrency>("hardCurrency", w =>
        {
            var icon = (RectTransform)new GameObject(w, "FlyingGem", rectTransform: true).Transform;
            Layout.Place(icon, Layout.Center, new Vector2(96f, 96f), Vector2.Zero, Layout.Center);
            var image = icon.GameObject.AddComponent<Image>();
            image.Sprite = gem;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var flying = icon.GameObject.AddComponent<HardCurrency>();
            flying.m_rectTransform = icon;
            flying.m_spawnSpeed = 900f;
            flying.m_minRandomDistSpawn = 90f;
            flying.m_maxRandomDistSpawn = 230f;
            flying.m_animCurveSpawnMove = InterfaceCurves.EaseOut();
            flying.m_animCurveSpawnScale = InterfaceCurves.PopIn();
            flying.m_delayBeforeMoveToHud = 0.3f;
            flying.m_speedMove = 2600f;
            flying.m_animCurveMove = InterfaceCurves.EaseIn();
            return flying;
        });
    }
}
