/*
 * Covers each upgrade kind from three sides: the amount text on its card, the text with the total
 * now and after, and the effect of UseUpgrade on the running play. Theory rows name a kind by its
 * class name, and Make turns that name into an instance. The upgrades are given no target; they
 * work on the current level, so a test calls AddLevel first wherever an upgrade is applied or its
 * totals are read. Tests that change health or shield go through GunnerWithGauge, which also
 * attaches a health gauge.
 */
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.Upgrades;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

public sealed class UpgradeKindsTests : IDisposable
{

    private readonly UiWorld m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry names instead of upgrade objects. A
    /// new kind needs an arm here before it can be used in a row; an unknown name throws.
    /// </summary>
    private static Upgrade Make(string kind, float amount, string format) => kind switch
    {
        nameof(UpgradeBonusCoin) => new UpgradeBonusCoin { amount = amount, textAmount = format },
        nameof(UpgradeBulletDamage) => new UpgradeBulletDamage { amount = amount, textAmount = format },
        nameof(UpgradeCriticalChance) => new UpgradeCriticalChance { amount = amount, textAmount = format },
        nameof(UpgradeCriticalDamage) => new UpgradeCriticalDamage { amount = amount, textAmount = format },
        nameof(UpgradeExplosiveDamage) => new UpgradeExplosiveDamage { amount = amount, textAmount = format },
        nameof(UpgradeFireRate) => new UpgradeFireRate { amount = amount, textAmount = format },
        nameof(UpgradeMaxHealth) => new UpgradeMaxHealth { amount = amount, textAmount = format },
        nameof(UpgradeShield) => new UpgradeShield { amount = amount, textAmount = format },
        nameof(UpgradeWaveCoin) => new UpgradeWaveCoin { amount = amount, textAmount = format },
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Shield and the two coin kinds print their amount as it is, the others print it times 100:
    /// 0.333 becomes 33.3, while 40 stays 40. The last row shows that the format receives a number
    /// and not finished text, since {0:0.0} can turn 15 into 15.0.
    /// </summary>
    [Theory]
    [InlineData(nameof(UpgradeBulletDamage), 0.1f, "+{0}%", "+10%")]
    [InlineData(nameof(UpgradeFireRate), 0.15f, "+{0}%", "+15%")]
    [InlineData(nameof(UpgradeCriticalChance), 0.07f, "{0}", "7")]
    [InlineData(nameof(UpgradeCriticalDamage), 0.333f, "{0}", "33.3")]
    [InlineData(nameof(UpgradeExplosiveDamage), 1.2f, "x{0}", "x120")]
    [InlineData(nameof(UpgradeMaxHealth), 0.25f, "+{0}%", "+25%")]
    [InlineData(nameof(UpgradeShield), 2.9f, "+{0}", "+2.9")]
    [InlineData(nameof(UpgradeBonusCoin), 40f, "+{0} coins", "+40 coins")]
    [InlineData(nameof(UpgradeWaveCoin), 5f, "{0}", "5")]
    [InlineData(nameof(UpgradeBulletDamage), 0.15f, "{0:0.0}", "15.0")]
    public void AmountTextsUsePercentagesForFractionsAndCountsOtherwise(string kind, float amount, string format, string expected) =>
        Assert.Equal(expected, Make(kind, amount, format).GetTextAmountUpgrade());

    [Theory]
    [InlineData(nameof(UpgradeBulletDamage))]
    [InlineData(nameof(UpgradeCriticalChance))]
    [InlineData(nameof(UpgradeCriticalDamage))]
    [InlineData(nameof(UpgradeExplosiveDamage))]
    [InlineData(nameof(UpgradeFireRate))]
    public void MultiplierKindsRaiseTheirStatOfTheRunningGunner(string kind)
    {
        var stats = m_game.AddLevel().gunner.gunnerStats;
        // The upgrade changes the live stats object, so the earlier values need a copy; a second
        // reference would make every difference zero.
        var before = stats.Clone();

        Make(kind, 0.1f, "{0}").UseUpgrade();

        // Each stat is labelled with the kind that should raise it. The loop then expects 0.1 for
        // the matching label and 0 for the others, which also catches an upgrade that writes to a
        // wrong or an additional stat.
        var changes = new (string Stat, float Delta)[]
        {
            (nameof(UpgradeBulletDamage), stats.bulletDamageMultiplier - before.bulletDamageMultiplier),
            (nameof(UpgradeCriticalChance), stats.criticalHitchance - before.criticalHitchance),
            (nameof(UpgradeCriticalDamage), stats.criticalMultiplier - before.criticalMultiplier),
            (nameof(UpgradeExplosiveDamage), stats.explosiveDamageMultiplier - before.explosiveDamageMultiplier),
            (nameof(UpgradeFireRate), stats.fireRateMultiplier - before.fireRateMultiplier),
        };
        foreach (var (stat, delta) in changes)
            Assert.Equal(stat == kind ? 0.1f : 0f, delta, 5);
    }

    [Theory]
    // kind, amount -> the total now and after, for a gunner of 10 damage a shot, a burst every 0.8 s, 5 % critical
    // chance, criticals x1.5, 60 health, 2 shield, and a level with 45 coins and 10 coins per wave
    [InlineData(nameof(UpgradeBulletDamage), 0.15f, "10 \u2192 12 per shot")]
    [InlineData(nameof(UpgradeFireRate), 0.12f, "1.25/s \u2192 1.4/s")]
    [InlineData(nameof(UpgradeCriticalChance), 0.08f, "5% \u2192 13%")]
    [InlineData(nameof(UpgradeCriticalDamage), 0.25f, "\u00d71.5 \u2192 \u00d71.75")]
    [InlineData(nameof(UpgradeExplosiveDamage), 0.2f, "+0% \u2192 +20% grenade damage")]
    [InlineData(nameof(UpgradeMaxHealth), 0.2f, "60 \u2192 72 health")]
    [InlineData(nameof(UpgradeShield), 6f, "2 \u2192 8 shield")]
    [InlineData(nameof(UpgradeBonusCoin), 40f, "45 \u2192 85 coins")]
    [InlineData(nameof(UpgradeWaveCoin), 8f, "10 \u2192 18 coins per wave")]
    public void LevelUpCardsShowTheTotalNowAndAfterChoosing(string kind, float amount, string expected)
    {
        var level = m_game.AddLevel();
        level.playerCoins = 45;
        level.coinWaveEarned = 10;
        var gunner = level.gunner;
        // 10 raised by 15 % is 11.5, which the card shows as the whole number 12.
        gunner.m_baseWeaponStats.bulletDamage = 10;
        // The base value is the time between bursts, while the card shows bursts per second: 1 /
        // 0.8 = 1.25, and 1.25 x 1.12 = 1.4.
        gunner.m_baseWeaponStats.fireRate = 0.8f;
        // criticalMultiplier holds only the part above 1, so 0.5 is shown as x1.5 and adding 0.25
        // gives x1.75. The critical chance is added in points, 5 % + 8 % = 13 %, not scaled.
        gunner.gunnerStats = new() { criticalHitchance = 0.05f, criticalMultiplier = 0.5f };
        // Max health grows by a share of itself, 60 x 1.2 = 72, whereas shield and coins add the
        // plain amount, such as 2 + 6 = 8.
        gunner.maxHealth = 60;
        gunner.shield = 2;

        Assert.Equal(expected, Make(kind, amount, "{0}").GetTextTotals());
    }

    [Fact]
    public void CoinKindsTruncateTheirAmountToCoins()
    {
        var level = m_game.AddLevel();
        level.playerCoins = 30;
        level.coinWaveEarned = 2;

        // Both amounts are chosen so that rounding would give another result: 7.9 adds 7 to 30,
        // and 5.5 adds 5 to 2.
        new UpgradeBonusCoin { amount = 7.9f }.UseUpgrade();
        new UpgradeWaveCoin { amount = 5.5f }.UseUpgrade();

        Assert.Equal(37, level.playerCoins);
        Assert.Equal(7, level.coinWaveEarned);
    }

    [Theory]
    // amount -> shield points added
    [InlineData(2.9f, 2)]
    [InlineData(5f, 5)]
    public void TheShieldUpgradeAddsWholePoints(float amount, int added)
    {
        var gunner = GunnerWithGauge(health: 40, maxHealth: 40);
        // The helper sets no shield, so the starting value is read and only the gain is compared.
        // 2.9 adds 2 points, not 3.
        int before = gunner.shield;

        new UpgradeShield { amount = amount }.UseUpgrade();

        Assert.Equal(before + added, gunner.shield);
    }

    [Fact]
    public void TheMaxHealthUpgradeRaisesTheMaximumAndTheHealthByTheSameGain()
    {
        var gunner = GunnerWithGauge(health: 30, maxHealth: 40);

        new UpgradeMaxHealth { amount = 0.25f }.UseUpgrade();

        // The gain is 25 % of the old maximum, 40 x 0.25 = 10, and is added to both values. Health
        // goes from 30 to 40; scaling it by the same percentage would give 37.5 instead.
        Assert.Equal((50, 40), (gunner.maxHealth, gunner.health));
    }

    private Gunner GunnerWithGauge(int health, int maxHealth)
    {
        // The level is inactive and its steps never run, so the gauge and its parts are created
        // and assigned by hand.
        var gunner = m_game.AddLevel().gunner;
        gunner.health = health;
        gunner.maxHealth = maxHealth;
        var gauge = UiWorld.Rect(m_game.World, "Gauge", gunner.Transform).AddComponent<UiHP>();
        gauge.m_filledHp = UiWorld.Image(m_game.World, "Fill", gauge.Transform);
        gauge.m_tmpHp = UiWorld.Label(m_game.World, "Health", gauge.Transform);
        gauge.m_shield = UiWorld.Rect(m_game.World, "Shield", gauge.Transform);
        gauge.m_tmpShield = UiWorld.Label(m_game.World, "ShieldPoints", gauge.Transform);
        gunner.m_uiHp = gauge;
        return gunner;
    }
}
