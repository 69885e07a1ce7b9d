using Beltfire.Autoplay;
using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.EndToEnd;
using GameState = Beltfire.Game.Manager.GameManager.GameState;

namespace Beltfire.Game.Tests.UI;

/// <summary>
/// The shipped game, started as the executable starts it, played through the screen by a player
/// who has finished the tutorial: every real level in turn, built by the balance benchmark's
/// strategy player, then the replays after the last one.
/// </summary>
public sealed class ShippedGameFlowTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Every_shipped_level_can_be_won_in_turn_and_then_one_of_the_last_few_comes_back_and_stays_chosen()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        var levels = ApplicationManager.assets.levels;
        var home = () => player.Menu.m_homeTab;

        for (int index = 1; index < levels.Length; index++)
        {
            player.WaitForMenu();
            Assert.Equal(index, player.Game.currentLevelIndex);
            Assert.Equal($"STAGE {index}", home().m_tmpCurrentStage.Text);
            Assert.Equal(player.Level.levelName, home().m_tmpLevelName.Text);
            player.PressPlay();
            var builder = BalancePlayers.Create(BalancePlayers.Strategy);
            builder.Attach(player.Host, player.Level, trace: null);
            BalancePlay.PlayUntilEnd(player.Host, player.Level, builder);
            Assert.True(player.Game.gameState == GameState.EndGame, $"level {index} never ended");
            Assert.True(player.Hud.winPopup.GameObject.ActiveSelf, $"{player.Level.levelName} was lost");
            player.TapToContinue(player.Hud.winPopup);
        }

        // Every level is beaten: one of the last few is drawn for the replay, and saved at once.
        player.WaitForMenu();
        int replay = player.Game.currentLevelIndex;
        Assert.InRange(replay, levels.Length - ApplicationManager.config.game.postGameAmountLevelRandomize, levels.Length - 1);
        string replayName = home().m_tmpLevelName.Text;
        Assert.Equal($"STAGE {levels.Length}", home().m_tmpCurrentStage.Text);
        var reported = Enumerable.Range(1, levels.Length - 1).SelectMany(i => new[] { $"started {i}", $"finished True {i}" });
        Assert.Equal(reported, m_game.Analytics.Calls);
        Assert.DoesNotContain(player.Host.Log.Entries, e => e.Level == LogLevel.Error);

        m_game.Quit();
        player = m_game.Launch();
        player.WaitForMenu();
        Assert.Equal(replay, player.Game.currentLevelIndex);
        Assert.Equal(replayName, home().m_tmpLevelName.Text);
    }
}
