/*
 * Exercises the interface as the builder makes it: pages, popups, skill tree, HUD and pause. The
 * constructor prepares configuration and save data and then builds; the tests mostly tap by path
 * and read the resulting objects and states. Popups animate, so tests step about 0.3 s before they
 * expect one to be fully open. Several checks go through singletons such as
 * UiSkillTreeManager.Instance, which come into being with the built interface.
 */
using Beltfire.Engine.Input;
using Beltfire.Engine.UI;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using Beltfire.Game.UI.SkillTree;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

public sealed class InterfaceBuilderTests : IDisposable
{
    /// <summary>
    /// These names are the first part of the paths below and must match the objects the builder
    /// creates.
    /// </summary>
    private const string Menu = "MainMenu";
    private const string Hud = "Hud";

    private readonly UiWorld m_game = new();
    private readonly BuiltInterface m_ui;

    public InterfaceBuilderTests()
    {
        // Skill data and the finished tutorial must be in place before the build, as the interface
        // reads them when it starts. The skill tests depend on these values: the first slot is
        // free, so it can be bought without giving the player any currency.
        SkillTrees.Configure(m_game.Config, [0, 30], [40]);
        m_game.Datas.m_savedDatas.haveCompleteTutorial = true;
        m_ui = BuiltInterface.Create(m_game);
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void TheMenuShowsAtStartWithTheHomePageAndTheHudHidden()
    {
        Assert.True(m_ui.Object(Menu).ActiveSelf);
        Assert.True(m_ui.Object(Menu + "/Pages/HomePage").ActiveSelf);
        Assert.False(m_ui.Object(Menu + "/Pages/SkillTreePage").ActiveSelf);
        Assert.False(m_ui.Object(Hud + "/Elements").ActiveSelf);
        Assert.False(m_ui.Object(Hud + "/Elements/Upgrades").ActiveSelf);
        Assert.Equal(3, m_ui.Find<UiGameHud>(Hud).m_arUiUpgradeBox.Length);
        Assert.NotNull(MainMenu.Instance);
        Assert.NotNull(HardCurrencyManager.Instance);
    }

    [Fact]
    public void EveryButtonClicksAndBouncesAndEveryNamedSpriteIsInTheArt()
    {
        var buttons = new List<Button>();
        // Hidden pages and closed popups hold buttons too, so inactive objects are included.
        m_ui.Canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: true);

        // Assert.All passes on an empty list, so this makes sure the search really found the
        // interface's buttons.
        Assert.True(buttons.Count > 20);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<ButtonClickPlayer>()));
        var art = File.ReadAllText(Path.Combine(FindRepositoryFile("docs/art.md")));
        // The art document must list each requested sprite name in backticks, so a new sprite
        // needs an entry there.
        Assert.All(m_ui.SpriteNames, name => Assert.Contains($"`{name}`", art));
    }

    [Fact]
    public void TabsSwitchPagesWhenTapped()
    {
        m_ui.Tap(Menu + "/TabBar/SkillTreeTab");

        Assert.True(m_ui.Object(Menu + "/Pages/SkillTreePage").ActiveSelf);
        Assert.False(m_ui.Object(Menu + "/Pages/HomePage").ActiveSelf);
        Assert.Equal(2, UiSkillTreeManager.Instance!.slots.Count(s => !s.isLock));

        m_ui.Tap(Menu + "/TabBar/HomeTab");
        Assert.True(m_ui.Object(Menu + "/Pages/HomePage").ActiveSelf);
    }

    [Fact]
    public void TappingASkillOpensItsPanelAndATapOutsideClosesIt()
    {
        m_ui.Tap(Menu + "/TabBar/SkillTreeTab");
        var slot = UiSkillTreeManager.Instance!.slots[0];

        // The tap goes to the slot's Node child, the part that takes the press.
        m_game.Host.Tap(m_ui.ScreenCenter((RectTransform)slot.Transform.Find("Node")!));
        var panel = UiSkillTreeManager.Instance.m_uiSkillTreePurchasePopup;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.m_tmpFree.GameObject.ActiveSelf);

        m_game.Host.Tap(m_ui.ScreenCenter((RectTransform)panel.m_buttonPurchase.Transform));
        Assert.Equal(1, m_game.Datas.indexSkillTreeProgression);

        // A screen point away from the panel, near the left edge, stands for a tap outside.
        m_game.Host.Tap(new System.Numerics.Vector2(20f, 200f));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlayHidesTheMenuAndShowsTheHudWhosePauseButtonPausesTheGame()
    {
        m_ui.Tap(Menu + "/Pages/HomePage/Play");

        Assert.False(m_ui.Object(Menu).ActiveSelf);
        Assert.True(m_ui.Object(Hud + "/Elements").ActiveSelf);
        Assert.Equal(GameManager.GameState.InGame, m_game.Flow.gameState);

        m_ui.Tap(Hud + "/Elements/TopBar/Pause");
        var pause = m_ui.Find<UiGameHud>(Hud).pausePopup;
        // Right after the tap the popup may still be opening, so anything but Closed is accepted,
        // yet the clock must already be stopped.
        Assert.NotEqual(State.Closed, pause.currentState);
        Assert.Equal(0f, m_game.World.Time.TimeScale);
        // StepSeconds still advances frames with the time scale at 0, which lets the popup finish
        // opening before Resume is tapped.
        m_game.StepSeconds(0.3f);

        m_ui.Tap(Hud + "/PausePopup/Panel/Buttons/Resume");
        Assert.Equal(1f, m_game.World.Time.TimeScale);
        m_game.Host.PressKey(Key.Escape);
        // Escape comes without waiting out the 0.3 s animation, and the popup must be in
        // transition, not settled open or closed.
        Assert.Equal(State.Transition, pause.currentState);
    }

    // Guards the pause popup's animation against the frozen game clock: without the real-time
    // top-up it would stay transparent for as long as the game is paused.
    [Fact]
    public void ThePausePopupAnimatesOpenWhileTheGameIsFrozen()
    {
        m_ui.Tap(Menu + "/Pages/HomePage/Play");
        var pause = m_ui.Find<UiGameHud>(Hud).pausePopup;

        pause.OpenPopup();
        m_game.Step();
        float early = pause.m_popupGroup.Alpha;
        m_game.StepSeconds(0.3f);

        Assert.Equal(0f, m_game.World.Time.TimeScale);
        // One frame in, the popup must still be fading, which rules out that it simply jumps to
        // fully visible.
        Assert.InRange(early, 0f, 0.5f);
        Assert.Equal(1f, pause.m_popupGroup.Alpha, 3);
        Assert.Equal(1f, pause.Transform.Find("Panel")!.LocalScale.X, 3);
        pause.ClosePopup();
        m_game.StepSeconds(0.1f);
        // A tenth of a second into closing, the alpha must lie strictly between its ends, so
        // closing is animated as well.
        Assert.InRange(pause.m_popupGroup.Alpha, 0.05f, 0.95f);
    }

    [Fact]
    public void TheSettingsAndHowToPlayButtonsOpenTheirPopups()
    {
        m_ui.Tap(Menu + "/TopBar/Settings");
        m_game.StepSeconds(0.3f);
        Assert.Equal(State.Open, m_ui.Find<UiPopupSettings>("SettingsPopup").currentState);
        m_ui.Tap("SettingsPopup/Panel/Done");
        // The settings popup gets time to close before the menu behind it is tapped.
        m_game.StepSeconds(0.3f);

        m_ui.Tap(Menu + "/Pages/HomePage/HowToPlay");
        m_game.StepSeconds(0.3f);
        var carousel = m_ui.Find<UiPopupCarousel>("HowToPlayPopup");
        Assert.Equal(State.Open, carousel.currentState);
        Assert.Equal(5, carousel.pages.Length);
        m_ui.Tap("HowToPlayPopup/Panel/Next");
        // The carousel opens on page 0, so one press of Next gives 1.
        Assert.Equal(1, carousel.pageIndex);
    }

    [Fact]
    public void ThePurchasePanelOpensOverItsSlotAndStaysInsideTheScrollView()
    {
        m_ui.Tap(Menu + "/TabBar/SkillTreeTab");
        var tree = UiSkillTreeManager.Instance!;
        var viewport = (RectTransform)tree.m_scrollRect.Transform;
        var panel = (RectTransform)tree.m_uiSkillTreePurchasePopup.Transform;

        foreach (var slot in tree.slots)
        {
            // The slot is clicked through its method, so it need not be scrolled into view or hit
            // by a tap.
            slot.OnClickSlot();
            var corners = new System.Numerics.Vector3[4];
            panel.GetWorldCorners(corners);
            var view = new System.Numerics.Vector3[4];
            viewport.GetWorldCorners(view);
            // Corner 0 holds the lowest X and Y and corner 2 the highest, so checking these two
            // covers all four edges. The 0.001 allowance absorbs rounding when the panel sits
            // flush with an edge.
            Assert.InRange(corners[0].X, view[0].X - 1e-3f, view[2].X);
            Assert.InRange(corners[2].X, view[0].X, view[2].X + 1e-3f);
            Assert.InRange(corners[0].Y, view[0].Y - 1e-3f, view[2].Y);
            Assert.InRange(corners[2].Y, view[0].Y, view[2].Y + 1e-3f);
            // The panel is closed so that the next slot opens it afresh.
            tree.OnClickOutside();
        }
        var first = tree.slots[0];
        first.OnClickSlot();
        // The first slot leaves enough room on both sides, so the panel is centred over it and not
        // pushed inwards.
        Assert.Equal(first.Transform.Position.X, panel.Position.X, 2);
    }

    /// <summary>
    /// Climbs from the test output folder towards the drive's root and returns the first match, so
    /// it works at any build folder depth. If no parent holds the file, it throws with the relative
    /// path.
    /// </summary>
    private static string FindRepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException(relative);
    }
}
