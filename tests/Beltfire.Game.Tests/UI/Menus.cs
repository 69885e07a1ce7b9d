/*
 * Creates the menu's object tree in code and keeps references to the parts that tests click and
 * read. Create instantiates a template whose factory is Build, and Build fills the properties as
 * it goes, so they are null until Create returns. Tab makes the buttons, and the currency counter
 * receives a template of its own from which its flying icons are made.
 */
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Game.Tests.UI;

/// <summary>A main menu wired like the built one: home and skill-tree tabs, the counter with its flying icons.</summary>
internal sealed class Menus
{
    public MainMenu Menu { get; private set; } = null!;
    public HomeTab Home { get; private set; } = null!;
    public UiTab HomeTabButton { get; private set; } = null!;
    public UiTab SkillTabButton { get; private set; } = null!;
    public UiSkillTreeManager SkillTree { get; private set; } = null!;
    public HardCurrencyManager Counter { get; private set; } = null!;

    public static Menus Create(World world)
    {
        var menus = new Menus();
        // Building inside a template factory lets the fields be wired before the components'
        // creation steps run, as Popups.Create does. The factory writes into this one Menus
        // object, so it is instantiated once.
        new Template<MainMenu>("menu", w => menus.Build(w)).Instantiate(world);
        return menus;
    }

    private MainMenu Build(World w)
    {
        var root = UiWorld.Rect(w, "Menu");
        Menu = root.AddComponent<MainMenu>();

        var homePage = UiWorld.Rect(w, "HomePage", root.Transform);
        Home = homePage.AddComponent<HomeTab>();
        Home.m_tmpCurrentStage = UiWorld.Label(w, "Stage", homePage.Transform);
        Home.m_tmpLevelName = UiWorld.Label(w, "Name", homePage.Transform);
        Home.m_levelMiniature = UiWorld.Image(w, "Picture", homePage.Transform);
        Home.m_tmpPlayerLvl = UiWorld.Label(w, "PlayerLevel", homePage.Transform);
        Home.m_filledGaugePlayerLvl = UiWorld.Image(w, "Gauge", homePage.Transform);
        Home.m_skillTreeTuto = UiWorld.Rect(w, "Hint", homePage.Transform);

        var skillPage = UiWorld.Rect(w, "SkillPage", root.Transform);
        // Only the home page starts active, matching the tab that is selected by default.
        skillPage.SetActive(false);
        SkillTree = SkillTrees.Build(w, skillPage);

        HomeTabButton = Tab(w, root, "HomeTab", homePage.AddComponent<CanvasGroup>());
        SkillTabButton = Tab(w, root, "SkillTab", skillPage.AddComponent<CanvasGroup>());
        // Set afterwards because the two need each other: the button is made from the page's
        // canvas group, and the manager on that page needs the button.
        SkillTree.m_uiTabSkillTree = SkillTabButton;
        // The order gives the tab indexes that tests compare with currentTabIndex: home is 0,
        // skill tree is 1.
        Menu.m_arUiTab = [HomeTabButton, SkillTabButton];
        Menu.m_homeTab = Home;
        Menu.m_skillTree = SkillTree;

        var layer = UiWorld.Rect(w, "CurrencyLayer", root.Transform);
        Counter = layer.AddComponent<HardCurrencyManager>();
        Counter.m_tmpHardCurrency = UiWorld.Label(w, "Counter", layer.Transform);
        Counter.m_hardCurrencyIcon = (RectTransform)UiWorld.Rect(w, "CounterIcon", layer.Transform).Transform;
        Counter.m_hardCurrencyIcon.AnchoredPosition = new System.Numerics.Vector2(400f, 800f);
        Counter.m_startPosDrop = (RectTransform)UiWorld.Rect(w, "DropStart", layer.Transform).Transform;
        Counter.m_hardCurrency = new Template<HardCurrency>("gem", w2 =>
        {
            var icon = UiWorld.Rect(w2, "Gem");
            var gem = icon.AddComponent<HardCurrency>();
            gem.m_rectTransform = (RectTransform)icon.Transform;
            // Distances and speeds bound the flight time. The reward test allows 300 frames for
            // all icons to land, while the cut-off test needs none to have landed after one frame.
            gem.m_minRandomDistSpawn = 50f;
            gem.m_maxRandomDistSpawn = 100f;
            gem.m_spawnSpeed = 500f;
            gem.m_speedMove = 2000f;
            gem.m_animCurveSpawnScale = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            return gem;
        });
        return Menu;
    }

    /// <summary>
    /// Builds a button and ties it to the page it shows through the page's canvas group.
    /// MainMenuTests.AssertSelected expects exactly these sprite names and heights, so change them
    /// together.
    /// </summary>
    private static UiTab Tab(World w, GameObject root, string name, CanvasGroup content)
    {
        var go = UiWorld.Rect(w, name, root.Transform);
        var tab = go.AddComponent<UiTab>();
        tab.m_tabContent = content;
        tab.m_rectTransform = (RectTransform)go.Transform;
        tab.m_buttonImage = go.AddComponent<Image>();
        tab.m_notifIcon = UiWorld.Image(w, "Badge", go.Transform);
        tab.m_selectedTabSprite = UiWorld.Sprite("selected");
        tab.m_unselectedTabSprite = UiWorld.Sprite("unselected");
        tab.m_selectedHeight = 300f;
        tab.m_unselectedHeaight = 200f;
        return tab;
    }
}
