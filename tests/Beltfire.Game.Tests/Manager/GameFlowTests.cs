/*
 * Runs whole games without a display to check level choice, results and the return to the menu. A
 * game loads a level on start, StartGame enters play, LevelWon or LevelFailed ends it, and
 * BackToMainMenu loads the next level over several frames. Expected values are read from the flow,
 * the saved data, the recorded analytics calls or the static events. Tests that listen to static
 * events detach in a finally block, because those events outlive the game.
 */
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Manager;

/// <summary>Which level is played, and what a win, a defeat and the way back to the menu change.</summary>
public sealed class GameFlowTests
{
    /// <summary>
    /// With 5 levels, a progression below 5 is the index to play. From 5 on it is the last level,
    /// 4, or with random replay a draw from 5 - amount to 4: an amount of 2 gives 3 or 4, and 0
    /// leaves only 4. A usable stored draw such as 1 is taken as it is, even outside that range.
    /// </summary>
    [Theory]
    // progression, random replay, amount, drawn index -1 or stored, expected candidates
    [InlineData(2, false, 2, -1, new[] { 2 })]
    [InlineData(5, false, 2, -1, new[] { 4 })]
    [InlineData(5, true, 2, -1, new[] { 3, 4 })]
    [InlineData(5, true, 0, -1, new[] { 4 })]
    [InlineData(5, true, 9, -1, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(5, true, 2, 1, new[] { 1 })]
    // A stored draw that is no replayable level (beyond the levels, or the tutorial) is drawn again.
    [InlineData(7, true, 2, 9, new[] { 3, 4 })]
    [InlineData(5, true, 2, 0, new[] { 3, 4 })]
    public void The_level_comes_from_the_progression_then_from_the_replay_rule(int progression, bool random, int amount, int stored, int[] candidates)
    {
        using var game = new ManagerWorld(levelCount: 5);
        game.Config.game.postGameRandomizeLastLevel = random;
        game.Config.game.postGameAmountLevelRandomize = amount;
        game.WriteSave(d => { d.levelProgression = progression; d.indexRandomPostLevel = stored; });

        game.Run();

        // The draw is random, so the test accepts any level in the permitted set.
        Assert.Contains(game.LoadedLevelIndex, candidates);
        Assert.Equal(game.LoadedLevelIndex, game.Flow.currentLevelIndex);
        Assert.Equal(GameManager.GameState.InMenu, game.Flow.gameState);
    }

    [Fact]
    public void An_amount_larger_than_the_level_count_falls_back_to_the_last_level_for_a_negative_draw()
    {
        // Draws from 5 - 9 = -4 to 4: every negative draw must give the last level, never a crash.
        var seen = new HashSet<int>();
        // Forty seeds give the draw many chances to turn out negative; a single seed might never
        // reach that case.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var game = new ManagerWorld(levelCount: 5, seed: seed);
            game.Config.game.postGameRandomizeLastLevel = true;
            game.Config.game.postGameAmountLevelRandomize = 9;
            game.WriteSave(d => d.levelProgression = 5);
            game.Run();
            seen.Add(game.LoadedLevelIndex);
            // The raw draw stays stored, so a negative one can be recognised here although level 4
            // was loaded.
            if (game.Datas.indexRandomPostLevel < 0)
                Assert.Equal(4, game.LoadedLevelIndex);
        }
        Assert.Contains(4, seen);
    }

    [Fact]
    public void A_drawn_replay_level_is_saved_at_once_and_kept_over_a_restart()
    {
        var first = new ManagerWorld(levelCount: 5, seed: 7);
        first.Config.game.postGameRandomizeLastLevel = true;
        first.WriteSave(d => d.levelProgression = 5);
        first.Run();
        int drawn = first.LoadedLevelIndex;

        Assert.InRange(drawn, 3, 4);
        // The index is on disk without any explicit save, so quitting right away cannot be used to
        // draw again.
        Assert.Equal(drawn, ManagerWorld.ReadSave(first.SavePath).indexRandomPostLevel);
        Assert.False(first.Datas.m_gameDatasChanged);

        // A different seed makes sure that the same level comes from the stored index and not from
        // a repeated draw.
        using var second = first.Restart(seed: 12345);
        second.Config.game.postGameRandomizeLastLevel = true;
        second.Run();
        Assert.Equal(drawn, second.LoadedLevelIndex);
        first.Dispose();
    }

    [Fact]
    public void Winning_the_replay_level_keeps_the_progression_and_draws_anew_next_time()
    {
        using var game = new ManagerWorld(levelCount: 5);
        game.Config.game.postGameRandomizeLastLevel = true;
        // Stores a finished progression and a draw of 3, so the game starts on a replay level.
        game.WriteSave(d => { d.levelProgression = 5; d.totalLevelDoneCount = 5; d.indexRandomPostLevel = 3; d.haveCompleteTutorial = true; });
        game.Run();
        game.Flow.StartGame();

        game.Flow.LevelWon();

        var saved = ManagerWorld.ReadSave(game.SavePath);
        // The win counts in the total, 5 to 6, and clears the draw to -1, while the progression
        // stays at the level count.
        Assert.Equal((5, 6, -1), (saved.levelProgression, saved.totalLevelDoneCount, saved.indexRandomPostLevel));
        game.Flow.BackToMainMenu(isFinish: true, isWin: true);
        // Loading the next level takes three frames; only then is a new draw in place.
        game.Headless.Step(3);
        Assert.InRange(game.Datas.indexRandomPostLevel, 3, 4);
        Assert.Equal(game.Datas.indexRandomPostLevel, game.LoadedLevelIndex);
    }

