/*
 * Runs whole waves in a CombatWorld and checks when enemies appear, how the level moves between
 * building, shooting and the end, and how its enemy pools are filled and reused. A test describes
 * its waves as lists of delay and kind, calls StartGame, then Fight for each wave, and steps the
 * host until the delays have run out. KillAll empties the field, but the level reacts only when a
 * further frame is stepped. Other tests look at draw order, the spawn point and the generated wave
 * without playing a fight.
 */
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class LevelWaveTests
{
    /// <summary>
    /// Loops over a copy, because a killed enemy leaves the active list and changing a list while
    /// it is enumerated throws. The damage is meant to exceed any health used here, so one hit is
    /// enough.
    /// </summary>
    private static void KillAll(CombatWorld w)
    {
        foreach (var enemy in w.Level.liEnemyActive.ToArray())
            enemy.Hit(10_000, false);
    }

    [Fact]
    public void Two_waves_open_a_building_phase_before_each_and_report_the_win_after_the_last()
    {
        using var hooks = new LevelHooks();
        // Each pair is the delay before a spawn and the kind to spawn; each bracketed list is one
        // wave.
        using var w = new CombatWorld(CombatWorld.Definition(
            [(0.5f, "basicLow"), (0.5f, "basicLow")],
            [(1f, "shooterLow")]));

        w.StartGame();
        Assert.Equal(["Sandbox"], hooks.Events);

        w.Fight();
        w.Host.Step();
        Assert.Equal(["Sandbox", "Shooting", "wave 1/2"], hooks.Events);
        // The delays add up within a wave: the first enemy is due at 0.5 s and the second at 1.0
        // s. The steps stop just before and just after the first, then just after the second.
        w.StepSeconds(0.45f);
        Assert.Empty(w.Level.liEnemyActive);
        w.StepSeconds(0.1f);
        Assert.Single(w.Level.liEnemyActive);
        w.StepSeconds(0.5f);
        Assert.Equal(2, w.Level.liEnemyActive.Count);

        KillAll(w);
        w.Host.Step();
        Assert.Equal(1, w.Level.currentWaveIndex);
        Assert.Equal(Level.LevelState.Sandbox, w.Level.levelState);

        w.Fight();
        w.Host.Step();
        Assert.Equal("wave 2/2", hooks.Events[^1]);
        // The same bracketing for the second wave's single delay of 1 s: nothing at 0.95 s, one
        // enemy shortly after it.
        w.StepSeconds(0.95f);
        Assert.Empty(w.Level.liEnemyActive);
        w.StepSeconds(0.1f);
        var ranged = Assert.Single(w.Level.liEnemyActive);
        Assert.Equal(Enemy.EnemyType.shooterLow, ranged.enemyType);

        KillAll(w);
        w.Host.Step();
        Assert.Equal(["Sandbox", "Shooting", "wave 1/2", "Sandbox", "Shooting", "wave 2/2", "won"], hooks.Events);
        Assert.Equal(GameManager.GameState.EndGame, w.Game.gameState);
        Assert.Null(w.Level.m_waveCorout);
    }

    [Fact]
    public void Start_gold_is_paid_at_the_start_and_the_wave_coins_when_the_building_phase_opens()
    {
        using var hooks = new LevelHooks();
        var definition = CombatWorld.Definition([(1f, "basicLow")]) with { StartGold = 30, CoinWaveEarned = 5 };
        using var w = new CombatWorld(definition);

        w.StartGame();

        // Two separate payments, each reported as the new total: 30 at the start, then 30 + 5 = 35
        // when the first building phase opens, before any wave has been fought.
        Assert.Equal([30, 35], hooks.Coins);
        Assert.Equal(35, w.Level.playerCoins);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_kind_reuses_a_dead_enemy_and_makes_a_new_one_while_the_first_lives(bool firstDies, int pooled)
    {
        using var w = new CombatWorld();
        var first = w.Spawn();
        if (firstDies)
            first.Hit(10_000, false);

        var second = w.Spawn();

        // Counts the pool of this kind only. A dead enemy is handed out again, so the pool stays
        // at 1; a living one forces a second object.
        Assert.Equal(pooled, w.Level.m_arEnemiesPool[(int)Enemy.EnemyType.basicLow].m_liEnemies.Count);
        Assert.Equal(firstDies, ReferenceEquals(first, second));
        Assert.True(second.isAlive);
    }

    /// <summary>
    /// The order falls in a straight line from 10 at the lowest offset to 0 at the highest. For
    /// -0.15, a quarter of the way up the range, that gives 7.5, which is rounded to 8.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 10)]
    [InlineData(0f, 5)]
    [InlineData(0.3f, 0)]
    [InlineData(-0.15f, 8)] // 7.5 goes to the even neighbour
    public void Lower_spawns_are_drawn_in_front(float dy, int order)
    {
        Assert.Equal(order, Level.EnemyDrawOrder(dy, 0.3f));
    }

    [Fact]
    public void A_spawned_enemy_gets_the_draw_order_of_its_height_and_enters_beyond_the_right_edge()
    {
        using var w = new CombatWorld();
        var spawnPoint = w.Level.m_enemySpawnPos;

        var enemy = w.Spawn();

        // The spawn height varies by up to 0.3 around the spawn point, so the expected order is
        // worked out from the height this enemy actually got.
        float dy = enemy.Transform.Position.Y - spawnPoint.Y;
        Assert.InRange(dy, -0.3f, 0.3f);
        Assert.Equal(Level.EnemyDrawOrder(dy, 0.3f), enemy.sortingGroup.SortingOrder);
        // Orthographic size is half the view's height; times the aspect ratio of 1242 / 2208 it is
        // half the width, and so the distance from the camera to the right edge. Enemies enter one
        // unit beyond that.
        float rightEdge = w.Level.m_shootingCam.Transform.Position.X + w.Level.m_shootingCam.OrthographicSize * 1242f / 2208f;
        Assert.Equal(rightEdge + 1f, spawnPoint.X, 3);
        Assert.Equal(w.Gunner.Transform.Position.Y, spawnPoint.Y, 4);
    }

    [Fact]
    public void Enemies_dying_during_an_upgrade_choice_open_the_building_phase_only_after_it()
    {
        // With a threshold of 1, the experience from the only enemy of the first wave is enough to
        // open an upgrade choice.
        using var w = new CombatWorld(CombatWorld.Definition([(0.2f, "basicLow")], [(0.2f, "basicLow")]),
            tune: s => s.arXpNeededToLvlUp = [1]);
        w.StartGame();
        w.Fight();
        w.StepSeconds(0.5f);

        KillAll(w);
        // Thirty frames with no enemy left must not advance the wave index, since the choice is
        // still open; the first frame after it closes does.
        w.Host.Step(30);
        Assert.Equal(Level.LevelState.PassiveUpgrading, w.Level.levelState);
        Assert.Equal(0, w.Level.currentWaveIndex);

        w.Level.EndChooseUpgrade();
        w.Host.Step();
        Assert.Equal(Level.LevelState.Sandbox, w.Level.levelState);
        Assert.Equal(1, w.Level.currentWaveIndex);
    }

    [Fact]
    public void The_gunners_death_stops_the_waves()
    {
        using var hooks = new LevelHooks();
        using var w = new CombatWorld(CombatWorld.Definition([(0.2f, "basicLow"), (3f, "basicLow"), (3f, "basicLow")]));
        w.StartGame();
        w.Fight();
        w.StepSeconds(0.5f);
        Assert.Single(w.Level.liEnemyActive);

        // The remaining spawns would be due about 3.2 s and 6.2 s into the wave. The 8 s step runs
        // past both, so a wave that had kept going would show in the count.
        w.Gunner.TakeDamage(10_000);
        w.StepSeconds(8f);

        Assert.Single(w.Level.liEnemyActive);
        Assert.Null(w.Level.m_waveCorout);
        Assert.Equal("lost", hooks.Events[^1]);
    }

    [Fact]
    public void The_generated_wave_replaces_the_waves_with_one_long_random_wave()
    {
        using var w = new CombatWorld();
        w.Level.m_CPIarIndexEnemy = [(int)Enemy.EnemyType.basicLow, (int)Enemy.EnemyType.shooterLow];

        w.Level.GenerateCPIWave();

        var wave = Assert.Single(w.Level.m_arEnemyWave);
        Assert.Equal(100, wave.enemySpawn.Length);
        Assert.All(wave.enemySpawn, s => Assert.Equal(0.25f, s.delayBeforeSpawn));
        Assert.All(wave.enemySpawn, s => Assert.Contains(s.enemyType, new[] { Enemy.EnemyType.basicLow, Enemy.EnemyType.shooterLow }));
        // Both kinds should turn up in 100 draws. If the draw is even, the chance of seeing only
        // one kind is 2 in 2 to the power of 100, so this does not make the test unreliable.
        Assert.Equal(2, wave.enemySpawn.Select(s => s.enemyType).Distinct().Count());
    }
    // Guards the fights against allocating: every object the busiest wave needs is made when
    // the level starts, none while the waves run.
    [Fact]
    public void The_pools_hold_what_the_busiest_wave_needs_before_the_first_wave_and_grow_no_more()
    {
        using var w = new CombatWorld(CombatWorld.Definition(
            [(0.1f, "basicLow"), (0.1f, "basicLow"), (0.1f, "shooterLow")],
            [(0.1f, "basicLow"), (0.1f, "basicLow"), (0.1f, "basicLow"), (0.1f, "basicLow")]));
        w.StartGame();
        var level = w.Level;
        int Pooled(Enemy.EnemyType kind) => level.m_arEnemiesPool[(int)kind].m_liEnemies.Count;
        int coinsPerEnemy = level.m_arEnemiesPool[(int)Enemy.EnemyType.basicLow].m_liEnemies[0].m_dropGoldCount;

        // The pool size follows the largest need of any single wave, not the sum: basicLow appears
        // 2 and then 4 times, giving 4 rather than 6, and shooterLow appears once.
        Assert.Equal(4, Pooled(Enemy.EnemyType.basicLow));
        Assert.Equal(1, Pooled(Enemy.EnemyType.shooterLow));
        // Four enemies of the larger wave can die together, each dropping its own number of coins.
        Assert.True(level.m_liCoinDrop.objectPool.Count >= 4 * coinsPerEnemy);
        Assert.All(level.m_arEnemiesPool.SelectMany(p => p.m_liEnemies), e => Assert.False(e.GameObject.ActiveSelf));
        // Taken after StartGame, so that the objects made up front are included and only later
        // growth would change the number.
        long made = w.Host.World.ComponentsCreated;

        for (int wave = 0; wave < 2; wave++)
        {
            w.Fight();
            // Half a second covers the summed delays of either wave (0.3 s and 0.4 s). The two
            // seconds after the kills leave time for the drops and the change of phase, so that
            // anything created there is counted too.
            w.StepSeconds(0.5f);
            KillAll(w);
            w.StepSeconds(2f);
        }

        Assert.Equal(made, w.Host.World.ComponentsCreated);
    }
}
