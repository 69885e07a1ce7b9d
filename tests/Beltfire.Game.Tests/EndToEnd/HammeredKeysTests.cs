/*
 * Ends a level in one of several ways, then sends a key soon afterwards and checks that the home
 * page stays up. Leave performs the ending named by the enum, and the theory then either presses
 * the key after a gap or releases the one still held. The last part waits until the gems have
 * landed and the keys are accepted, then expects the same key to start a level. That second half
 * matters because a page that ignored keys for good would pass the first.
 */
using Beltfire.Engine.Input;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;
using Beltfire.Game.UI.HardCurrency;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>
/// Players hammer Space and Enter (Space also fights): a press meant for the screen that just
/// left must not act on the one that replaced it, yet the keys answer once that screen is there.
/// </summary>
public sealed class HammeredKeysTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    public enum Leaving
    {
        DefeatBySpace,
        /// <summary>
        /// Leave returns with Space still down, and the test releases it after the gap.
        /// </summary>
        DefeatBySpaceStillHeld,
        VictoryByClick,
        LeaveQuestionByEnter,
    }

    // Gaps after the leaving press: just past the leaving popup's closing, when the page has only begun to arrive.
    [Theory]
    [InlineData(Leaving.DefeatBySpace, Key.Space, 0.25f)]
    [InlineData(Leaving.DefeatBySpaceStillHeld, Key.Space, 2f)]
    [InlineData(Leaving.VictoryByClick, Key.Enter, 0.25f)]
    [InlineData(Leaving.VictoryByClick, Key.Space, 0.35f)]
    [InlineData(Leaving.LeaveQuestionByEnter, Key.Enter, 0.3f)]
    public void A_press_right_after_a_level_ends_leaves_the_home_page_there_until_it_has_arrived(Leaving how, Key again, float gap)
    {
        m_game.WriteProgress(p =>
        {
            p.haveCompleteTutorial = true;
            p.levelProgression = 1;
            p.totalLevelDoneCount = 1;
        });
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        player.WaitForShop();

        Leave(player, how);
        // Here the key is never pressed a second time: what must not act on the home page is the
        // long hold, or its release 2 seconds later.
        if (how == Leaving.DefeatBySpaceStillHeld)
        {
            player.Wait(gap);
            player.Host.KeyUp(again);
            player.Host.Step();
        }
        else
        {
            player.Wait(gap);
            player.PressKey(again);
        }
        // Gives a wrongly accepted key a full second to take effect, so that a delayed start of
        // the level is caught as well.
        player.Wait(1f);
        Assert.True(player.Menu.GameObject.ActiveSelf, "the hammered key skipped the home page");
        Assert.NotEqual(GameManager.GameState.InGame, player.Game.gameState);

        // Once the page is there (its gems landed), the same key plays.
        Assert.True(player.WaitUntil(() => HardCurrencyManager.Instance is { isDropping: false }, 5f), "gems never landed");
        // Even with the gems landed, a new screen ignores keys for a short settle, so a press made
        // without this wait could be lost.
        player.WaitForKeys();
        player.PressKey(again);
        player.WaitForShop();
    }

    private static void Leave(PlayerDriver player, Leaving how)
    {
        switch (how)
        {
            case Leaving.DefeatBySpace:
            case Leaving.DefeatBySpaceStillHeld:
                player.Game.LevelFailed();
                player.WaitForPopup(player.Hud.losePopup, State.Open);
                // An Open popup does not take keys at once. Without this wait the Space meant to
                // leave it could be ignored.
                player.WaitForKeys();
                player.Host.KeyDown(Key.Space);
                player.Host.Step();
                // The held case skips the release, so the key stays down while the popup closes
                // and the home page arrives.
                if (how == Leaving.DefeatBySpace)
                {
                    player.Host.KeyUp(Key.Space);
                    player.Host.Step();
                }
                break;
            case Leaving.VictoryByClick:
                player.Game.LevelWon();
                player.WaitForPopup(player.Hud.winPopup, State.Open);
                player.Tap(player.Hud.winPopup.m_tapToContinue.Transform);
                break;
            case Leaving.LeaveQuestionByEnter:
                player.PressKey(Key.Escape);
                player.WaitForPopup(player.Hud.pausePopup, State.Open);
                player.Tap(PlayerDriver.ButtonIn(player.Hud.pausePopup, "Quit"));
                // Looked up from the canvas, inactive objects included, because the question is a
                // popup of its own and not part of the pause popup.
                var confirm = UiManager.Instance!.canvas.GameObject.GetComponentInChildren<UiPopupConfirm>(includeInactive: true)!;
                player.WaitForPopup(confirm, State.Open);
                player.WaitForKeys();
                player.PressKey(Key.Enter);
                break;
        }
        // For the defeats this shows that the Space press was taken: the popup has already left
        // Open when the gap starts to count.
        Assert.NotEqual(State.Open, player.Hud.losePopup.currentState);
    }
}