    /// <summary>
    /// Playing index 2 at progression 2 moves it to 3 and leaves the replay count at 1. Playing
    /// index 1 at progression 4 keeps the 4 and raises the replay count to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 1)]
    [InlineData(4, 1, 4, 2)]
    public void A_win_advances_the_progression_only_from_the_next_level(int progression, int playedIndex, int expectedProgression, int expectedDoneCount)
    {
        using var game = new ManagerWorld(levelCount: 5);
        game.WriteSave(d => { d.levelProgression = progression; d.postGameLevelDoneCount = 1; });
        game.Run();
        // Overrides the chosen level, since a normal start would not pick one behind the
        // progression.
        game.Flow.m_currentLevelIndex = playedIndex;
        game.Flow.StartGame();

        game.Flow.LevelWon();

        Assert.Equal((expectedProgression, expectedDoneCount), (game.Datas.levelProgression, game.Datas.postGameLevelDoneCount));
    }

    [Fact]
    public void A_win_before_the_tutorial_is_over_is_saved_too()
    {
        using var game = new ManagerWorld(levelCount: 5).Run();
        game.Flow.StartGame();

        game.Flow.LevelWon();

        Assert.Equal((1, 1), (game.Datas.levelProgression, game.Datas.totalLevelDoneCount));
        // A cleared flag together with an existing file shows that the win itself saved the
        // progress.
        Assert.False(game.Datas.m_gameDatasChanged);
        Assert.True(File.Exists(game.SavePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_result_of_a_level_counts(bool winFirst)
    {
        using var game = new ManagerWorld(levelCount: 5).Run();
        var results = new List<bool>();
        // Each mention of results.Add creates a new delegate, but delegates with the same target
        // and method are equal, so the removal below finds it.
        GameManager.OnLevelEndAction += results.Add;
        try
        {
            game.Flow.StartGame();
            if (winFirst)
            {
                game.Flow.LevelWon();
                game.Flow.LevelFailed();
            }
            else
            {
                game.Flow.LevelFailed();
                game.Flow.LevelWon();
            }
        }
        finally
        {
            GameManager.OnLevelEndAction -= results.Add;
        }

        // The second call must neither raise the event nor change the count, whichever result came
        // first.
        Assert.Equal([winFirst], results);
        Assert.Equal(winFirst ? 1 : 0, game.Datas.totalLevelDoneCount);
        Assert.Equal(GameManager.GameState.EndGame, game.Flow.gameState);
    }

    [Fact]
    public void A_level_in_the_menu_or_paused_can_be_neither_won_nor_lost()
    {
        using var game = new ManagerWorld(levelCount: 5).Run();

        // The game has run but not started, so its state is InMenu and both calls must be ignored.
        game.Flow.LevelWon();
        game.Flow.LevelFailed();

        Assert.Equal(0, game.Datas.levelProgression);
        Assert.Empty(game.Analytics.Calls);
        Assert.Equal(GameManager.GameState.InMenu, game.Flow.gameState);
    }

    [Fact]
    public void The_analytics_service_hears_the_wins_before_this_one()
    {
        using var game = new ManagerWorld(levelCount: 5).Run();

        game.Flow.StartGame();
        game.Flow.LevelWon();
        game.Flow.BackToMainMenu(true, true);
        game.Headless.Step(3);
        game.Flow.StartGame();
        game.Flow.LevelFailed();

        // The number is the count of wins before the result: the first win reports 0, and only the
        // second game reports 1, at its start and its defeat.
        Assert.Equal(["started 0", "finished True 0", "started 1", "finished False 1"], game.Analytics.Calls);
    }

    [Fact]
    public void Back_to_the_menu_replaces_the_level_over_three_frames()
    {
        using var game = new ManagerWorld(levelCount: 5).Run();
        // Kept so that its destruction can be checked after the flow has moved on to the new
        // level.
        var old = game.Flow.currentLevel!;
        var states = new List<GameManager.GameState>();
        var menus = new List<(bool, bool)>();
        void OnState(GameManager.GameState s) => states.Add(s);
        void OnMenu(bool finish, bool win) => menus.Add((finish, win));
        GameManager.OnStateChangeAction += OnState;
        GameManager.OnBackToMainMenuAction += OnMenu;
        try
        {
            game.Flow.StartGame();
            game.Flow.LevelWon();
            game.Flow.BackToMainMenu(isFinish: true, isWin: true);
            game.Flow.LoadNextLevel(); // a second request while loading starts nothing

            Assert.True(game.Flow.isLoading);
            // The first frame destroys the old level, the second loads the new one and the third
            // ends the loading state.
            game.Headless.Step();
            Assert.True(old.IsDestroyed);
            game.Headless.Step();
            Assert.Equal(1, game.LoadedLevelIndex);
            game.Headless.Step();
            Assert.False(game.Flow.isLoading);
        }
        finally
        {
            GameManager.OnStateChangeAction -= OnState;
            GameManager.OnBackToMainMenuAction -= OnMenu;
        }

        // One entry shows that the refused second request did not announce the menu again.
        Assert.Equal([(true, true)], menus);
        // InMenu is reported three times during one return, so a listener must cope with repeats.
        Assert.Equal(
            [GameManager.GameState.InGame, GameManager.GameState.EndGame, GameManager.GameState.InMenu, GameManager.GameState.InMenu, GameManager.GameState.InMenu],
            states);
        // Exactly one living level may remain; a leftover old one or a doubled load would fail
        // here.
        Assert.Single(game.World.RootObjects, r => r.GetComponent<Beltfire.Game.Gameplay.Level>() is not null && !r.IsDestroyed);
    }
}
