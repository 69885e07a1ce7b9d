/*
 * Pins the default configuration values and the small look-ups and copies built on them. The
 * default, clone and look-up tests work on plain objects, while the frame rate test builds a game
 * to see that the configured target is applied to the engine's clock.
 */
using Beltfire.Engine;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI.SkillTree;
using Settings = Beltfire.Game.Manager.GameConfig.GameSettings;

namespace Beltfire.Game.Tests.Manager;

public sealed class ConfigurationTests
{
    [Fact]
    public void A_new_configuration_has_the_constructor_defaults()
    {
        // Nothing is loaded here, so the expected numbers come from the constructors and field
        // initialisers alone; a changed default has to be changed here too.
        var config = new GameConfig();

        Assert.Equal([32, 64, 128], config.game.machineSlotCost);
        Assert.Equal(new System.Numerics.Vector2(1242f, 2208f), config.game.defaultResolution);
        Assert.Equal(0.25f, config.game.destroyCoinRecoverPercent);
        Assert.Equal((60, false, 2), (config.application.targetFrameRate, config.game.postGameRandomizeLastLevel, config.game.postGameAmountLevelRandomize));
        Assert.Equal((50UL, 20UL, 30UL, 10UL), (config.game.metaXpNeededLvlUp, config.game.metaXpEarnedOnVictory, config.game.hardCurrencyWinAmount, config.game.hardCurrencyLoseAmount));
        Assert.Equal((0.2f, 0.2f), (config.ui.bounceDuration, config.ui.bounceAdditionalScale));
        Assert.Equal(0.2f, config.game.gunnerStats.criticalMultiplier);
        Assert.Equal(50UL, new Settings.SkillUpgradePurchase().skillCost);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void The_frame_rate_target_comes_from_the_configuration(int target)
    {
        using var game = new ManagerWorld(levelCount: 1);
        game.Config.application.targetFrameRate = target;
        // Starts from a value that neither row expects, so the test passes only if building the
        // game writes the target.
        game.World.Time.TargetFrameRate = 1;

        game.Build();

        Assert.Equal(target, game.World.Time.TargetFrameRate);
        Assert.Equal(Beltfire.Engine.Device.SleepTimeout.NeverSleep, game.Headless.Device.SleepTimeoutSeconds);
    }

    [Fact]
    public void A_cloned_gunner_record_is_independent_of_the_configuration()
    {
        var stats = new Settings.GunnerStats { bulletDamageMultiplier = 0.1f, criticalMultiplier = 0.5f };

        var clone = stats.Clone();
        // Changing the clone after copying shows that the two records share no state: the clone
        // goes from 0.5 to 1.5 and the source stays at 0.5.
        clone.criticalMultiplier += 1f;

        Assert.Equal((0.1f, 0.5f, 1.5f), (clone.bulletDamageMultiplier, stats.criticalMultiplier, clone.criticalMultiplier));
    }

    /// <summary>
    /// Two entries share one kind, so the order of the array decides which is found; a kind without
    /// an entry gives null rather than an exception.
    /// </summary>
    [Fact]
    public void The_skill_look_up_gives_the_first_entry_of_a_kind_or_none()
    {
        var first = new Settings.SkillUpgrade { skillType = UiSkillTreeManager.SkillType.shield, bonusTitle = "first" };
        var settings = new Settings
        {
            arSkillTreeUpgrade = [first, new Settings.SkillUpgrade { skillType = UiSkillTreeManager.SkillType.shield, bonusTitle = "second" }],
        };

        Assert.Same(first, settings.GetSkillTreeUpgradeByType(UiSkillTreeManager.SkillType.shield));
        Assert.Null(settings.GetSkillTreeUpgradeByType(UiSkillTreeManager.SkillType.startAmmo));
    }

    [Fact]
    public void The_enemy_look_up_gives_the_first_template_of_a_kind_or_none()
    {
        // The factory only has to exist. The look-up hands back the template itself, which is why
        // the test compares references.
        var first = new Template<Enemy>("first", w => new GameObject(w).AddComponent<Enemy>());
        var assets = new GameAssets
        {
            arEnemies =
            [
                new EnemyTemplate(Enemy.EnemyType.basicLow, first),
                new EnemyTemplate(Enemy.EnemyType.basicLow, new Template<Enemy>("second", w => new GameObject(w).AddComponent<Enemy>())),
            ],
        };

        // The second template has the same kind, so returning the last match would fail here.
        Assert.Same(first, assets.GetEnemyByType(Enemy.EnemyType.basicLow));
        Assert.Null(assets.GetEnemyByType(Enemy.EnemyType.bossShooter));
    }
}
