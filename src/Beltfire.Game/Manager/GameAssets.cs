namespace Beltfire.Game.Manager;

/// <summary>The catalogue of level and enemy templates, of the templates the game pools, and of the mixer.</summary>
public sealed class GameAssets
{
    public AudioMixer audioMixer = new("mixer");
    public Template<Level>[] levels = [];
    public EnemyTemplate[] arEnemies = [];
    private Dictionary<Enemy.EnemyType, Template<Enemy>>? m_diEnemies;
    public Template<Grenade> m_grenadePrefab = null!;
    public Template<BeltItem> m_beltItemPrefab = null!;
    public Template<TextDamage> textDamage = null!;
    public Template<CoinDrop> coinDrop = null!;
    public Template<TextMachine> textMachine = null!;

    /// <summary>The template of an enemy kind; the first template of a kind wins.</summary>
    public Template<Enemy>? GetEnemyByType(Enemy.EnemyType type)
    {
        if (m_diEnemies is null)
        {
            m_diEnemies = new Dictionary<Enemy.EnemyType, Template<Enemy>>();
            foreach (var entry in arEnemies)
                m_diEnemies.TryAdd(entry.enemyType, entry.template);
        }
        return m_diEnemies.TryGetValue(type, out var found) ? found : null;
    }
}

/// <summary>An enemy template together with the kind it makes.</summary>
public sealed record EnemyTemplate(Enemy.EnemyType enemyType, Template<Enemy> template);
