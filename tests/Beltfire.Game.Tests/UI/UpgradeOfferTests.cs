/*
 * Tests which upgrades the level-up panel offers and what happens when one is chosen. The
 * constructor prepares a HUD; a test then puts its own pool into the game configuration, asks for
 * an offer through SetUpgradeContainer or a raised level-up, and reads the upgrades held by the
 * boxes. Offers are random, so the rules on fairness and on left-out upgrades are checked over
 * hundreds of draws. Whether an upgrade can help depends on the current level, which PlayAt builds
 * with a given wave, critical chance and set of machines.
 */
using Beltfire.Engine;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Gameplay.FactoryMachines;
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
        // The HUD gets one frame in the world before InitHud. xUnit creates the class anew for
        // each test, so no HUD or pool carries over.
        m_game.Step();
        m_hud.InitHud();
    }

    public void Dispose() => m_game.Dispose();

    private CountingUpgrade[] SetPool(int size)
    {
        // The returned array is the one the configuration holds, so tests can find an offered
        // upgrade by its position in it.
        var pool = Enumerable.Range(0, size).Select(i => new CountingUpgrade { titleUpgrade = $"U{i}" }).ToArray();
        m_game.Config.game.arUpgrade = pool;
        return pool;
    }

    /// <summary>
    /// Turns the boxes into pool positions, in box order. A box whose upgrade is not in the pool
    /// gives -1.
    /// </summary>
    private int[] Offered(CountingUpgrade[] pool) =>
        m_hud.m_arUiUpgradeBox.Select(b => Array.IndexOf(pool, b.currentUpgrade)).ToArray();

    [Fact]
    public void EachLevelUpOffersDistinctUpgradesInPoolOrderAndEveryOneEquallyOften()
    {
        var pool = SetPool(5);
        var counts = new int[pool.Length];
        // Enough draws to make the accepted range of 60 either side about four times the spread,
        // so a fair choice very rarely fails.
        const int levelUps = 1000;

        for (int i = 0; i < levelUps; i++)
        {
            // Goes through the level-up event rather than calling the HUD, so the link between the
            // two is tested as well.
            Level.RaiseLevelUp();
            var offer = Offered(pool);
            Assert.Equal(offer.Length, offer.Distinct().Count());
            // Positions are distinct, so being sorted means the boxes follow the pool, for example
            // 0, 2, 4 and never 2, 0, 4.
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

        // Only the first two boxes are compared; the third has nothing to show and is judged by
        // being hidden.
        Assert.Equal([0, 1], Offered(pool)[..2]);
        Assert.False(m_hud.m_arUiUpgradeBox[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void ChoosingABoxAppliesItsUpgradeThenHidesThePanelAndTellsTheLevel()
    {
        var pool = SetPool(3);
        m_hud.SetUpgradeContainer();
        // Tells three outcomes apart: -1 if the level was never told, 0 if it was told before the
        // upgrade was applied, 1 if afterwards.
        int usesWhenTold = -1;
        void OnChosen() => usesWhenTold = pool[1].uses;
        UiGameHud.OnChooseUpgradeAction += OnChosen;
        // The event is static and outlives this HUD, so the handler is removed even when the click
        // throws; otherwise it would stay attached during later tests.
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

    /// <summary>
    /// Amounts are left at their defaults because these upgrades are only offered, never used.
    /// Titles must be unique, since the tests recognise a kind by its title.
    /// </summary>
    private static Upgrade[] EveryKind() =>
    [
        new UpgradeBulletDamage { titleUpgrade = "Bullet Damage" },
        new UpgradeFireRate { titleUpgrade = "Fire Rate" },
        new UpgradeCriticalChance { titleUpgrade = "Critical Chance" },
        new UpgradeCriticalDamage { titleUpgrade = "Critical Damage" },
        new UpgradeExplosiveDamage { titleUpgrade = "Explosive Damage" },
        new UpgradeMaxHealth { titleUpgrade = "Max Health" },
        new UpgradeShield { titleUpgrade = "Shield" },
        new UpgradeBonusCoin { titleUpgrade = "Coin Bag" },
        new UpgradeWaveCoin { titleUpgrade = "Wave Bonus" },
    ];

    /// <summary>A running play at a wave, with a gunner's critical chance, and with or without a
    /// grenade machine standing on a slot (a frag machine stands there either way).</summary>
    private Level PlayAt(int waves, int cleared, float criticalChance, bool grenadeOnFloor)
    {
        var level = m_game.AddLevel(waves, cleared);
        level.gunner.gunnerStats.criticalHitchance = criticalChance;
        // The frag machine is present in every case, so Explosive Damage has to depend on what a
        // machine produces and not on there being a machine at all.
        PlaceMachine(level, new BeltAmmoFrag());
        if (grenadeOnFloor)
            PlaceMachine(level, new BeltGrenade());
        return level;
    }

    /// <summary>
    /// Sets both the slot's machine and its Occupied state by hand, so that the slot is consistent
    /// without going through the game's own placing of machines.
    /// </summary>
    private static void PlaceMachine(Level level, BeltItemType product)
    {
        var slotObject = new GameObject("Slot", level.Transform);
        var slot = slotObject.AddComponent<MachineSlot>();
        var machine = new GameObject("Machine", slotObject.Transform).AddComponent<FabricationMachine>();
        machine.m_productType = product;
        slot.m_currentMachine = machine;
        slot.state = MachineSlot.SlotState.Occupied;
    }

    /// <summary>
    /// Collects titles over many offers. It expects every box to hold an upgrade, so the pool must
    /// have at least as many entries as the panel has boxes.
    /// </summary>
    private HashSet<string> TitlesOfferedOver(int levelUps)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < levelUps; i++)
        {
            m_hud.SetUpgradeContainer();
            foreach (var box in m_hud.m_arUiUpgradeBox)
                seen.Add(box.currentUpgrade!.titleUpgrade);
        }
        return seen;
    }

    /// <summary>
    /// Coin kinds drop out on the last wave, when cleared is one less than waves: 4 of 5 or 0 of 1,
    /// but not 3 of 5. Critical Damage is useless at a chance of 0, Critical Chance at a chance of
    /// 1, and Explosive Damage without a grenade machine.
    /// </summary>
    [Theory]
    // waves, cleared, critical chance, grenade machine on the floor -> the upgrades never offered
    [InlineData(5, 0, 0.05f, false, "Explosive Damage")]
    [InlineData(5, 0, 0.05f, true, "")]
    [InlineData(5, 3, 0.05f, true, "")]
    [InlineData(5, 4, 0.05f, true, "Coin Bag,Wave Bonus")]
    [InlineData(1, 0, 0.05f, false, "Explosive Damage,Coin Bag,Wave Bonus")]
    [InlineData(5, 0, 0f, true, "Critical Damage")]
    [InlineData(5, 0, 1f, true, "Critical Chance")]
    public void UpgradesThatCannotHelpThePlayAreNotOfferedWhileThePoolHasOthers(int waves, int cleared, float criticalChance, bool grenadeOnFloor, string never)
    {
        var pool = EveryKind();
        m_game.Config.game.arUpgrade = pool;
        PlayAt(waves, cleared, criticalChance, grenadeOnFloor);
        // Removing empty entries makes "" mean that nothing is left out; a plain split would give
        // one empty title.
        var left = never.Split(',', StringSplitOptions.RemoveEmptyEntries);

        // At least six kinds remain in each case, so no offer is forced to use a useless one. With
        // at most nine candidates for three boxes, 300 even draws practically cannot miss one.
        var seen = TitlesOfferedOver(300);

        // Everything else still comes up: only the useless ones are left out.
        Assert.Equal(pool.Select(u => u.titleUpgrade).Except(left).Order(), seen.Order());
    }

    [Fact]
    public void UpgradesThatCannotHelpFillTheBoxesTheOthersLeave()
    {
        // Last wave, no grenade machine: only Fire Rate can help; two of the three useless ones fill the panel.
        var pool = new Upgrade[]
        {
            new UpgradeExplosiveDamage { titleUpgrade = "Explosive Damage" },
            new UpgradeFireRate { titleUpgrade = "Fire Rate" },
            new UpgradeBonusCoin { titleUpgrade = "Coin Bag" },
            new UpgradeWaveCoin { titleUpgrade = "Wave Bonus" },
        };
        m_game.Config.game.arUpgrade = pool;
        PlayAt(waves: 3, cleared: 2, criticalChance: 0.05f, grenadeOnFloor: false);
        var fillers = new HashSet<string>();

        for (int i = 0; i < 200; i++)
        {
            m_hud.SetUpgradeContainer();
            var offer = m_hud.m_arUiUpgradeBox.Select(b => Array.IndexOf(pool, b.currentUpgrade)).ToArray();
            // Position 1 is Fire Rate, which must be in each offer because it is the only useful
            // upgrade.
            Assert.Contains(1, offer);
            Assert.Equal(3, offer.Distinct().Count());
            // Fillers are not simply put behind the useful upgrade: the whole offer keeps pool
            // order, as in 0, 1, 3.
            Assert.Equal(offer.Order(), offer);
            fillers.UnionWith(offer.Where(k => k != 1).Select(k => pool[k].titleUpgrade));
        }

        // All three useless upgrades must turn up over the draws, so the fillers are chosen at
        // random too and not just taken from the front of the pool.
        Assert.Equal(["Coin Bag", "Explosive Damage", "Wave Bonus"], fillers.Order());
    }

    /// <summary>
    /// Counts its uses without touching a gunner or a level, so tests of the panel alone need no
    /// running play.
    /// </summary>
    private sealed class CountingUpgrade : Upgrade
    {
        public int uses;

        public override void UseUpgrade() => uses++;
    }
}
