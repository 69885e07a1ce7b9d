using Beltfire.Game.Manager;
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>The first real level played by touch on screens narrower and wider than the one the game is laid out for.</summary>
public sealed class ScreenSizeTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(1080, 2400)] // a tall phone: the cameras widen their view
    [InlineData(1536, 2048)] // a tablet: the portrait layout keeps its aspect
    public void Every_slot_entry_and_button_can_be_reached_and_the_level_won(int width, int height)
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch(screenWidth: width, screenHeight: height);
        player.WaitForMenu();
        player.PressPlay();
        player.WaitForShop();
        var parts = player.Slots.Cast<Engine.Component>()
            .Concat(player.Shop.shopItems)
            .Append(player.SellSlot)
            .Append(player.Shop.fightButton)
            .Append(player.Shop.rollButton);
        Assert.All(parts, part =>
        {
            var screen = PlayerDriver.ScreenOfWorld(part);
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
        });

        Assert.True(new LevelPlayer(player).PlayUntil(() => player.Game.gameState == GameManager.GameState.EndGame, 300f));
        Assert.True(player.Hud.winPopup.GameObject.ActiveSelf);
        player.TapToContinue(player.Hud.winPopup);
        player.WaitForMenu();
        player.OpenSkillTreeTab();
        player.Tap(PlayerDriver.ButtonIn(UiSkillTreeManager.Instance!.slots[0], "Node"));
        Assert.True(UiSkillTreeManager.Instance.m_uiSkillTreePurchasePopup.m_buttonPurchase.ActiveSelf);
    }
}
