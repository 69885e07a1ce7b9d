using System.Globalization;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI.HardCurrency;
using GameState = Beltfire.Game.Manager.GameManager.GameState;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>A level lost by a player who builds nothing: the defeat, its reward, and the same level again.</summary>
public sealed class DefeatTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_player_who_only_presses_fight_falls_after_the_first_wave_and_gets_the_level_again()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        var lost = player.Level;
        player.PressPlay();

        // The starter machine alone holds the first wave, not all of them.
        int fights = 0;
        while (player.Game.gameState == GameState.InGame)
        {
            player.WaitForShop();
            player.PressFight();
            fights++;
            player.WaitForWave();
            player.PlayWave();
        }
        Assert.Equal(GameState.EndGame, player.Game.gameState);
        Assert.True(lost.gunner.isDead);
        Assert.False(player.Hud.m_hud.ActiveSelf);
        int cleared = fights - 1;
        Assert.InRange(cleared, 1, lost.waveCount - 1);

        // The waves cleared, their share of the victory's experience, and the defeat's gems.
        var popup = player.Hud.losePopup;
        var config = ApplicationManager.config.game;
        ulong xp = (ulong)(cleared / (float)lost.waveCount * config.metaXpEarnedOnVictory);
        string gems = config.hardCurrencyLoseAmount.ToString(CultureInfo.InvariantCulture);
        Assert.Equal($"{cleared}/{lost.waveCount}", popup.m_tmpWave.Text);
        Assert.Equal(gems, popup.m_tmpHardCurrency.Text);
        Assert.False(popup.m_tapToContinue.ActiveSelf);
        player.WaitForPopup(popup, State.Open);
        Assert.Equal((float)xp / config.metaXpNeededLvlUp, popup.m_filledGaugePlayerLvl.FillAmount, 4);
        player.TapToContinue(popup);
        Assert.Equal(xp, ApplicationManager.datas.xp);

        // Continue pays the gems, which fly into the counter on the menu.
        Assert.True(player.Menu.GameObject.ActiveSelf);
        var counter = HardCurrencyManager.Instance!;
        Assert.Equal("0", counter.m_tmpHardCurrency.Text);
        Assert.True(player.WaitUntil(() => counter.m_tmpHardCurrency.Text == gems, 10f));
        Assert.Equal(config.hardCurrencyLoseAmount, ApplicationManager.datas.hardCurrency);

        // The same level, freshly made, waits behind the menu; the progress did not move on.
        player.WaitForMenu();
        Assert.NotSame(lost, player.Level);
        Assert.Equal(1, player.Game.currentLevelIndex);
        Assert.Equal(1, ApplicationManager.datas.levelProgression);
        Assert.Equal("Scrapyard Gate", player.Menu.m_homeTab.m_tmpLevelName.Text);
        Assert.Equal("STAGE 1", player.Menu.m_homeTab.m_tmpCurrentStage.Text);
        Assert.Equal(State.Closed, popup.currentState);
        Assert.Equal(["started 1", "finished False 1"], m_game.Analytics.Calls);
    }
}
