using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.Upgrades;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

public sealed class UpgradeOfferTests : IDisposable
{
    private readonly UiWorld m_game = new();
    private readonly UiGameHud m_hud;

    public UpgradeOfferTests()
    {
        m_hud = Huds.Create(m_game.World);
        m_game.Step();
        m_hud.InitHud();
    }

    public void Dispose() => m_game.Dispose();

    private CountingUpgrade[] SetPool(int size)
    {
        var pool = Enumerable.Range(0, size).Select(i => new CountingUpgrade { titleUpgrade = $"U{i}" }).ToArray();
        m_game.Config.game.arUpgrade = pool;
        return pool;
    }

    private int[] Offered(CountingUpgrade[] pool) =>
        m_hud.m_arUiUpgradeBox.Select(b => Array.IndexOf(pool, b.currentUpgrade)).ToArray();

    [Fact]
    public void EachLevelUpOffersDistinctUpgradesInPoolOrderAndEveryOneEquallyOften()
    {
        var pool = SetPool(5);
        var counts = new int[pool.Length];
        const int levelUps = 1000;

        for (int i = 0; i < levelUps; i++)
        {
            Level.RaiseLevelUp();
            var offer = Offered(pool);
            Assert.Equal(offer.Length, offer.Distinct().Count());
            Assert.Equal(offer.Order(), offer);
            foreach (int index in offer)
                counts[index]++;
        }

        Assert.True(m_hud.m_upgradeContainer.ActiveSelf);
        // Each upgrade is in 3 of 5 offers on average: 600, with a spread of about 15.
        Assert.All(counts, c => Assert.InRange(c, 540, 660));
    }

    [Fact]
    public void APoolAsLargeAsThePanelIsShownWhole()
    {
        var pool = SetPool(3);

        m_hud.SetUpgradeContainer();

        Assert.Equal([0, 1, 2], Offered(pool));
    }

    [Fact]
    public void ASmallerPoolLeavesTheLastBoxesHidden()
    {
        var pool = SetPool(2);

        m_hud.SetUpgradeContainer();

        Assert.Equal([0, 1], Offered(pool)[..2]);
        Assert.False(m_hud.m_arUiUpgradeBox[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void ChoosingABoxAppliesItsUpgradeThenHidesThePanelAndTellsTheLevel()
    {
        var pool = SetPool(3);
        m_hud.SetUpgradeContainer();
        int usesWhenTold = -1;
        void OnChosen() => usesWhenTold = pool[1].uses;
        UiGameHud.OnChooseUpgradeAction += OnChosen;
        try
        {
            m_hud.m_arUiUpgradeBox[1].OnClickUpgradeBox();
        }
        finally
        {
            UiGameHud.OnChooseUpgradeAction -= OnChosen;
        }

        Assert.Equal(1, usesWhenTold);
        Assert.Equal([0, 1, 0], pool.Select(u => u.uses));
        Assert.False(m_hud.m_upgradeContainer.ActiveSelf);
    }

    [Fact]
    public void ABoxShowsTheIconTitleAndAmountTextOfItsUpgrade()
    {
        var upgrade = new UpgradeBulletDamage { titleUpgrade = "Bullet Damage", textAmount = "+{0}%", amount = 0.15f, iconUpgrade = UiWorld.Sprite("icon.upgrade.bulletDamage") };
        var box = m_hud.m_arUiUpgradeBox[0];

        box.SetUpgradeBox(upgrade);

        Assert.Equal("icon.upgrade.bulletDamage", box.m_iconUpgrade.Sprite!.Name);
        Assert.Equal("Bullet Damage", box.m_tmpUpgradeTitle.Text);
        Assert.Equal("+15%", box.m_tmpUpgradeAmount.Text);
    }

    private sealed class CountingUpgrade : Upgrade
    {
        public int uses;

        public override void UseUpgrade() => uses++;
    }
}
