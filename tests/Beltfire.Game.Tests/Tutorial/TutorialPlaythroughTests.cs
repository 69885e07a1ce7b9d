/*
 * Plays the whole first run through the shipped game, from launch to the next level, then restarts
 * to see what was kept. HintFollower does what the hints ask while the game state, level and menu
 * are checked at each stage. Both launches use the same ShippedGame, so the second one reads what
 * the first one saved.
 */
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.EndToEnd;

namespace Beltfire.Game.Tests.Tutorial;

public sealed class TutorialPlaythroughTests : IDisposable
{
    /// <summary>
    /// In seconds; dividing by the host's frame time turns it into a step limit, about 36,000 steps
    /// for frames of 1/60 s.
    /// </summary>
    private const float TenMinutes = 60 * 10;

    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_new_player_who_follows_the_hints_wins_the_tutorial_finds_the_skill_tree_and_comes_back_to_the_next_level()
    {
        var player = m_game.Launch();

        // Nobody presses play: a new player is put into the first level at once.
        Assert.True(player.WaitUntil(() => GameManager.Instance?.gameState == GameManager.GameState.InGame, 5f));
        var game = player.Game;
        var level = Assert.IsType<TutorialLevel>(game.currentLevel);
        Assert.False(player.Menu.GameObject.ActiveSelf);

        var follower = new HintFollower(player.Host, level);
        Assert.True(follower.PlayUntil(() => game.gameState == GameManager.GameState.EndGame, (int)(TenMinutes / player.Host.FrameTime)));
        Assert.Equal(TutorialLevel.ObjectiveCount, level.objectiveIndex);
        Assert.Equal(TutorialLevel.PhaseCount, level.tutorialStep);
        Assert.True(player.Hud.winPopup.GameObject.ActiveSelf); // won, not lost

        // The next level counts as reached only once loading has ended, as the menu is read right
        // after.
        Assert.True(follower.ContinueUntil(() => game.currentLevel is { } next && next is not TutorialLevel && !game.isLoading,
            (int)(TenMinutes / player.Host.FrameTime)));
        // One more frame runs before the menu's labels are read.
        player.Host.Step();
        Assert.Equal(1, game.currentLevelIndex);
        Assert.Equal(GameManager.GameState.InMenu, game.gameState);
        Assert.True(player.Menu.GameObject.ActiveSelf);
        Assert.Equal("STAGE 1", player.Menu.m_homeTab.m_tmpCurrentStage.Text);
        Assert.Equal("Scrapyard Gate", player.Menu.m_homeTab.m_tmpLevelName.Text);

        // The win is kept at once; the first-run guidance itself ends at the skill tree, where the hint points.
        Assert.True(player.Menu.m_homeTab.m_skillTreeTuto.ActiveInHierarchy);
        Assert.True(File.Exists(m_game.SaveFile));
        player.OpenSkillTreeTab();
        Assert.True(ApplicationManager.datas.haveCompleteTutorial);
        // No change is left waiting to be saved, so the restart below does not depend on a save
        // made while quitting.
        Assert.False(ApplicationManager.datas.m_gameDatasChanged);

        m_game.Quit();
        // The old player belongs to the game that was quit; everything from here on is read
        // through the new one.
        player = m_game.Launch();
        player.WaitForMenu();
        Assert.Equal(GameManager.GameState.InMenu, player.Game.gameState);
        Assert.Equal("Scrapyard Gate", player.Menu.m_homeTab.m_tmpLevelName.Text);
        Assert.False(player.Menu.m_homeTab.m_skillTreeTuto.ActiveInHierarchy);
    }
}
