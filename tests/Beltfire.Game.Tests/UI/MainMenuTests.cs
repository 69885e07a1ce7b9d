/*
 * Drives a menu built by Menus inside a UiWorld, through tab clicks or through game events such as
 * a level load or a return to the menu, then reads the widgets back. xUnit creates a new instance
 * per test case, so the constructor's configuration, menu and first frame are fresh for each one
 * and Dispose tears the world down. Saved progress is written straight into the saved data and has
 * to be there before the event that makes the menu read it.
 */
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

public sealed class MainMenuTests : IDisposable
{
    private readonly UiWorld m_game = new();
    private readonly Menus m_menus;

    public MainMenuTests()
    {
        SkillTrees.Configure(m_game.Config, [0, 10], [20]);
        // The reward sizes double as icon counts in the reward tests: 5 for a victory, 2 for a
        // defeat.
        m_game.Config.game.hardCurrencyWinAmount = 5;
        m_game.Config.game.hardCurrencyLoseAmount = 2;
        m_menus = Menus.Create(m_game.World);
        // The default-tab test asserts without stepping again, so the first selection has to be
        // finished after this frame.
        m_game.Step();
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Checks the tab's own flag and everything it drives together, so a half-applied switch fails.
    /// The sprite names and the heights 300 and 200 are those given in Menus.Tab.
    /// </summary>
    private static void AssertSelected(UiTab tab, bool selected)
    {
        Assert.Equal(selected, tab.isTabSelect);
        Assert.Equal(selected, tab.m_tabContent.GameObject.ActiveSelf);
        Assert.Equal(selected, tab.m_tabContent.BlocksRaycasts);
        Assert.Equal(selected ? "selected" : "unselected", tab.m_buttonImage.Sprite!.Name);
        Assert.Equal(selected ? 300f : 200f, tab.m_rectTransform.Size.Y);
    }

    [Fact]
    public void TheDefaultTabIsSelectedWhenTheMenuStarts()
    {
        AssertSelected(m_menus.HomeTabButton, true);
        AssertSelected(m_menus.SkillTabButton, false);
        Assert.Equal(0, m_menus.Menu.currentTabIndex);
    }

    [Fact]
    public void ClickingAnotherTabSwitchesThePageAndClickingTheSelectedOneDoesNothing()
    {
        int raised = 0;
        m_menus.HomeTabButton.OnClickTabAction += _ => raised++;
        m_menus.HomeTabButton.OnClickTab();
        Assert.Equal(0, raised);

        m_menus.SkillTabButton.OnClickTab();

        AssertSelected(m_menus.HomeTabButton, false);
        AssertSelected(m_menus.SkillTabButton, true);
        Assert.Equal(1, m_menus.Menu.currentTabIndex);
    }

    [Fact]
    public void ATabTheMenuDoesNotKnowKeepsTheCurrentOne()
    {
        // Leaves index 0 first, so that a menu falling back to the home tab for an unknown tab
        // would be noticed.
        m_menus.SkillTabButton.OnClickTab();

        // The new tab sits on the home button's object but is not in m_arUiTab, which is what
        // makes it unknown to the menu.
        m_menus.Menu.ClickTab(m_menus.HomeTabButton.GameObject.AddComponent<UiTab>());

        Assert.Equal(1, m_menus.Menu.currentTabIndex);
        AssertSelected(m_menus.SkillTabButton, true);
    }

    [Fact]
    public void ALoadedLevelFillsTheHomePage()
    {
        m_game.Datas.m_savedDatas.totalLevelDoneCount = 4;
        m_game.Datas.m_savedDatas.levelProgression = 4;
        // 75 XP has to read as level 2 with a half-full gauge, which fits 50 XP a level: one level
        // paid for and 25 of the next 50.
        m_game.Datas.m_savedDatas.xp = 75;
        var level = m_game.AddLevel();
        level.m_levelName = "Rust Flats";
        level.m_levelMiniature = UiWorld.Sprite("miniature");

        Level.RaiseLevelLoad();

        var home = m_menus.Home;
        Assert.Equal("STAGE 4", home.m_tmpCurrentStage.Text);
        Assert.Equal("Rust Flats", home.m_tmpLevelName.Text);
        Assert.Equal("miniature", home.m_levelMiniature.Sprite!.Name);
        Assert.Equal("2", home.m_tmpPlayerLvl.Text);
        Assert.Equal(0.5f, home.m_filledGaugePlayerLvl.FillAmount);
        Assert.True(m_menus.Menu.GameObject.ActiveSelf);
    }

    [Theory]
    // first-run guidance over, level progression -> starts by itself
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void AFirstLaunchStartsTheFirstLevelWithoutAClick(bool tutorialDone, int progression, bool starts)
    {
        m_game.Datas.m_savedDatas.haveCompleteTutorial = tutorialDone;
        m_game.Datas.m_savedDatas.levelProgression = progression;
        m_game.AddLevel();
        int levelStarts = 0;
        void OnStart() => levelStarts++;
        // The event is static, so the handler must come off even when the load throws, or it would
        // go on counting in later tests.
        GameManager.OnLevelStartAction += OnStart;
        try
        {
            Level.RaiseLevelLoad();
        }
        finally
        {
            GameManager.OnLevelStartAction -= OnStart;
        }

        Assert.Equal(starts ? 1 : 0, levelStarts);
        Assert.Equal(!starts, m_menus.Menu.GameObject.ActiveSelf);
        Assert.Equal(starts ? GameManager.GameState.InGame : GameManager.GameState.InMenu, m_game.Flow.gameState);
    }

    [Fact]
    public void TheSkillTreeHintShowsUntilTheFirstRunGuidanceIsOver()
    {
        Assert.True(m_menus.Home.m_skillTreeTuto.ActiveSelf);
        m_menus.SkillTabButton.OnClickTab();

        // The checks follow both clicks, so only the round trip to the skill tree and back is
        // required to end the guidance, not one particular click.
        m_menus.HomeTabButton.OnClickTab();

        Assert.True(m_game.Datas.haveCompleteTutorial);
        Assert.False(m_menus.Home.m_skillTreeTuto.ActiveSelf);
    }

    [Theory]
    // result -> counter shown at once, icons flying
    [InlineData(true, 115ul, 5)]
    [InlineData(false, 118ul, 2)]
    public void AfterAFinishedLevelTheRewardFliesIntoTheCounterOneUnitAtATime(bool win, ulong shownFirst, int icons)
    {
        // The saved amount already includes the reward: the counter starts at 120 - 5 = 115 after
        // a victory, or 120 - 2 = 118 after a defeat, and the icons make up the rest.
        m_game.Datas.m_savedDatas.hardCurrency = 120;
        // Starts from the other tab with the menu hidden, so the return has to show the menu and
        // select the home page itself.
        m_menus.SkillTabButton.OnClickTab();
        m_menus.Menu.GameObject.SetActive(false);

        m_game.Flow.BackToMainMenu(true, win);

        Assert.True(m_menus.Menu.GameObject.ActiveSelf);
        Assert.Equal(0, m_menus.Menu.currentTabIndex);
        Assert.Equal(shownFirst, m_menus.Counter.displayedAmount);
        Assert.Equal(icons, ActiveIcons());
        var seen = new List<ulong> { shownFirst };
        // The frame limit keeps an icon that never lands from hanging the test.
        for (int frame = 0; frame < 300 && ActiveIcons() > 0; frame++)
        {
            m_game.Step();
            if (m_menus.Counter.displayedAmount != seen[^1])
                seen.Add(m_menus.Counter.displayedAmount);
        }
        // A victory must show 115, 116 and so on up to 120. Two units added in the same frame
        // would leave a gap in the list and fail.
        Assert.Equal(Enumerable.Range((int)shownFirst, icons + 1).Select(v => (ulong)v), seen);
        Assert.Equal("120", m_menus.Counter.m_tmpHardCurrency.Text);
    }

    [Fact]
    public void AfterLeavingFromThePauseTheCounterShowsTheSavedAmountAndNothingFlies()
    {
        m_game.Datas.m_savedDatas.hardCurrency = 120;
        // A wrong amount on display beforehand proves that the return refreshes the counter.
        m_menus.Counter.SetTextHardCurrency(7);

        m_game.Flow.BackToMainMenu(false, false);

        Assert.Equal(120ul, m_menus.Counter.displayedAmount);
        Assert.Equal(0, ActiveIcons());
    }

    [Fact]
    public void IconsCutOffByHidingTheMenuAddNothingMore()
    {
        m_game.Datas.m_savedDatas.hardCurrency = 120;
        m_game.Flow.BackToMainMenu(true, true);
        // One frame puts the icons in flight without letting any land, so the counter still stands
        // at 115 when the menu is hidden.
        m_game.Step();

        m_menus.Menu.GameObject.SetActive(false);
        m_game.StepSeconds(2f);

        Assert.Equal(115ul, m_menus.Counter.displayedAmount);
        Assert.Equal(0, ActiveIcons());
        m_menus.Counter.StartAnimDropHardCurrency(0);
        Assert.Equal(0, ActiveIcons());
    }

    /// <summary>
    /// The pool also holds icons that are inactive, so only the active ones count as flying.
    /// </summary>
    private int ActiveIcons() => m_menus.Counter.m_liHardCurrency.objectPool.Count(i => i.GameObject.ActiveSelf);
}
