using System.Collections;

namespace Beltfire.Game.Gameplay;

// The wave task of a play and the generated endless wave.
public partial class Level
{
    /// <summary>Draw orders of spawned enemies run from this (lowest on screen, in front) to 0.</summary>
    internal const int EnemyFrontDrawOrder = 10;

    /// <summary>Damage numbers made ready per enemy of the largest wave.</summary>
    private const int DamageNumbersPerEnemy = 2;

    private WaitUntil? m_waitShooting;
    private WaitUntil? m_waitWaveCleared;

    /// <summary>
    /// From the first building phase to the win: a building phase before every wave, the
    /// wave's spawns one after the other, then wait until every enemy of it is dead. A wave
    /// counts as cleared only while shooting, so a pending upgrade choice holds the next phase.
    /// </summary>
    public IEnumerator SpawnWavesEnemies()
    {
        m_waitShooting ??= new WaitUntil(() => m_levelState == LevelState.Shooting);
        m_waitWaveCleared ??= new WaitUntil(() => liEnemyActive.Count == 0 && m_levelState == LevelState.Shooting);
        PrepareWaves();

        m_currentWaveIndex = 0;
        levelState = LevelState.Sandbox;
        StartSandboxSession();
        yield return m_waitShooting;

        for (int k = 0; ; k++)
        {
            if (k >= m_arEnemyWave.Length)
            {
                m_waveCorout = null;
                yield break;
            }
            OnWaveUpdateAction?.Invoke(k + 1, m_arEnemyWave.Length);
            var spawns = m_arEnemyWave[k].enemySpawn;
            for (int i = 0; i < spawns.Length; i++)
            {
                var spawn = spawns[i];
                yield return spawn.m_delayWait.For(spawn.delayBeforeSpawn);
                SpawnEnemy(spawn.enemyType);
            }
            yield return m_waitWaveCleared;

            if (k == m_arEnemyWave.Length - 1)
            {
                // Cleared first: the win stops the wave task through StopGame, and this is it.
                m_waveCorout = null;
                GameManager.Instance!.LevelWon();
                yield break;
            }
            m_currentWaveIndex++;
            levelState = LevelState.Sandbox;
            StartSandboxSession();
            yield return m_waitShooting;
        }
    }

    /// <summary>Makes every spawn's wait, room in the list of active enemies for the largest
    /// wave, and the pooled objects the busiest wave needs (its enemies of every kind, the
    /// coins they drop, a damage number for each of them), before the first wave, so the
    /// waves themselves allocate nothing.</summary>
    private void PrepareWaves()
    {
        Span<int> perKind = stackalloc int[m_arEnemiesPool.Length];
        Span<int> mostPerKind = stackalloc int[m_arEnemiesPool.Length];
        foreach (var wave in m_arEnemyWave)
        {
            foreach (var spawn in wave.enemySpawn)
                spawn.m_delayWait.For(spawn.delayBeforeSpawn);
            liEnemyActive.EnsureCapacity(wave.enemySpawn.Length);
            perKind.Clear();
            foreach (var spawn in wave.enemySpawn)
                perKind[(int)spawn.enemyType]++;
            for (int kind = 0; kind < perKind.Length; kind++)
                mostPerKind[kind] = Math.Max(mostPerKind[kind], perKind[kind]);
        }
        var enemies = new List<Enemy>();
        for (int kind = 0; kind < mostPerKind.Length; kind++)
        {
            var pooled = m_arEnemiesPool[kind].m_liEnemies;
            while (pooled.Count < mostPerKind[kind])
                MakePooledEnemy((Enemy.EnemyType)kind).GameObject.SetActive(false);
            enemies.AddRange(pooled);
        }
        PooledGameObject<Enemy>.SwitchFreeOnAndOff(enemies);
        int mostCoins = 0, mostSpawns = 0;
        foreach (var wave in m_arEnemyWave)
        {
            int coins = 0;
            foreach (var spawn in wave.enemySpawn)
            {
                if (m_arEnemiesPool[(int)spawn.enemyType].m_liEnemies is [var sample, ..])
                    coins += sample.m_dropGoldCount;
            }
            mostCoins = Math.Max(mostCoins, coins);
            mostSpawns = Math.Max(mostSpawns, wave.enemySpawn.Length);
        }
        m_liCoinDrop.Fill(mostCoins);
        // A splash or a blast numbers every enemy it hits at once, and the gun's shots add
        // theirs while those still float: at most one per shot interval of a number's life.
        var sampleNumber = m_liTextDamage.objectPool[0];
        float perShot = sampleNumber.lifetime / m_gunner.BulletInterval;
        int gunNumbers = float.IsFinite(perShot) && perShot > 0f ? (int)MathF.Ceiling(perShot) + 1 : 1;
        m_liTextDamage.Fill(DamageNumbersPerEnemy * mostSpawns + gunNumbers);
    }

    /// <summary>One enemy of a kind: a free one of its pool, or a new one; placed at the spawn
    /// point with a random height, drawn in front of the enemies above it.</summary>
    internal Enemy SpawnEnemy(Enemy.EnemyType type)
    {
        var pool = m_arEnemiesPool[(int)type];
        Enemy? enemy = null;
        var pooled = pool.m_liEnemies;
        for (int i = 0; i < pooled.Count; i++)
        {
            if (!pooled[i].GameObject.ActiveSelf)
            {
                enemy = pooled[i];
                break;
            }
        }
        enemy ??= MakePooledEnemy(type);

        float offset = m_enemySpawnPosOffsetY;
        float dy = Random.Range(-offset, offset);
        enemy.Transform.Position = new Vector3(m_enemySpawnPos.X, m_enemySpawnPos.Y + dy, 0f);
        enemy.sortingGroup.SortingOrder = EnemyDrawOrder(dy, offset);
        liEnemyActive.Add(enemy);
        enemy.StartEnemy();
        return enemy;
    }

    private Enemy MakePooledEnemy(Enemy.EnemyType type)
    {
        var template = ApplicationManager.assets.GetEnemyByType(type)
            ?? throw new InvalidOperationException($"no enemy template for {type}");
        var enemy = Instantiate(template, m_enemyPool);
        enemy.m_level = this;
        RouteEffectSounds(enemy.GameObject);
        m_arEnemiesPool[(int)type].m_liEnemies.Add(enemy);
        return enemy;
    }

    /// <summary>Lower on the screen is nearer: the lowest spawn gets the front order, the highest 0.</summary>
    internal static int EnemyDrawOrder(float dy, float offset)
    {
        float depth = offset == 0f ? 0f : Mathx.Clamp01((dy - offset) / (-2f * offset));
        return Mathx.RoundToInt(EnemyFrontDrawOrder * depth);
    }

    /// <summary>Replaces the waves by one long random wave from the generator parameters.</summary>
    public void GenerateCPIWave()
    {
        var spawns = new EnemySpawn[m_CPIenemiCount];
        for (int i = 0; i < spawns.Length; i++)
        {
            spawns[i] = new EnemySpawn
            {
                delayBeforeSpawn = Random.Range(m_CPIminCooldownBetweenEnemy, m_CPImaxCooldownBetweenEnemy),
                enemyType = (Enemy.EnemyType)m_CPIarIndexEnemy[Random.Range(0, m_CPIarIndexEnemy.Length)],
            };
        }
        m_arEnemyWave = [new EnemyWave { enemySpawn = spawns }];
    }
}
