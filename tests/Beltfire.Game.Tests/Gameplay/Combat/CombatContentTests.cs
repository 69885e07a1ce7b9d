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
        Assert.Equal(
            [(0.7f, Enemy.EnemyType.basicLow), (0.7f, Enemy.EnemyType.basicLow), (0.7f, Enemy.EnemyType.basicLow), (2f, Enemy.EnemyType.bossLow)],
            spawns.Select(s => (s.delayBeforeSpawn, s.enemyType)));
        Assert.Equal([(int)Enemy.EnemyType.elitLow, (int)Enemy.EnemyType.shooterLow], level.m_CPIarIndexEnemy);
        Assert.Equal((12, 0.1f, 0.4f), (level.m_CPIenemiCount, level.m_CPIminCooldownBetweenEnemy, level.m_CPImaxCooldownBetweenEnemy));
        Assert.False(level.m_sandboxCam.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("dragon", 1, "waves[0].spawns[0].enemy")]
    [InlineData("basicLow", 0, "waves[0].spawns[0].count")]
    public void A_broken_spawn_names_the_level_file_and_the_field(string enemy, int count, string field)
    {
        var definition = new LevelDefinition
        {
            File = "levels/09_test.json",
            Waves = [new WaveDefinition { Spawns = [new SpawnDefinition { Enemy = enemy, Count = count }] }],
        };

        var error = Assert.Throws<ContentException>(() => LevelBuilder.CreateTemplate(definition, new GameConfig(), CombatWorld.Art, new GunnerDefinition(), null));

        Assert.Equal(("levels/09_test.json", field), (error.File, error.Field));
    }

    [Theory]
    [InlineData("""{ "bulletDamage": 2, "fireRate": 0.4, "burstCount": 4, "burstDuration": 0.2 }""", null)]
    [InlineData("""{ "bulletDamage": 0 }""", "bulletDamage")]
    [InlineData("""{ "fireRate": 0 }""", "fireRate")]
    [InlineData("""{ "burstCount": 0 }""", "burstCount")]
    [InlineData("""{ "burstDuration": -1 }""", "burstDuration")]
    [InlineData("""{ "bulletDamge": 2 }""", "(file)")]
    [InlineData("""[1, 2]""", "(file)")]
    public void The_gunner_file_is_checked_when_it_is_read(string json, string? brokenField)
    {
        string folder = Directory.CreateTempSubdirectory("beltfire-gunner-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, GunnerDefinition.FileName), json);
            if (brokenField is null)
            {
                var weapon = GunnerDefinition.Load(folder).ToWeapon();
                Assert.Equal((2, 0.4f, 4, 0.2f), (weapon.bulletDamage, weapon.fireRate, weapon.burstCount, weapon.burstDuration));
                return;
            }
            var error = Assert.Throws<ContentException>(() => GunnerDefinition.Load(folder));
            Assert.Equal((GunnerDefinition.FileName, brokenField), (error.File, error.Field));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_gunner_file_is_valid()
    {
        var weapon = GunnerDefinition.Load(ContentDatabase.DefaultRoot).ToWeapon();

        Assert.True(weapon.bulletDamage >= 1 && weapon.burstCount >= 1);
    }
}
