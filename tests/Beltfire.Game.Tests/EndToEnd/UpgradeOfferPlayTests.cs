using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Gameplay.Upgrades;
using GameState = Beltfire.Game.Manager.GameManager.GameState;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>The level-up offers of a whole play of the first real level, by a player who builds no grenade machine.</summary>
public sealed class UpgradeOfferPlayTests : IDisposable
{
    // With this seed a draw that ignored the floor and the wave offers both in this play.
    private const int Seed = 5;

    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_play_without_grenades_is_never_offered_explosive_damage_nor_coins_in_its_last_wave()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch(Seed);
        player.WaitForMenu();
        player.PressPlay();
        var playing = new LevelPlayer(player);
        var offers = new List<(int Wave, Upgrade[] Offer)>();

        while (playing.PlayUntil(() => player.UpgradeOffered || player.Game.gameState == GameState.EndGame, 300f)
               && player.Game.gameState != GameState.EndGame)
        {
            var level = player.Level;
            Assert.DoesNotContain(player.Slots, s => s.currentMachine is ProductionMachine { productType: BeltGrenade });
            offers.Add((level.currentWaveIndex, player.Hud.m_arUiUpgradeBox.Select(b => b.currentUpgrade!).ToArray()));
            // Each card shows what it changes, as the total now and after.
            Assert.All(player.Hud.m_arUiUpgradeBox, b => Assert.Contains(Upgrade.Arrow, b.m_tmpUpgradeTotals!.Text));
            player.ChooseUpgrade(0);
        }

        int lastWave = player.Level.waveCount - 1;
        Assert.NotEmpty(offers);
        Assert.Contains(offers, o => o.Wave == lastWave);
        Assert.All(offers, o => Assert.DoesNotContain(o.Offer, u => u is UpgradeExplosiveDamage));
        Assert.All(offers.Where(o => o.Wave == lastWave), o => Assert.DoesNotContain(o.Offer, u => u is UpgradeBonusCoin or UpgradeWaveCoin));
    }
}
