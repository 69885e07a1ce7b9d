using System.Collections;

namespace Beltfire.Game.Gameplay;

// The wave task of a play and the generated endless wave.
public partial class Level
{
    /// <summary>Draw orders of spawned enemies run from this (lowest on screen, in front) to 0.</summary>
    internal const int EnemyFrontDrawOrder = 10;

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

    /// <summary>Makes every spawn's wait, and room in the list of active enemies for the
    /// largest wave, before the first wave, so the waves themselves allocate nothing.</summary>
    private void PrepareWaves()
    {
        foreach (var wave in m_arEnemyWave)
        {
            foreach (var spawn in wave.enemySpawn)
                spawn.m_delayWait.For(spawn.delayBeforeSpawn);
            liEnemyActive.EnsureCapacity(wave.enemySpawn.Length);
        }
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
        if (enemy is null)
        {
            var template = ApplicationManager.assets.GetEnemyByType(type)
                ?? throw new InvalidOperationException($"no enemy template for {type}");
            enemy = Instantiate(template, m_enemyPool);
            enemy.m_level = this;
            RouteEffectSounds(enemy.GameObject);
            pooled.Add(enemy);
        }

        float offset = m_enemySpawnPosOffsetY;
        float dy = Random.Range(-offset, offset);
        enemy.Transform.Position = new Vector3(m_enemySpawnPos.X, m_enemySpawnPos.Y + dy, 0f);
        enemy.sortingGroup.SortingOrder = EnemyDrawOrder(dy, offset);
        liEnemyActive.Add(enemy);
        enemy.StartEnemy();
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
