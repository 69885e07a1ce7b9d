/*
 * Checks the step from content definitions to playable objects. A valid LevelDefinition is built
 * into a level inside a CombatWorld and its fields are compared, while broken ones must make
 * LevelBuilder throw a ContentException that points to the mistake. The last test loads the
 * shipped content itself rather than a definition made in the test.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class CombatContentTests
{
    [Fact]
    public void A_level_file_becomes_a_level_with_its_coins_speed_and_waves_written_out()
    {
        var definition = new LevelDefinition
        {
            File = "levels/09_test.json",
            Name = "Test",
            StartGold = 44,
            CoinWaveEarned = 7,
            GameSpeed = "x4Speed",
            Waves =
            [
                new WaveDefinition { Spawns = [new SpawnDefinition { Delay = 0.7f, Enemy = "basicLow", Count = 3 }, new SpawnDefinition { Delay = 2f, Enemy = "bossLow" }] },
            ],
            GeneratedWave = new GeneratedWaveDefinition { EnemyCount = 12, Enemies = ["elitLow", "shooterLow"], MinCooldown = 0.1f, MaxCooldown = 0.4f },
        };
        using var w = new CombatWorld(definition);
        var level = w.Level;

        Assert.Equal((44, 7, Level.GameSpeed.x4Speed), (level.m_startGold, level.coinWaveEarned, level.currentGameSpeed));
        var spawns = Assert.Single(level.m_arEnemyWave).enemySpawn;
        // A spawn with Count 3 is written out as three entries, each with the full 0.7 delay; the
        // boss has no Count and becomes one entry.
        Assert.Equal(
            [(0.7f, Enemy.EnemyType.basicLow), (0.7f, Enemy.EnemyType.basicLow), (0.7f, Enemy.EnemyType.basicLow), (2f, Enemy.EnemyType.bossLow)],
            spawns.Select(s => (s.delayBeforeSpawn, s.enemyType)));
        // Enemy names from the file are stored as the integer values of the enum, in the order
        // given.
        Assert.Equal([(int)Enemy.EnemyType.elitLow, (int)Enemy.EnemyType.shooterLow], level.m_CPIarIndexEnemy);
        Assert.Equal((12, 0.1f, 0.4f), (level.m_CPIenemiCount, level.m_CPIminCooldownBetweenEnemy, level.m_CPImaxCooldownBetweenEnemy));
        Assert.False(level.m_sandboxCam.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("dragon", 1, "waves[0].spawns[0].enemy")]
    [InlineData("basicLow", 0, "waves[0].spawns[0].count")]
    public void A_broken_spawn_names_the_level_file_and_the_field(string enemy, int count, string field)
    {
        // Each case breaks one field only, an unknown enemy name or a count of zero, so the
        // reported field can have just one cause.
        var definition = new LevelDefinition
        {
            File = "levels/09_test.json",
            Waves = [new WaveDefinition { Spawns = [new SpawnDefinition { Enemy = enemy, Count = count }] }],
        };

        // The failure comes while the template is created, before any world exists to instantiate
        // it.
        var error = Assert.Throws<ContentException>(() => LevelBuilder.CreateTemplate(definition, new GameConfig(), CombatWorld.Art, new GunnerDefinition(), null));

        // The field path uses zero-based indexes, so the first spawn of the first wave is
        // waves[0].spawns[0].
        Assert.Equal(("levels/09_test.json", field), (error.File, error.Field));
    }

    [Fact]
    public void The_shipped_gunner_file_is_valid()
    {
        var weapon = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot).Gunner.ToWeapon();

        // Zero in either value would leave a gunner that deals no damage or fires no bullets, so
        // both must be at least 1.
        Assert.True(weapon.bulletDamage >= 1 && weapon.burstCount >= 1);
    }
}
